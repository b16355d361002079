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
        var materials = GetComponent<Figure>()?.materials;
        if (materials == null) return;
        foreach (var r in GetComponentsInChildren<Renderer>(true))
        {
            var m = r.sharedMaterial;
            if (_shorts != null && m == materials.shorts) r.sharedMaterial = _shorts;
            else if (_gloves != null && m == materials.gloves) r.sharedMaterial = _gloves;
        }
    }
}
