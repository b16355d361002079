namespace Quillo.Core;

/// <summary>
/// How finely the 3D view is drawn. The player's choice ("auto": the window lowers the view's resolution
/// to keep the frame in budget; "full": always the window's own) lives in the settings store; a host may
/// fix the scale for a run (--render-scale), which wins over the choice.
/// </summary>
public static class RenderQuality
{
    public const string SettingKey = "RenderQuality";
    public const string Auto = "auto";
    public const string Full = "full";

    /// <summary>The lowest scale "auto" goes to.</summary>
    public const float MinimumScale = 0.6f;

    /// <summary>A scale fixed for this run (1 = never scaled), or null to follow the player's choice.</summary>
    public static float? FixedScale { get; set; }

    /// <summary>The player's choice: <see cref="Auto"/> or <see cref="Full"/> (anything else stored reads as auto).</summary>
    public static string Choice
    {
        get => SettingsStore.GetString(SettingKey, Auto) == Full ? Full : Auto;
        set => SettingsStore.SetString(SettingKey, value == Full ? Full : Auto);
    }

    /// <summary>Whether the scale follows the measured frame time this frame.</summary>
    public static bool Adaptive => FixedScale == null && Choice == Auto;
}
