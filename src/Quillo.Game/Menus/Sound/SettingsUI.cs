namespace Quillo.Game.Menus;

/// <summary>The settings window: it carries the music and sound sliders of <see cref="VolumeManager"/>.</summary>
public class SettingsUI : WindowShowHide { }
