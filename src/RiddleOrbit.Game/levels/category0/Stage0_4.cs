using RiddleOrbit.Engine;
using RiddleOrbit.Engine.Events;
using RiddleOrbit.Game.Core;
using RiddleOrbit.Game.Levels.Shared;

namespace RiddleOrbit.Game.Levels.Category0;

/// <summary>
/// "Catch the one who is not a unicorn!" Unicorns pop up from behind a moon hill one at a time;
/// now and then a cat pops up instead, and tapping it is the answer.
/// </summary>
[Level(0, 4)]
public sealed class Stage0_4 : PopUpFiguresStage
{
    public static GameObject BuildTemplate()
    {
        var stage = LevelTemplate.Create<Stage0_4>();
        var root = stage.transform;
        stage.sprite_gato = "emoji:🐱";
        const float restY = -270;
        stage.unicornios = [.. new[] { -390f, 0f, 390f }.Select((x, i) =>
        {
            var figure = LevelArt.Picture("unicornio" + i, root, "emoji:🦄", new Vector2(x, restY), 230, touchable: true).gameObject;
            return figure.OnSelf(PointerEvent.Down, stage.ClickUnicornio);
        })];
        // The hill is drawn over the figures and takes the touches meant for a hidden one. It is wider
        // and deeper than the canvas, so only its flat top shows, as the horizon.
        const float hillY = -650;
        var hill = LevelArt.Shape("colina", root, new Vector2(0, hillY), new Vector2(1500, 1000), new Color(0.55f, 0.55f, 0.72f), 120);
        hill.raycastTarget = true;
        foreach (var (x, y) in new[] { (-430f, -330f), (-60f, -560f), (340f, -420f), (500f, -680f) })
            LevelArt.Shape("crater", hill.transform, new Vector2(x, y - hillY), new Vector2(150, 90), new Color(0.47f, 0.47f, 0.64f), 45);
        LevelArt.Picture("luna", root, "emoji:🌙", new Vector2(-420, 480), 200);
        LevelArt.Picture("estrella", root, "emoji:✨", new Vector2(380, 420), 160);
        return stage.gameObject;
    }
}
