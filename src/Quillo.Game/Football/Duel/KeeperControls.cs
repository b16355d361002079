using Quillo.Core;
using Quillo.Game.Football.Shot;

namespace Quillo.Game.Football.Duel;

/// <summary>
/// The player's keeper controls in the duel and the keeper demo: the on-screen left and right buttons
/// show while the player keeps goal, the left and right arrow keys move the keeper too, and a line tells
/// the player what to do this turn.
/// </summary>
public class KeeperControls : Behaviour
{
    public GameObject _buttonLeft;
    public GameObject _buttonRight;
    public Text _hint;
    public string _kickHint = "Your kick: swipe from the ball toward the goal";
    public string _keepHint = "Keep goal: hold LEFT or RIGHT (or the arrow keys)";

    protected override void Awake() => GoalKeeperHorizontalFly.EventChangeIsAIControl += Show;

    protected override void OnDestroy() => GoalKeeperHorizontalFly.EventChangeIsAIControl -= Show;

    void Show(bool keeperIsAutomatic)
    {
        _buttonLeft.SetActive(!keeperIsAutomatic);
        _buttonRight.SetActive(!keeperIsAutomatic);
        if (_hint != null) _hint.text = keeperIsAutomatic ? _kickHint : _keepHint;
    }

    // Runs after the keeper's own step, which stops a human keeper whenever no finger is down.
    protected override void Update()
    {
        var fly = GoalKeeperHorizontalFly.share;
        if (fly == null || fly._isAIControl) return;
        if (Input.GetKey(KeyCode.LeftArrow)) fly.MoveGKToLeft();
        else if (Input.GetKey(KeyCode.RightArrow)) fly.MoveGKToRight();
    }
}
