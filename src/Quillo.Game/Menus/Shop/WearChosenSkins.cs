using Quillo.Core;

namespace Quillo.Game.Menus;

/// <summary>In an arena: dresses the run-wide shirt and ball materials with the stored choice when the arena starts.</summary>
public class WearChosenSkins : Behaviour
{
    protected override void Awake() => SkinMaterials.WearStoredChoice();
}
