using RiddleOrbit.Engine;
using RiddleOrbit.Engine.Events;
using RiddleOrbit.Game.Core;
using RiddleOrbit.Game.Levels.Shared;

namespace RiddleOrbit.Game.Levels.Category2;

/// <summary>
/// "One unicorn has lost its horn. Catch it!" Unicorns peek out of the crystal hill one at a time; the
/// snake peeks out two turns before the hornless pony, which is the one to tap.
/// </summary>
[Level(2, 20)]
public sealed class Stage2_20 : PopUpFiguresSnakeStage
{
    public void OnDragItemHorizontal(PointerEventData eventData) => StageDrag.MoveHorizontal(eventData);

    public static GameObject BuildTemplate()
    {
        var stage = LevelTemplate.Create<Stage2_20>();
        var root = stage.transform;
        stage.sprite_gato = "emoji:🐴";
        const float restY = -400, hillTop = -210;
        float[] xs = [-420, -140, 140, 420];
        stage.unicornios = [.. xs.Select((x, i) =>
        {
            // The snake lives in the third hole.
            var (name, sprite) = i == 2 ? ("serpiente", "emoji:🐍") : ("unicornio" + i, "emoji:🦄");
            var figure = LevelArt.Picture(name, root, sprite, new Vector2(x, restY), 220, touchable: true).gameObject;
            return figure.OnSelf(PointerEvent.Down, stage.ClickUnicornio);
        })];
        (stage.unicornios[Snake], stage.unicornios[2]) = (stage.unicornios[2], stage.unicornios[Snake]);

        // The hill hides the figures at rest and takes the touches meant for a hidden one.
        var hill = LevelArt.Picture("colina", root, "c2b/colina", new Vector2(0, hillTop - 280), 1400);
        hill.preserveAspect = false;
        hill.transform.sizeDelta = new Vector2(1400, 560);
        hill.raycastTarget = true;
        LevelArt.Picture("cristal", root, "emoji:💎", new Vector2(-440, -520), 120);
        LevelArt.Picture("seta", root, "emoji:🍄", new Vector2(470, -540), 110);
        LevelArt.Picture("arcoiris", root, "emoji:🌈", new Vector2(330, 360), 300);
        LevelArt.Picture("nube", root, "emoji:☁️", new Vector2(-300, 380), 260).gameObject.Draggable(stage.OnDragItemHorizontal);
        return stage.gameObject;
    }
}
