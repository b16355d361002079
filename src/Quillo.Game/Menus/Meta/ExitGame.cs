using Quillo.Core;

namespace Quillo.Game.Menus;

/// <summary>The exit prompt: "Yes" quits, "Close" goes back to where the prompt was opened from.</summary>
public class ExitGame : WindowShowHide
{
    public Window MainWindow;

    public void ManageExit(string name)
    {
        switch (name)
        {
            case "Yes":
                Application.Quit();
                SoundManagerr.PlaySound(NameOfSounds.ButtonClick);
                break;
            case "Close":
                Dismiss();
                break;
        }
    }

    /// <summary>
    /// A back step past the prompt, so the history is as it was before the prompt opened and home shows the exit
    /// control. (Closing and reopening the main window through the stack would leave the prompt in the history,
    /// and the back control would lead to the prompt again.)
    /// </summary>
    void Dismiss()
    {
        var stack = WindowsController.Instance;
        if (stack && ReferenceEquals(stack.CurrentWindow, this))
        {
            stack.OnBack(true); // plays the click
            return;
        }
        Close();
        if (stack) stack.OpenWindow(MainWindow);
        SoundManagerr.PlaySound(NameOfSounds.ButtonClick);
    }
}
