/*
 * Fills the name field from the settings store at start, then writes the field's text back
 * whenever an edit ends and has the menu, if set, refresh its name and picture.
 */
using System.Text;
using Quillo.Core;
using Quillo.Game.Football.Campaign;

namespace Quillo.Game.Menus;

/// <summary>The nickname editor: starts with the stored name and stores the typed one at the end of each edit.</summary>
public class InputName : Behaviour
{
    public const string NickNameKey = "nn";
    public const int CharacterLimit = 16;

    public InputField usernameInputField;
    public MainMenu menu;

    protected override void Start()
    {
        // A limit of 1 to 16 already set on the field is kept; zero, a negative or a larger one
        // becomes 16.
        if (usernameInputField.characterLimit <= 0 || usernameInputField.characterLimit > CharacterLimit)
            usernameInputField.characterLimit = CharacterLimit;
        if (SettingsStore.HasKey(NickNameKey))
            usernameInputField.text = WithoutControlCharacters(SettingsStore.GetString(NickNameKey, ""));
        usernameInputField.onEndEdit.AddListener(_ => SaveUsername());
    }

    public void SaveUsername()
    {
        SoundManagerr.PlaySound(NameOfSounds.ButtonClick);
        string name = usernameInputField.text;
        SettingsStore.SetString(NickNameKey, name);
        Log.Info("Username saved: " + name);
        if (menu) menu.UpdateProfile();
    }

    /// <summary>Only the click: the control's own binding closes the window.</summary>
    public void ClosePanel() => SoundManagerr.PlaySound(NameOfSounds.ButtonClick);

    /// <summary>
    /// Also used by the main menu's name label. Null gives an empty string, a text with no control
    /// characters comes back as the same instance, and "Al", a tab, "ex" gives "Alex".
    /// </summary>
    internal static string WithoutControlCharacters(string text)
    {
        if (string.IsNullOrEmpty(text)) return "";
        bool clean = true;
        foreach (char c in text) clean &= !char.IsControl(c);
        if (clean) return text;
        var sb = new StringBuilder(text.Length);
        foreach (char c in text)
            if (!char.IsControl(c)) sb.Append(c);
        return sb.ToString();
    }
}
