/*
 * Plays named clips on the audio device and tracks what is playing by integer handle. Opening
 * fills the clip table with synthesized sounds, then lets files from a folder replace or extend
 * it. Playing a clip creates an alias or a music stream and returns its handle, which the stop,
 * volume and query methods look up. The update method must run regularly, since it refills the
 * streams and releases finished effects. Disposal releases playing items before the clips they
 * draw on.
 */
using System.Runtime.InteropServices;
using Raylib_cs;
using RiddleOrbit.Engine;
using RiddleOrbit.Engine.Logging;

namespace RiddleOrbit.Desktop.Audio;

/// <summary>
/// The engine's sound output on raylib's audio device. One-shot clips play through aliases of a
/// loaded sound (so the same effect can overlap itself); looping clips stream as music. Clip
/// bytes stay in native memory for as long as the device may read them.
/// </summary>
public sealed unsafe class RaylibAudio : IAudioBackend, IDisposable
{
    /// <summary>
    /// Owns one native copy of the encoded file; Free releases it together with the loaded sound.
    /// </summary>
    private sealed class Clip(byte* data, int length, string type)
    {
        public byte* Data = data;
        public int Length = length;
        public string Type = type;
        public Sound? Sound;
    }

    /// <summary>
    /// Exactly one of the two is set: Music for a looping clip, Alias for a one-shot. IsPlaying and
    /// Update rely on this when they read Alias without a null check.
    /// </summary>
    private sealed class Playing
    {
        public Sound? Alias;
        public Music? Music;
    }

    private readonly Dictionary<string, Clip> _clips = new(StringComparer.Ordinal);
    private readonly Dictionary<int, Playing> _playing = new();
    /// <summary>
    /// Names already reported as missing, so a sound requested repeatedly logs a single warning.
    /// </summary>
    private readonly HashSet<string> _warned = new();
    private int _next;

    private RaylibAudio() { }

    /// <summary>
    /// Opens the device and loads the clips (files in <paramref name="audioFolder"/> override the
    /// synthesized ones). Without a device the game runs silent, with one log line.
    /// </summary>
    public static IAudioBackend Open(string? audioFolder)
    {
        // Our own line below says it better than raylib's warnings about a missing device.
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        Raylib.InitAudioDevice();
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        if (!Raylib.IsAudioDeviceReady())
        {
            Log.Warning("no audio device: the game runs silent");
            return new SilentAudioBackend();
        }
        var audio = new RaylibAudio();
        foreach (var (name, (samples, rate)) in ClipSynth.All())
            audio.Add(name, WavFile.Encode(samples, rate), ".wav");
        // Files are added after the built-in clips because a later Add under the same name
        // replaces the earlier one.
        if (audioFolder != null && Directory.Exists(audioFolder)) audio.AddFiles(audioFolder);
        return audio;
    }

    private void AddFiles(string folder)
    {
        foreach (var path in Directory.EnumerateFiles(folder, "*.*", SearchOption.AllDirectories))
        {
            var ext = Path.GetExtension(path).ToLowerInvariant();
            if (ext is not (".wav" or ".ogg")) continue;
            // The clip name is the relative path without extension, with forward slashes:
            // sub\tick.ogg becomes sub/tick. Lookup is case-sensitive, and if a .wav and an .ogg
            // share a name, the one enumerated last wins.
            var name = Path.ChangeExtension(Path.GetRelativePath(folder, path), null).Replace('\\', '/');
            try
            {
                var bytes = File.ReadAllBytes(path);
                if (!Add(name, bytes, ext)) Log.Warning($"audio file {path} could not be decoded; keeping the built-in \"{name}\"");
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Log.Warning($"audio file {path} could not be read ({e.Message})");
            }
        }
    }

    /// <summary>
    /// Decodes the bytes into a sound and registers it, returning false when they can't be decoded.
    /// The old clip is removed only after the new one has loaded, so a bad file leaves the existing
    /// entry in place.
    /// </summary>
    private bool Add(string name, byte[] bytes, string type)
    {
        // The copy lives outside the managed heap, so the garbage collector can't move or reclaim
        // it while a music stream reads from it.
        var data = (byte*)NativeMemory.Alloc((nuint)bytes.Length);
        bytes.CopyTo(new Span<byte>(data, bytes.Length));
        var clip = new Clip(data, bytes.Length, type);
        Wave wave;
        fixed (byte* typeName = Terminated(type)) wave = Raylib.LoadWaveFromMemory((sbyte*)typeName, data, bytes.Length);
        if (!Raylib.IsWaveValid(wave))
        {
            NativeMemory.Free(data);
            return false;
        }
        clip.Sound = Raylib.LoadSoundFromWave(wave);
        // The sound holds its own copy of the samples, so the decoded wave can go at once.
        Raylib.UnloadWave(wave);
        if (_clips.Remove(name, out var old)) Free(old);
        _clips[name] = clip;
        return true;
    }

    /// <summary>
    /// Returns a positive handle, or -1 when the name is unknown or the stream can't be opened. No
    /// entry is ever stored under -1, so passing it to Stop or SetVolume does nothing.
    /// </summary>
    public int Play(string clip, float volume, bool loop)
    {
        if (!_clips.TryGetValue(clip, out var c) || c.Sound is not { } sound)
        {
            if (_warned.Add(clip)) Log.Warning($"no sound named \"{clip}\"");
            return -1;
        }
        var playing = new Playing();
        if (loop)
        {
            Music music;
            // Each looping play opens its own stream over the clip's shared native bytes, which
            // must therefore outlive the stream.
            fixed (byte* typeName = Terminated(c.Type)) music = Raylib.LoadMusicStreamFromMemory((sbyte*)typeName, c.Data, c.Length);
            if (!Raylib.IsMusicValid(music)) return -1;
            music.Looping = true;
            Raylib.SetMusicVolume(music, volume);
            Raylib.PlayMusicStream(music);
            playing.Music = music;
        }
        else
        {
            var alias = Raylib.LoadSoundAlias(sound);
            Raylib.SetSoundVolume(alias, volume);
            Raylib.PlaySound(alias);
            playing.Alias = alias;
        }
        _playing[++_next] = playing;
        return _next;
    }

    /// <summary>
    /// Unknown or already finished handles are ignored, so stopping twice is harmless.
    /// </summary>
    public void Stop(int handle)
    {
        if (_playing.Remove(handle, out var p)) Release(p);
    }

    public void SetVolume(int handle, float volume)
    {
        if (!_playing.TryGetValue(handle, out var p)) return;
        if (p.Music is { } m) Raylib.SetMusicVolume(m, volume);
        if (p.Alias is { } a) Raylib.SetSoundVolume(a, volume);
    }

    public bool IsPlaying(int handle) =>
        _playing.TryGetValue(handle, out var p) && (p.Music is { } m ? Raylib.IsMusicStreamPlaying(m) : Raylib.IsSoundPlaying(p.Alias!.Value));

    /// <summary>Feeds the music streams and lets go of finished effects; once per frame.</summary>
    public void Update()
    {
        // Finished handles are gathered first and stopped after the walk, so the dictionary isn't
        // changed while it is being enumerated.
        List<int>? done = null;
        foreach (var (handle, p) in _playing)
        {
            if (p.Music is { } m) Raylib.UpdateMusicStream(m);
            else if (!Raylib.IsSoundPlaying(p.Alias!.Value)) (done ??= new()).Add(handle);
        }
        if (done != null) foreach (var h in done) Stop(h);
    }

    /// <summary>
    /// Order matters: aliases share the sample data of their sound and streams read the clip bytes,
    /// so both go before the clips, and the device closes last.
    /// </summary>
    public void Dispose()
    {
        foreach (var p in _playing.Values) Release(p);
        _playing.Clear();
        foreach (var c in _clips.Values) Free(c);
        _clips.Clear();
        Raylib.CloseAudioDevice();
    }

    /// <summary>
    /// Raylib expects the file type as a C string, so the terminating zero is added here.
    /// </summary>
    private static byte[] Terminated(string ascii) => System.Text.Encoding.ASCII.GetBytes(ascii + "\0");

    private static void Release(Playing p)
    {
        if (p.Music is { } m) { Raylib.StopMusicStream(m); Raylib.UnloadMusicStream(m); }
        if (p.Alias is { } a) { Raylib.StopSound(a); Raylib.UnloadSoundAlias(a); }
    }

    private static void Free(Clip c)
    {
        if (c.Sound is { } s) Raylib.UnloadSound(s);
        NativeMemory.Free(c.Data);
        c.Data = null;
    }
}
