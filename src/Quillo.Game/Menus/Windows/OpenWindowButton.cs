using Quillo.Core;

namespace Quillo.Game.Menus;

/// <summary>A control that opens a window on the stack, with the click.</summary>
public class OpenWindowButton : Behaviour
{
    public Window window;

    public void Open()
    {
        SoundManagerr.PlaySound(NameOfSounds.ButtonClick);
        var stack = WindowsController.Instance;
        if (stack) stack.OpenWindow(window);
    }
}
