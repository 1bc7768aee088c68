using RiddleOrbit.Engine;
using RiddleOrbit.Engine.Events;
using RiddleOrbit.Game.Core;
using RiddleOrbit.Game.Levels.Shared;

namespace RiddleOrbit.Game.Levels.Category1;

/// <summary>
/// "Catch the mouse before the snake does!" Rabbits pop out of their burrows; the snake always shows
/// itself two pop-ups before the mouse comes out, so a patient player knows when to get ready.
/// </summary>
[Level(1, 13)]
public sealed class Stage1_13 : PopUpFiguresSnakeStage
{
    public static GameObject BuildTemplate()
    {
        var stage = LevelTemplate.Create<Stage1_13>();
        var root = stage.transform;
        stage.sprite_gato = "emoji:🐭";
        const float restY = -400, bankTop = -250, bottom = -770;
        float[] xs = [-450, -150, 150, 450];
        foreach (var (x, i) in xs.Select((x, i) => (x, i)))
            LevelArt.Picture("madriguera" + i, root, "c1/burrow", new Vector2(x, bankTop + 10), 280);
        stage.unicornios = [.. xs.Select((x, i) =>
        {
            // The snake lives in the second burrow.
            var (name, sprite) = i == 1 ? ("serpiente", "emoji:🐍") : ("conejo" + i, "emoji:🐰");
            var figure = LevelArt.Picture(name, root, sprite, new Vector2(x, restY), 220, touchable: true).gameObject;
            return figure.OnSelf(PointerEvent.Down, stage.ClickUnicornio);
        })];
        // The snake must be the first figure.
        (stage.unicornios[0], stage.unicornios[1]) = (stage.unicornios[1], stage.unicornios[0]);
        // The bank hides the figures at rest and takes the touches meant for a hidden one.
        var bank = LevelArt.Stretched("talud", root, "c1/bank", new Vector2(0, (bankTop + bottom) / 2), new Vector2(1280, bankTop - bottom));
        bank.raycastTarget = true;
        LevelArt.Picture("flores", root, "emoji:🌼", new Vector2(-360, -560), 110);
        LevelArt.Picture("hierba", root, "emoji:🌿", new Vector2(380, -600), 130);
        LevelArt.Picture("sol", root, "emoji:🌞", new Vector2(420, 420), 200);
        return stage.gameObject;
    }
}
