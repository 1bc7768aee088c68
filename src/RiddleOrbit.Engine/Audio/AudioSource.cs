namespace RiddleOrbit.Engine;

/// <summary>
/// Plays named clips through the host's audio backend (silent when there is none). The
/// clip names are those of the sound registry ("music", "right", ...).
/// </summary>
public sealed class AudioSource : Behaviour
{
    private float _volume = 1f;
    private bool _mute;
    private int _handle = -1;

    // Effects still sounding, with their own scale: turning the source down silences them too.
    private readonly List<(int Handle, float Scale)> _shots = new();

    public string? clip { get; set; }
    public bool loop { get; set; }
    public bool playOnAwake { get; set; }

    public bool mute
    {
        get => _mute;
        set { _mute = value; ApplyVolume(); }
    }

    public float volume
    {
        get => _volume;
        set { _volume = Math.Clamp(value, 0f, 1f); ApplyVolume(); }
    }

    private void ApplyVolume()
    {
        Backend.SetVolume(_handle, EffectiveVolume);
        _shots.RemoveAll(s => !Backend.IsPlaying(s.Handle));
        foreach (var (handle, scale) in _shots) Backend.SetVolume(handle, EffectiveVolume * scale);
    }

    private float EffectiveVolume => mute ? 0f : _volume;

    private static IAudioBackend Backend => Runtime.Current.Audio;

    public bool isPlaying => _handle >= 0 && Backend.IsPlaying(_handle);

    public void Play()
    {
        if (clip == null) return;
        Stop();
        _handle = Backend.Play(clip, EffectiveVolume, loop);
    }

    /// <summary>Plays a clip once on top of whatever this source plays.</summary>
    public void PlayOneShot(string clipName, float volumeScale = 1f)
    {
        var handle = Backend.Play(clipName, EffectiveVolume * volumeScale, false);
        if (handle < 0) return;
        _shots.RemoveAll(s => !Backend.IsPlaying(s.Handle));
        _shots.Add((handle, volumeScale));
    }

    public void Stop()
    {
        if (_handle >= 0) Backend.Stop(_handle);
        _handle = -1;
    }

    protected internal override void Start() { if (playOnAwake) Play(); }

    protected internal override void OnDestroy() => Stop();
}

/// <summary>The host's sound output: plays clips by name and answers for the handles it gave.</summary>
public interface IAudioBackend
{
    int Play(string clip, float volume, bool loop);
    void Stop(int handle);
    void SetVolume(int handle, float volume);
    bool IsPlaying(int handle);
}

/// <summary>No sound device (headless runs): remembers what was asked, so tests can read it.</summary>
public sealed class SilentAudioBackend : IAudioBackend
{
    private int _next;
    private readonly Dictionary<int, (string clip, float volume, bool loop)> _playing = new();

    public List<(string clip, float volume, bool loop)> Played { get; } = new();

    public int Play(string clip, float volume, bool loop)
    {
        Played.Add((clip, volume, loop));
        if (!loop) return -1;
        _playing[++_next] = (clip, volume, loop);
        return _next;
    }

    public void Stop(int handle) => _playing.Remove(handle);

    public void SetVolume(int handle, float volume)
    {
        if (_playing.TryGetValue(handle, out var p)) _playing[handle] = p with { volume = volume };
    }

    public bool IsPlaying(int handle) => _playing.ContainsKey(handle);

    public float VolumeOf(int handle) => _playing.TryGetValue(handle, out var p) ? p.volume : 0;

    public IEnumerable<(string clip, float volume, bool loop)> Looping => _playing.Values;
}
