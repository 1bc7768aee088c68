/*
 * Sets up a piano level whose tune is one fixed list of key numbers. BuildTemplate prints that
 * list on the sheet and adds a button with its own sound player for each white key; a tap passes
 * the key's number to the inherited checkNextClick. The inherited code reads the tune through
 * Keys, so the printed notes and the expected ones come from the same array.
 */
using RiddleOrbit.Engine;
using RiddleOrbit.Game.Core;
using RiddleOrbit.Game.Levels.Shared;
using RiddleOrbit.Game.Panels;
using RiddleOrbit.Game.Scenes;

namespace RiddleOrbit.Game.Levels.Category2;

/// <summary>
/// "Play the birthday song!" The keys are written over the piano, but only until the first right
/// note: the rest of the tune has to be remembered (or hummed).
/// </summary>
[Level(2, 24)]
public sealed class Stage2_24 : PianoTuneStage
{
    public readonly int[] pasos = [2, 2, 3, 2, 5, 4, 2, 2, 3, 2, 6, 5];

    protected override int[] Keys => pasos;

    public static GameObject BuildTemplate()
    {
        var stage = LevelTemplate.Create<Stage2_24>();
        var root = stage.transform;
        LevelArt.Picture("tarta", root, "emoji:🎂", new Vector2(-330, 380), 260);
        LevelArt.Picture("globos", root, "emoji:🎈", new Vector2(380, 400), 220);
        var sheet = Ui.Rect("partitura", root, new Vector2(0, 130), new Vector2(1100, 190));
        Ui.Image(sheet, "ui/card", Ui.Paper, cornerRadius: 40);
        stage.colores = Ui.Label("secuencia", sheet, Vector2.Zero, new Vector2(1040, 170), string.Join(" ", stage.pasos), 72, Ui.Ink, FontStyle.Bold);
        stage.check = LevelArt.Picture("check", root, "emoji:✅", new Vector2(0, 330), 180);
        stage.check.color = Color.white.WithAlpha(0);

        var piano = Ui.Rect("piano", root, new Vector2(0, -390), new Vector2(1200, 560));
        Ui.Image(piano, "ui/card", new Color(0.14f, 0.44f, 0.43f), cornerRadius: 50);
        // Takes up the slot before the first player, so that in a list that starts empty key 1
        // sits at index 1.
        stage.audios.Add(null);
        const float keyWidth = 136;
        for (int key = 1; key <= AudioManager.PianoKeyCount; key++)
        {
            // A for loop shares one key variable among all its lambdas; without this copy every
            // button would send the value left after the loop.
            int tecla = key;
            float x = (key - (AudioManager.PianoKeyCount + 1) / 2f) * (keyWidth + 6);
            var button = Ui.Button("tecla" + key, piano, new Vector2(x, -20), new Vector2(keyWidth, 480), null, () => stage.checkNextClick(tecla),
                tint: Color.white, cornerRadius: 18);
            Ui.Label("numero", button.transform, new Vector2(0, -180), new Vector2(keyWidth, 80), key.ToString(), 56, Ui.Ink, FontStyle.Bold);
            var player = button.gameObject.AddComponent<AudioSource>();
            player.clip = AudioManager.PianoKey(key);
            stage.audios.Add(player);
        }
        // The black keys only decorate: a tap on one goes through to the white key under it.
        foreach (int left in new[] { 1, 2, 3, 5, 6 })
        {
            // Half a step past a white key falls on the seam before the next one: left 1 gives
            // 1.5, between keys 1 and 2. With 4 left out, keys 4 and 5 have no black key between
            // them.
            float x = (left + 0.5f - (AudioManager.PianoKeyCount + 1) / 2f) * (keyWidth + 6);
            LevelArt.Shape("teclaNegra" + left, piano, new Vector2(x, 80), new Vector2(80, 280), Ui.Ink, 14);
        }
        return stage.gameObject;
    }
}
