using RiddleOrbit.Engine;
using RiddleOrbit.Game.Core;

namespace RiddleOrbit.Game.Levels.Shared;

/// <summary>
/// A tune played on a piano: every key sounds when pressed, whatever it does to the tune, as loud
/// as the game's other effects (silent when the player turned them off).
/// </summary>
public abstract class PianoTuneStage : KeySequenceStage
{
    /// <summary>One player per key, by key number; a number without a key has none.</summary>
    public List<AudioSource?> audios = [];

    protected override void Start()
    {
        float volume = Runtime.Current.Prefs.GetInt(PrefKeys.Sound, PrefKeys.AudioOnWhenAbsent) != 0 ? 1 : 0;
        foreach (var player in audios)
            if (player != null) player.volume = volume;
    }

    public override void checkNextClick(int tecla)
    {
        if (tecla >= 0 && tecla < audios.Count) audios[tecla]?.Play();
        base.checkNextClick(tecla);
    }
}
