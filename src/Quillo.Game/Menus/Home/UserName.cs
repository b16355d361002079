namespace Quillo.Game.Menus;

/// <summary>The window with the name editor and the picture chooser.</summary>
public class UserName : WindowShowHide
{
    /// <summary>
    /// Leaving the window (DONE, back or Escape) shows the chosen picture in the menu's top bar at once,
    /// not only after the next save or start.
    /// </summary>
    public override void Close()
    {
        base.Close();
        if (WindowsController.Instance?.MainWindow is MainMenu menu && menu) menu.UpdateProfile();
    }
}
