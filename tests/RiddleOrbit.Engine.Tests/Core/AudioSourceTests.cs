/*
 * Checks how AudioSource keeps the volume of one-shot effects in step with its own volume and mute
 * settings while they play. Each test installs a fake Device as the runtime's audio backend, plays
 * effects through a source, and reads back the volume the device holds for each handle.
 */
using RiddleOrbit.Engine.Testing;

namespace RiddleOrbit.Engine.Tests.Core;

public sealed class AudioSourceTests
{
    /// <summary>A sound device whose effects go on sounding until they are stopped, as a long effect does.</summary>
    private sealed class Device : IAudioBackend
    {
        /// <summary>
        /// Raised before use, so the first effect gets handle 1 and the second handle 2; the tests
        /// rely on these numbers.
        /// </summary>
        private int _next;
        public readonly Dictionary<int, float> Volumes = new();
        /// <summary>
        /// Filled by the test to mark an effect as over. Its entry in Volumes stays, so a volume
        /// change sent to it later would still show.
        /// </summary>
        public readonly HashSet<int> Finished = new();

        public int Play(string clip, float volume, bool loop)
        {
            Volumes[++_next] = volume;
            return _next;
        }

        public void Stop(int handle) => Volumes.Remove(handle);
        /// <summary>
        /// Stopped handles are ignored, so a late change cannot bring back an entry that Stop
        /// removed.
        /// </summary>
        public void SetVolume(int handle, float volume) { if (Volumes.ContainsKey(handle)) Volumes[handle] = volume; }
        public bool IsPlaying(int handle) => Volumes.ContainsKey(handle) && !Finished.Contains(handle);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Turning_effects_off_silences_an_effect_already_playing(bool byMute)
    {
        using var h = new GameHarness();
        var device = new Device();
        h.Runtime.Audio = device;
        var source = new GameObject("Audio").AddComponent<AudioSource>();

        source.PlayOneShot("win", 0.5f);
        if (byMute) source.mute = true;
        else source.volume = 0;

        // The lookup would throw had the effect been stopped, so it must be silenced by volume and
        // stay alive.
        Assert.Equal(0f, device.Volumes[1]);
        source.mute = false;
        source.volume = 1;
        // The effect's own 0.5 must survive the silence: source volume 1 times 0.5 gives 0.5
        // again.
        Assert.Equal(0.5f, device.Volumes[1]);
    }

    [Fact]
    public void Finished_effects_are_let_go()
    {
        using var h = new GameHarness();
        var device = new Device();
        h.Runtime.Audio = device;
        var source = new GameObject("Audio").AddComponent<AudioSource>();
        source.PlayOneShot("tap");
        device.Finished.Add(1);

        source.PlayOneShot("tap");
        source.volume = 0.2f;

        // Handle 1 keeps its old volume because the source no longer follows it; only handle 2
        // moves to 0.2.
        Assert.Equal(1f, device.Volumes[1]);
        Assert.Equal(0.2f, device.Volumes[2]);
    }
}
