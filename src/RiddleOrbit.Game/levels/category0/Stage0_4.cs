using RiddleOrbit.Engine;
using RiddleOrbit.Engine.Events;
using RiddleOrbit.Game.Core;
using RiddleOrbit.Game.Levels.Shared;
using RiddleOrbit.Game.Panels;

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
        stage.sprite_gato = "props/cat";
        const float restY = -270;
        stage.unicornios = [.. new[] { -390f, 0f, 390f }.Select((x, i) =>
        {
            var figure = LevelArt.Picture("unicornio" + i, root, "props/unicorn", new Vector2(x, restY), 230, touchable: true).gameObject;
            return figure.OnSelf(PointerEvent.Down, stage.ClickUnicornio);
        })];
        // The hill is drawn over the figures and takes the touches meant for a hidden one. Wider than
        // the canvas and reaching under the frame's bottom bar, it reads as a raised stretch of ground;
        // its flat top lies at y = −150, just over the figures at rest.
        var hill = Ui.Image(Ui.Rect("colina", root, new Vector2(0, -774), new Vector2(1600, 1310)), "props/moon-hill", raycast: true);
        hill.preserveAspect = false;
        LevelArt.Picture("luna", root, "emoji:🌙", new Vector2(-420, 480), 200);
        LevelArt.Picture("estrella", root, "emoji:✨", new Vector2(380, 420), 160);
        return stage.gameObject;
    }
}
