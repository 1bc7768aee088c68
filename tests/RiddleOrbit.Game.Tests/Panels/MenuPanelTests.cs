/*
 * Covers the settings menu opened from a running level: its three toggles, its labels, its link
 * buttons and its way back. OpenMenu stores the toggle values before the start, plays a test level
 * in English and taps the menu button, so tests begin with the menu on screen. They then tap by
 * object name and compare the sprites, preferences, audio volumes or opened addresses that follow.
 */
using RiddleOrbit.Engine;
using RiddleOrbit.Engine.Platform;
using RiddleOrbit.Game.Core;
using RiddleOrbit.Game.Panels;
using RiddleOrbit.Game.Scenes;

namespace RiddleOrbit.Game.Tests.Panels;

public sealed class MenuPanelTests
{
    /// <summary>
    /// The defaults are music and sound on, shock off; a test overrides just the setting it is
    /// about.
    /// </summary>
    private static GameFixture OpenMenu(int music = 1, int sound = 1, int shock = 0)
    {
        var game = GameFixture.Start("0_0", language: "EN",
            templates: rt => TestLevels.Register(rt, "Levels/0_0"),
            prefs: p =>
            {
                p.SetInt(PrefKeys.Music, music);
                p.SetInt(PrefKeys.Sound, sound);
                p.SetInt(PrefKeys.Shock, shock);
            });
        // The level gets one frame before the menu button is tapped.
        game.Step();
        game.Tap("MenuButton");
        return game;
    }

    private static MenuPanel Menu(GameFixture game) => game.Panels.RegisteredPanel("MenuPanel")!.GetComponent<MenuPanel>()!;

    /// <summary>The text of a child label of an object found by name.</summary>
    private static string Text(GameFixture game, string name, string child = "Label") =>
        game.Find(name).transform.Find(child)!.GetComponent<Text>()!.text;

    [Theory]
    [InlineData("MusicButton", PrefKeys.Music, 0, 1)]
    [InlineData("MusicButton", PrefKeys.Music, 1, 0)]
    [InlineData("SoundButton", PrefKeys.Sound, 1, 0)]
    [InlineData("SoundButton", PrefKeys.Sound, 0, 1)]
    [InlineData("ShockButton", PrefKeys.Shock, 0, 1)]
    [InlineData("ShockButton", PrefKeys.Shock, 1, 0)]
    public void A_toggle_shows_its_setting_and_flips_it(string button, string key, int before, int after)
    {
        // Only the setting under test gets the "before" value, while the other two keep their
        // defaults. For the Sound row with 0, music stays 1 and shock stays 0.
        using var game = OpenMenu(music: key == PrefKeys.Music ? before : 1, sound: key == PrefKeys.Sound ? before : 1,
            shock: key == PrefKeys.Shock ? before : 0);
        var toggle = game.Find(button).transform.Find("Toggle")!.GetComponent<Image>()!;
        Assert.Equal(before == 1 ? "ui/toggle-on" : "ui/toggle-off", toggle.sprite);

        game.Tap(button);

        // The fallback of -1 matches neither state, so a missing key fails instead of passing for
        // "off".
        Assert.Equal(after, game.Prefs.GetInt(key, -1));
        Assert.Equal(after == 1 ? "ui/toggle-on" : "ui/toggle-off", toggle.sprite);
        // Shock has no audio source, so for its rows the source is null and the volume check is
        // skipped. For music and sound the stored 0 or 1 is also the volume.
        var source = key == PrefKeys.Music ? game.AudioManager._musicSource : key == PrefKeys.Sound ? game.AudioManager._audioSource : null;
        if (source != null) Assert.Equal(after, source.volume);
    }

    [Fact]
    public void The_menu_labels_come_from_their_word_keys_and_name_the_current_language()
    {
        using var game = OpenMenu();

        Assert.Equal("English", Text(game, "MenuLanguageButton"));
        Assert.Equal(GameText.Get("menu_music"), Text(game, "MusicButton"));
        Assert.Equal(GameText.Get("menu_rate"), Text(game, "RateButton"));
        Assert.Equal(GameText.Get("menu_privacy"), Text(game, "PrivacyButton"));
        // The label sits in a child named "Back" here, so the helper's default child name doesn't
        // fit.
        Assert.Equal(GameText.Get("ctl_back"), Text(game, "Controls", "Back"));
    }

    [Theory]
    [InlineData("RateButton")]
    [InlineData("FeedbackButton")]
    public void The_link_buttons_open_the_addresses_of_the_settings(string button)
    {
        using var game = OpenMenu();
        var device = new FakeDeviceServices();
        // The fake has to be in place before the tap; it records the addresses in Opened, where
        // the test can compare them.
        game.Runtime.Device = device;
        var links = LinkSettings.Load();

        game.Tap(button);

        var expected = button switch
        {
            "RateButton" => links.StorePage,
            _ => "mailto:" + links.FeedbackMail + "?subject=&body=",
        };
        // Comparing the whole list also catches an address that is opened twice.
        Assert.Equal([expected], device.Opened);
        // Without this, an empty mail setting could still match, as both sides would then read
        // "mailto:?subject=&body=".
        Assert.NotEqual("", links.FeedbackMail);
    }

    [Fact]
    public void The_back_button_closes_the_menu()
    {
        using var game = OpenMenu();

        game.Tap("MenuBackButton");

        Assert.Equal("PlayPanel", game.CurrentPanel);
        // The registration must be gone straight after the tap, with no waiting.
        Assert.Null(game.Panels.RegisteredPanel("MenuPanel"));
    }
}
