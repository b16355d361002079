namespace Quillo.Game.Menus;

/// <summary>The window with the name editor and the picture chooser.</summary>
public class UserName : WindowShowHide { }
