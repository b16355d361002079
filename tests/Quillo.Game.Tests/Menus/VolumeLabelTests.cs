/*
 * Reads the captions beside the music and sound sliders first in the main menu and then in an
 * arena, and requires both pairs to be the same.
 */
using Quillo.Core;
using Quillo.Game.Menus;
using Quillo.Game.Tests.Drivers;

namespace Quillo.Game.Tests.Menus;

/// <summary>The two volume sliders read the same in every settings window (the main menu's and the arena's).</summary>
public class VolumeLabelTests
{
    static (string music, string sound) Labels()
    {
        var volumes = EngineObject.FindObjectOfType<VolumeManager>(includeInactive: true);
        Assert.NotNull(volumes);
        // The caption is not part of the slider: it is the "Label" child of the slider's parent.
        string Caption(Slider s) => s.transform.parent.Find("Label").GetComponent<Text>().text;
        return (Caption(volumes.music_Slider), Caption(volumes.sound_Slider));
    }

    [Fact]
    public void The_arena_settings_name_the_sliders_as_the_main_menu_does()
    {
        (string, string) home, arena;
        // The menu is disposed before the arena is built.
        using (new MenuDriver()) home = Labels();
        using (var a = new CampaignArena())
        {
            a.Visit("Theme1");
            arena = Labels();
        }
        Assert.Equal(("MUSIC", "SOUND"), home);
        Assert.Equal(home, arena);
    }
}
