using Quillo.Core;
using Quillo.Game.Football.Shot;

namespace Quillo.Game.MiniGames;

/// <summary>Makes the listed panes whole again at every new turn of the free kick (target practice in the shot lab).</summary>
public class MendGlassEachTurn : Behaviour
{
    public List<GlassPane> panes = new();

    protected override void Start() => Shoot.EventDidPrepareNewTurn += MendAll;

    protected override void OnDestroy() => Shoot.EventDidPrepareNewTurn -= MendAll;

    public void MendAll()
    {
        foreach (var pane in panes)
            if (pane) pane.Mend();
    }
}
