using RiddleOrbit.Engine;
using RiddleOrbit.Game.Core;
using RiddleOrbit.Game.Levels.Shared;
using RiddleOrbit.Game.Panels;

namespace RiddleOrbit.Game.Levels.Category1;

/// <summary>
/// "Start the rocket's countdown!" The keys 1 to 5 are scattered on the pad; a countdown goes
/// 5, 4, 3, 2, 1, so the key labelled 5 comes first.
/// </summary>
[Level(1, 21)]
public sealed class Stage1_21 : KeySequenceStage
{
    protected override int[] Keys { get; } = [0, 1, 2, 3, 4];

    protected override float TickFade => 0.03f;

    public static GameObject BuildTemplate()
    {
        var stage = LevelTemplate.Create<Stage1_21>();
        var root = stage.transform;
        LevelArt.Picture("cohete", root, "c1b/cohete", new Vector2(-330, 170), 620);
        LevelArt.Picture("plataforma", root, "c1b/plataforma", new Vector2(-330, -180), 420);
        var pad = Ui.Rect("teclado", root, new Vector2(280, -170), new Vector2(520, 700));
        Ui.Image(pad, "ui/card", new Color(0.72f, 0.35f, 0.18f), cornerRadius: 60);
        // Keys are numbered by when they are pressed; the label is what the player reads.
        (int label, Vector2 at)[] keys = [(3, new(-120, 230)), (1, new(120, 230)), (5, new(0, 0)), (2, new(-120, -230)), (4, new(120, -230))];
        foreach (var (label, at) in keys)
        {
            int tecla = 5 - label;
            Ui.Button("tecla" + label, pad, at, new Vector2(200, 200), "ui/button-round", () => stage.checkNextClick(tecla),
                label.ToString(), 96, new Color(1f, 0.82f, 0.6f));
        }
        stage.check = LevelArt.Picture("check", root, "emoji:✅", new Vector2(-330, 520), 200);
        stage.check.color = Color.white.WithAlpha(0);
        return stage.gameObject;
    }
}
