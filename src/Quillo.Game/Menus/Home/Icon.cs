using Quillo.Core;

namespace Quillo.Game.Menus;

/// <summary>One picture of the chooser: the frame shown while it is the chosen one.</summary>
public struct Icon
{
    public GameObject highlighted;
}
