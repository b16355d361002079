using Quillo.Core;
using Quillo.Game.Art.Figures;

namespace Quillo.Game.Football.Shot;

/// <summary>
/// Dresses the keeper figure in the arena's shared keeper materials, so the camera switch can make the whole
/// keeper see-through from behind the goal.
/// </summary>
public class GoalKeeperOutfit : Behaviour
{
    public Material _shorts;
    public Material _gloves;

    protected override void Start()
    {
        var figure = GetComponent<Figure>();
        if (figure?.materials == null) return;
        figure.Wear(figure.materials.shorts, _shorts);
        figure.Wear(figure.materials.gloves, _gloves);
    }
}
