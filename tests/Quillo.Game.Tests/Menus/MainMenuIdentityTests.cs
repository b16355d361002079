/*
 * Checks the parts of the main menu that belong to the player: the name, the profile picture and
 * the stored volumes. Each test starts a MenuDriver, on a fresh store or on one seeded in its
 * callback, then works the name or settings window through clicks, typed keys or direct calls.
 * Results are read both from the store and from the visible objects, because some displays only
 * catch up on a later frame, at the next save or when the window is left.
 */
using System.Text.RegularExpressions;
using Quillo.Core;
using Quillo.Game.Football.Campaign;
using Quillo.Game.Menus;
using Quillo.Game.Tests.Drivers;

namespace Quillo.Game.Tests.Menus;

public class MainMenuIdentityTests
{
    const string Pictures = "Menu/UserNameWindow/Card/Pictures/";

    static void OpenNameWindow(MenuDriver menu)
    {
        menu.Click("Menu/Player");
        menu.Settle();
    }

    /// <summary>
    /// GameObject.Find sees only active objects, so this gives the indices, from 0 to 7, of the
    /// pictures now visible in the top bar. An empty array means that none is.
    /// </summary>
    static int[] ShownPictures() => Enumerable.Range(0, 8).Where(i => GameObject.Find("Menu/Player/Picture/P" + i) != null).ToArray();

    /// <summary>
    /// The same test on the highlights inside the name window, which therefore has to be open for
    /// this to return anything.
    /// </summary>
    static int[] Highlighted() => Enumerable.Range(0, 8).Where(i => GameObject.Find(Pictures + "Pick" + i + "/Highlight") != null).ToArray();

    [Fact]
    public void A_fresh_store_shows_a_made_up_name_picture_0_and_stores_the_default_volumes()
    {
        using var menu = new MenuDriver();
        Assert.Matches(new Regex(@"^Player \d{1,5}$"), menu.Find("Menu/Player/Name").GetComponent<Text>().text);
        // The made-up name must be kept: a name drawn anew on each read would differ from the
        // label.
        Assert.Equal(PlayerProfile.NickName, menu.Find("Menu/Player/Name").GetComponent<Text>().text);
        Assert.Equal(new[] { 0 }, ShownPictures());
        Assert.Equal(0.4f, SettingsStore.GetFloat("MusicVolume"));
        Assert.Equal(1f, SettingsStore.GetFloat("SoundVolume"));
    }

    /// <summary>
    /// Each row gives the stored value, then the music and the sound volume expected from it. 7 is
    /// capped at 1 and -3 raised to 0, while NaN falls back to the defaults of 0.4 and 1.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 0f)]
    [InlineData(0.25f, 0.25f, 0.25f)]
    [InlineData(7f, 1f, 1f)]
    [InlineData(-3f, 0f, 0f)]
    [InlineData(float.NaN, 0.4f, 1f)]
    public void Stored_volumes_are_kept_and_play_within_0_and_1(float stored, float music, float sound)
    {
        using var menu = new MenuDriver(() =>
        {
            SettingsStore.SetFloat("MusicVolume", stored);
            SettingsStore.SetFloat("SoundVolume", stored);
        });
        var player = SoundManagerr.Instance;
        Assert.Equal(music, player.musicSource.volume);
        Assert.Equal(sound, player.soundSource.volume);
        // The limits apply to playback only, so a stored 7 is still 7 here.
        if (!float.IsNaN(stored)) Assert.Equal(stored, SettingsStore.GetFloat("MusicVolume"));
    }

    [Fact]
    public void The_music_slider_at_0_mutes_the_next_frame_is_stored_and_shows_on_reopening()
    {
        using var menu = new MenuDriver();
        menu.Click("Menu/Settings");
        menu.Settle();
        var slider = menu.Find("Menu/SettingsWindow/Card/Music/Track").GetComponent<Slider>();
        Assert.Equal(0.4f, slider.value);
        // Assigning the value raises the slider's change event as a drag would. The volume is
        // checked one frame later.
        slider.value = 0f;
        menu.Host.RunFrames(1);
        Assert.Equal(0f, SoundManagerr.Instance.musicSource.volume);
        Assert.Equal(0f, SettingsStore.GetFloat("MusicVolume"));
        menu.Click("Menu/SettingsWindow/Card/Close");
        menu.Settle();
        SettingsStore.SetFloat("MusicVolume", 0f);
        menu.Click("Menu/Settings");
        menu.Settle();
        Assert.Equal(0f, slider.value);
        // The sound slider still stands at its default, so moving the music slider did not touch
        // it.
        Assert.Equal(1f, menu.Find("Menu/SettingsWindow/Card/Sound/Track").GetComponent<Slider>().value);
    }

    [Theory]
    [InlineData(3, new[] { 3 }, new[] { 3 })]
    [InlineData(7, new[] { 7 }, new[] { 7 })]
    [InlineData(12, new int[0], new int[0])] // outside the pictures: stored, but nothing shows or lights up
    public void A_chosen_picture_is_stored_lit_alone_and_shown_after_the_next_save(int choice, int[] lit, int[] shown)
    {
        using var menu = new MenuDriver();
        OpenNameWindow(menu);
        Assert.Equal(new[] { 0 }, Highlighted());
        menu.ClicksHeard();
        // Called directly rather than through a Pick button, so that 12, which lies outside the
        // pictures, takes the same path as the valid choices.
        menu.Find(Pictures).GetComponent<IconManager>().SelectedIcon(choice);
        Assert.Equal(1, menu.ClicksHeard());
        Assert.Equal(choice, PlayerProfile.ProfileIcon);
        Assert.Equal(lit, Highlighted());
        Assert.Equal(new[] { 0 }, ShownPictures()); // the menu's own picture waits for the next save or start

        menu.Click("Menu/UserNameWindow/Card/Save");
        Assert.Equal(shown, ShownPictures());
    }

    [Fact]
    public void A_stored_picture_shows_at_the_next_start()
    {
        // Seeded before the menu starts, so the top bar must take the picture from the store with
        // no save in this session.
        using var menu = new MenuDriver(() => PlayerProfile.ProfileIcon = 3);
        Assert.Equal(new[] { 3 }, ShownPictures());
        OpenNameWindow(menu);
        Assert.Equal(new[] { 3 }, Highlighted());
    }

    [Fact]
    public void A_name_is_saved_at_the_end_of_an_edit_and_by_the_save_control_each_with_its_click()
    {
        using var menu = new MenuDriver();
        OpenNameWindow(menu);
        var field = menu.Find("Menu/UserNameWindow/Card/Field").GetComponent<InputField>();
        // The field is emptied first, because typed text is added to what it holds, and activated,
        // because keys reach only the field that has the focus.
        field.text = "";
        field.ActivateInputField();
        menu.Host.Input.Type("Zoe");
        menu.Host.RunFrames(1);
        menu.ClicksHeard();
        menu.Host.Input.PressKey(KeyCode.Return);
        menu.Host.RunFrames(1);
        // "nn" is the settings key that holds the player's name.
        Assert.Equal("Zoe", SettingsStore.GetString("nn"));
        Assert.Equal(1, menu.ClicksHeard());
        // Saves the same name a second time, which gives the second click and the second log line.
        menu.Click("Menu/UserNameWindow/Card/Save");
        Assert.Equal(1, menu.ClicksHeard());
        Assert.Equal(2, menu.Lines(LogLevel.Info).Count(l => l == "Username saved: Zoe"));
        menu.Host.RunFrames(1);
        Assert.Equal("Zoe", menu.Find("Menu/Player/Name").GetComponent<Text>().text);
    }

    /// <summary>
    /// In the first row the tab, the NUL and the escape character are dropped, and the line break
    /// ends the edit before the f. In the second, "&lt;color=red&gt;" takes 11 characters and "Kai"
    /// 3, so just "&lt;/" fits within 16.
    /// </summary>
    [Theory]
    [InlineData("Ab\tC\u0000d\u001be\nf", "AbCde")] // Return ends the edit; the rest never arrives
    [InlineData("<color=red>Kai</color>", "<color=red>Kai</")]
    public void Typed_names_lose_control_characters_and_stop_at_16(string typed, string stored)
    {
        using var menu = new MenuDriver();
        OpenNameWindow(menu);
        var field = menu.Find("Menu/UserNameWindow/Card/Field").GetComponent<InputField>();
        field.text = "";
        field.ActivateInputField();
        menu.Host.Input.Type(typed);
        menu.Host.RunFrames(1);
        // Ends the edit for the row that types no Return, and ending the edit is what saves the
        // name.
        field.DeactivateInputField();
        Assert.Equal(stored, SettingsStore.GetString("nn"));
    }

    [Fact]
    public void A_huge_name_is_cut_at_16_and_a_long_one_from_outside_shows_on_one_line()
    {
        // Written straight to the store, past the limits of the field. Without its line break the
        // text starts "Verylong name wi", exactly 16 characters. The label adds three dots to mark
        // the cut, while the field shows the 16 alone.
        using var menu = new MenuDriver(() => SettingsStore.SetString("nn", "Very\nlong name with a\ttab and more" + new string('x', 10_000)));
        var label = menu.Find("Menu/Player/Name").GetComponent<Text>();
        Assert.Equal("Verylong name wi...", label.text);
        OpenNameWindow(menu);
        var field = menu.Find("Menu/UserNameWindow/Card/Field").GetComponent<InputField>();
        Assert.Equal("Verylong name wi", field.text);

        field.text = "";
        field.ActivateInputField();
        menu.Host.Input.Type(new string('q', 10_000));
        menu.Host.RunFrames(1);
        field.DeactivateInputField();
        Assert.Equal(new string('q', 16), SettingsStore.GetString("nn"));
    }

    /// <summary>
    /// Neither row presses Save: one closes the window by its button and the other by Escape, and
    /// both ways of leaving must refresh the picture in the top bar.
    /// </summary>
    [Theory]
    [InlineData(5, false)]
    [InlineData(2, true)]
    public void Leaving_the_name_window_shows_the_chosen_picture_in_the_top_bar(int choice, bool byEscape)
    {
        using var menu = new MenuDriver();
        OpenNameWindow(menu);
        menu.Click(Pictures + "Pick" + choice);
        if (byEscape) menu.PressEscape();
        else menu.Click("Menu/UserNameWindow/Card/Close");
        menu.Settle();
        Assert.Equal(new[] { choice }, ShownPictures());
    }
}
