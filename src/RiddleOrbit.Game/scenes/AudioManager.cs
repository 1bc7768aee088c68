using RiddleOrbit.Engine;
using RiddleOrbit.Engine.Logging;
using RiddleOrbit.Game.Core;

namespace RiddleOrbit.Game.Scenes;

/// <summary>
/// Background music and sound effects by clip name. One lives for the whole run; a second one
/// created later (each early scene may hold one) stays silent.
/// </summary>
public sealed class AudioManager : MonoBehaviour
{
    public const string Right = "quiz_play_acertar";
    public const string Wrong = "quiz_play_error";
    public const string LevelPassed = "quiz_play_pasar_nivel";
    public const string ButtonClick = "gameplay_button_click";
    public const string Music = "quiz_play_musica";

    /// <summary>The clip of a key of the toy piano, numbered from 1 up to <see cref="PianoKeyCount"/>.</summary>
    public static string PianoKey(int key) => "piano_" + key;

    public const int PianoKeyCount = 8;

    public static AudioManager? _Instance
    {
        get => Runtime.Current.Registry.Get<AudioManager>();
        private set => Runtime.Current.Registry.Set(value);
    }

    /// <summary>Effect clips (names the audio backend knows).</summary>
    public string[] _clipList = [];
    public string[] _musicList = [];

    public readonly Dictionary<string, string> _audioDic = new();
    public readonly Dictionary<string, string> _musicDic = new();

    public AudioSource? _musicSource;
    public AudioSource? _audioSource;

    /// <summary>The game's manager with its clips and two sources, built as one object.</summary>
    public static AudioManager Create()
    {
        using (Runtime.Current.Lifecycle.Build())
        {
            var go = new GameObject("AudioManager");
            var manager = go.AddComponent<AudioManager>();
            manager._clipList = [Right, Wrong, LevelPassed, ButtonClick];
            manager._musicList = [Music];
            manager._musicSource = go.AddComponent<AudioSource>();
            manager._musicSource.loop = true;
            manager._audioSource = go.AddComponent<AudioSource>();
            return manager;
        }
    }

    protected override void Awake()
    {
        if (_Instance != null) return;
        _Instance = this;
        Fill(_audioDic, _clipList);
        Fill(_musicDic, _musicList);

        var prefs = Runtime.Current.Prefs;
        if (!prefs.HasKey(PrefKeys.Sound) || !prefs.HasKey(PrefKeys.Music))
        {
            prefs.SetInt(PrefKeys.Sound, PrefKeys.AudioOnWhenAbsent);
            prefs.SetInt(PrefKeys.Music, PrefKeys.AudioOnWhenAbsent);
        }
        if (_audioSource != null) _audioSource.volume = prefs.GetInt(PrefKeys.Sound) != 0 ? 1 : 0;
        if (_musicSource != null) _musicSource.volume = prefs.GetInt(PrefKeys.Music) != 0 ? 1 : 0;

        PlayMusic(Music);
        DontDestroyOnLoad(gameObject);
    }

    // A repeated name is a slip in the clip lists; keeping the first lets the rest of the sounds load.
    private static void Fill(Dictionary<string, string> map, string[] clips)
    {
        foreach (var clip in clips)
            if (!map.TryAdd(clip, clip)) Log.Error($"AudioManager: clip {clip} is listed twice; the second is ignored");
    }

    public void PlaySound(string _soundFile)
    {
        if (_audioDic.TryGetValue(_soundFile, out var clip)) _audioSource?.PlayOneShot(clip);
        else Log.Warning($"AudioManager: no sound named {_soundFile}");
    }

    public void PlayMusic(string _musicFile)
    {
        if (_musicSource == null) return;
        if (!_musicDic.TryGetValue(_musicFile, out var clip))
        {
            Log.Warning($"AudioManager: no music named {_musicFile}");
            return;
        }
        _musicSource.clip = clip;
        _musicSource.Play();
    }

    /// <summary>Plays an effect through the live manager, if there is one.</summary>
    public static void Play(string sound) => _Instance?.PlaySound(sound);
}
