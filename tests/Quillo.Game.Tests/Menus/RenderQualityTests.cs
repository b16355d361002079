/*
 * Checks the render quality button in the menu and in two arena scenes. A stored choice is seeded
 * before the scene loads, then the label, the stored setting and the live RenderQuality state are
 * compared before and after presses.
 */
using Quillo.Core;
using Quillo.Game.Menus;

namespace Quillo.Game.Tests.Menus;

public class RenderQualityTests
{
    [Theory]
    [InlineData("MainMenu", null)]
    [InlineData("MainMenu", "full")]
    [InlineData("Theme1", null)]
    [InlineData("Theme3", "auto")]
    public void The_settings_panel_shows_the_stored_choice_and_its_button_switches_and_stores_it(string scene, string stored)
    {
        using var host = new HeadlessHost(new EngineOptions { Seed = 3 }, GameSetup.Install);
        if (stored != null) SettingsStore.SetString(RenderQuality.SettingKey, stored);
        host.Load(scene);
        host.RunFrames(2);
        var choice = Assert.Single(EngineObject.FindObjectsOfType<RenderQualityButton>(includeInactive: true));
        // Open the panel that holds it (the card's parent), as its settings button would.
        choice.transform.parent.parent.gameObject.SetActive(true);
        host.RunFrames(1);

        // Nothing stored counts as auto, the same as a stored "auto".
        bool full = stored == "full";
        Assert.Equal(full ? "RENDER QUALITY: FULL" : "RENDER QUALITY: AUTO", choice.label.text);
        choice.GetComponent<Button>().onClick.Invoke();
        Assert.Equal(full ? "RENDER QUALITY: AUTO" : "RENDER QUALITY: FULL", choice.label.text);
        Assert.Equal(full ? RenderQuality.Auto : RenderQuality.Full, SettingsStore.GetString(RenderQuality.SettingKey));
        // Adaptive must follow the new choice at once: starting from auto, the press selects full
        // and turns it off.
        Assert.Equal(!full, !RenderQuality.Adaptive);
        // The second press must lead back to the starting choice.
        choice.GetComponent<Button>().onClick.Invoke();
        Assert.Equal(full ? RenderQuality.Full : RenderQuality.Auto, RenderQuality.Choice);
    }
}
