/*
 * Checks how the stored music and sound settings become volumes, and that a single audio manager
 * lives on across scene changes. Each test starts a game, with settings stored beforehand where
 * needed, and reads the recorded plays as clip, volume and loop flag. Music that is off still
 * plays, at volume 0, so turning it on only changes a volume.
 */
using RiddleOrbit.Game.Core;
using RiddleOrbit.Game.Scenes;

namespace RiddleOrbit.Game.Tests.Scenes;

public sealed class AudioTests
{
    [Fact]
    public void First_start_stores_music_and_sound_on_and_plays_the_music_looping()
    {
        using var game = GameFixture.Start();

        Assert.Equal(1, game.Prefs.GetInt(PrefKeys.Music));
        Assert.Equal(1, game.Prefs.GetInt(PrefKeys.Sound));
        var music = Assert.Single(game.Audio.Looping);
        Assert.Equal((AudioManager.Music, 1f, true), music);
    }

    [Fact]
    public void Music_stored_off_starts_silent_and_becomes_audible_without_restarting()
    {
        using var game = GameFixture.Start(prefs: p =>
        {
            p.SetInt(PrefKeys.Music, 0);
            p.SetInt(PrefKeys.Sound, 1);
        });
        Assert.Equal(0f, Assert.Single(game.Audio.Looping).volume);

        game.AudioManager._musicSource!.volume = 1;

        Assert.Equal(1f, Assert.Single(game.Audio.Looping).volume);
        // Exactly one play of the music clip shows that raising the volume did not start it again.
        Assert.Single(game.Audio.Played, p => p.clip == AudioManager.Music);
    }

    [Fact]
    public void Only_one_setting_stored_rewrites_both_to_on()
    {
        // Only one of the two settings is stored, and the pair counts as unset: both become 1 and
        // the stored 0 is overwritten.
        using var game = GameFixture.Start(prefs: p => p.SetInt(PrefKeys.Sound, 0));

        Assert.Equal(1, game.Prefs.GetInt(PrefKeys.Sound));
        Assert.Equal(1, game.Prefs.GetInt(PrefKeys.Music));
        Assert.Equal(1f, game.AudioManager._audioSource!.volume);
    }

    [Fact]
    public void Effects_stored_off_play_silently()
    {
        using var game = GameFixture.Start(prefs: p =>
        {
            p.SetInt(PrefKeys.Music, 1);
            p.SetInt(PrefKeys.Sound, 0);
        });

        game.AudioManager.PlaySound(AudioManager.ButtonClick);

        // The effect is still played, only at volume 0. Contains is used because the music is in
        // the same list.
        Assert.Contains((AudioManager.ButtonClick, 0f, false), game.Audio.Played);
    }

    [Fact]
    public void A_second_manager_stays_inert_and_the_first_survives_scene_changes()
    {
        using var game = GameFixture.Start();
        var first = game.AudioManager;

        // Had the second manager taken over, the instance would differ or the music would be
        // recorded twice.
        AudioManager.Create();
        game.Runtime.Scenes.LoadSceneNow(MainScene.Name);

        Assert.Same(first, game.AudioManager);
        Assert.True(first.IsAlive);
        Assert.Single(game.Audio.Played, p => p.clip == AudioManager.Music);
    }

    [Fact]
    public void An_unknown_sound_plays_nothing()
    {
        using var game = GameFixture.Start();
        // Counted after the start, since the music has already been played by then.
        int before = game.Audio.Played.Count;

        game.AudioManager.PlaySound("no_such_sound");

        Assert.Equal(before, game.Audio.Played.Count);
        Assert.True(game.LogLines.Contains("no_such_sound"));
    }
}
