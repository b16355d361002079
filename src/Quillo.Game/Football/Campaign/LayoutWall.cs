using Quillo.Core;
using Quillo.Game.Football.Shot;

namespace Quillo.Game.Football.Campaign;

/// <summary>
/// Put on a level layout that plays against a defensive wall: while the layout is shown, the arena's wall
/// lines up between the ball and the near post each time a turn is prepared.
/// </summary>
public class LayoutWall : Behaviour
{
    [NonSerialized] bool _subscribed;

    protected override void OnEnable()
    {
        if (_subscribed) return;
        Shoot.EventDidPrepareNewTurn += LineUp;
        _subscribed = true;
    }

    // The shot controller may have prepared its first turn before this layout was shown.
    protected override void Start() => LineUp();

    protected override void OnDisable() => Unsubscribe();

    protected override void OnDestroy() => Unsubscribe();

    void Unsubscribe()
    {
        if (!_subscribed) return;
        Shoot.EventDidPrepareNewTurn -= LineUp;
        _subscribed = false;
    }

    void LineUp()
    {
        if (!Wall.share || !Shoot.share) return;
        Wall.share.IsWall = true;
        Wall.share.setWall(Shoot.share.transform.position);
    }
}
