/*
 * Sets up a seven-key piano on which a six-note tune must be played, leaving the checking of each
 * press to PianoTuneStage. BuildTemplate binds each key to checkNextClick with its index, and Keys
 * hands the expected order to the base class. This class adds the glow over the piano, which
 * Update drives from paso and fallo clears.
 */
using RiddleOrbit.Engine;
using RiddleOrbit.Game.Core;
using RiddleOrbit.Game.Levels.Shared;
using RiddleOrbit.Game.Panels;
using RiddleOrbit.Game.Scenes;

namespace RiddleOrbit.Game.Levels.Category3;

/// <summary>
/// "Play the bird's song!" The song sheet on the stand shows six notes, each in the colour of its
/// key; a wrong key and the song starts over.
/// </summary>
[Level(3, 19)]
public sealed class Stage3_19 : PianoTuneStage
{
    private const float GlowFade = 0.05f;

    private static readonly Color[] KeyColours =
    [
        new(1f, 0.42f, 0.42f), new(1f, 0.65f, 0.35f), new(1f, 0.85f, 0.29f), new(0.3f, 0.76f, 0.54f),
        new(1f, 0.56f, 0.69f), new(0.35f, 0.6f, 1f), new(0.62f, 0.5f, 0.95f),
    ];

    /// <summary>
    /// Indexes into KeyColours, counted from 0, so values must stay within 0 to 6; the tune reads
    /// red, pink, green, pink, blue, pink.
    /// </summary>
    public readonly int[] pasos = [0, 4, 3, 4, 5, 4];
    public Image? piano_blanco;

    protected override int[] Keys => pasos;

    protected override void Update()
    {
        base.Update();
        if (piano_blanco == null) return;
        float a = piano_blanco.color.a;
        // The test comes before the step, so from 0 the glow rises by 0.05 a frame and stops after
        // about 20 frames, just past full alpha.
        if (paso > 0 && a <= 1) piano_blanco.color = piano_blanco.color.WithAlpha(a + GlowFade);
        else if (paso == 0 && a > 1) piano_blanco.color = piano_blanco.color.WithAlpha(a - GlowFade);
    }

    public override void fallo()
    {
        if (piano_blanco != null) piano_blanco.color = new Color(1, 1, 1, 0);
        base.fallo();
    }

    public static GameObject BuildTemplate()
    {
        var stage = LevelTemplate.Create<Stage3_19>();
        var root = stage.transform;
        LevelArt.Picture("atril", root, "c3a/partitura", new Vector2(-60, 330), 560);
        LevelArt.Picture("pajaro", root, "emoji:🐦", new Vector2(330, 520), 160);
        LevelArt.Picture("notas", root, "emoji:🎶", new Vector2(470, 380), 120);
        var piano = Ui.Rect("piano", root, new Vector2(0, -330), new Vector2(1120, 560));
        Ui.Image(piano, "ui/card", new Color(0.64f, 0.23f, 0.39f), cornerRadius: 50);
        for (int i = 0; i < KeyColours.Length; i++)
        {
            // Each handler needs its own copy: the lambdas would share the loop variable and all
            // pass its final value, 7.
            int tecla = i;
            var key = Ui.Button("tecla" + i, piano, new Vector2(-450 + 150 * i, -20), new Vector2(136, 480), "c3a/tecla_piano",
                () => stage.checkNextClick(tecla), tint: KeyColours[i]);
            var sound = key.gameObject.AddComponent<AudioSource>();
            // PianoKey is given the index plus one, so key 0 asks for 1 and key 6 for 7.
            sound.clip = AudioManager.PianoKey(tecla + 1);
            stage.audios.Add(sound);
        }
        stage.piano_blanco = LevelArt.Picture("piano_blanco", root, "c3a/brillo", new Vector2(0, -330), 1120);
        stage.piano_blanco.color = new Color(1, 1, 1, 0);
        stage.check = LevelArt.Picture("check", root, "emoji:✅", new Vector2(-60, 330), 200);
        stage.check.color = Color.white.WithAlpha(0);
        return stage.gameObject;
    }
}
