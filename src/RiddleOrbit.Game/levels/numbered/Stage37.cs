using RiddleOrbit.Engine;
using RiddleOrbit.Engine.Events;
using RiddleOrbit.Game.Core;
using RiddleOrbit.Game.Levels.Shared;

namespace RiddleOrbit.Game.Levels.Numbered;

/// <summary>
/// "Wake up the dog, but don't wake the baby!" The trumpet wakes everyone (and then the baby is up for
/// good, so the nursery starts over after a moment); the smell of a sausage wakes only the dog.
/// </summary>
[Level(37)]
public sealed class Stage37 : BaseStage
{
    public GameObject? _result1;
    public GameObject? _result2;
    private DeadEndRestart? _restart;

    public void TapObject1()
    {
        _result1?.SetActive(true);
        // The baby cannot fall asleep again within this round.
        if (!IsSolved) (_restart ??= new DeadEndRestart(this)).Reached();
    }

    public void TapObject2() => _result2?.SetActive(true);

    protected override void Update()
    {
        if (_result1 is { activeSelf: false } && _result2 is { activeSelf: true }) AnswerRight(Vector2.Zero);
    }

    public static GameObject BuildTemplate()
    {
        var stage = LevelTemplate.Create<Stage37>();
        var root = stage.transform;
        LevelArt.Picture("cuna", root, "n2/baby-asleep", new Vector2(-300, -400), 360);
        LevelArt.Picture("zzz_bebe", root, "emoji:💤", new Vector2(-130, -250), 120);
        stage._result1 = LevelArt.Picture("_result1", root, "n2/baby-crying", new Vector2(-300, -400), 360).gameObject;
        LevelArt.Picture("perro", root, "emoji:🐕", new Vector2(280, -380), 340);
        LevelArt.Picture("zzz_perro", root, "emoji:💤", new Vector2(450, -230), 120);
        stage._result2 = LevelArt.Picture("_result2", root, "emoji:❗", new Vector2(380, -160), 150).gameObject;
        LevelArt.Shape("estante", root, new Vector2(60, 75), new Vector2(640, 30), new Color(0.62f, 0.42f, 0.3f), 15);
        stage._result1.SetActive(false);
        stage._result2.SetActive(false);
        LevelArt.Picture("trompeta", root, "emoji:🎺", new Vector2(-120, 190), 240, touchable: true).gameObject.On(PointerEvent.Click, stage.TapObject1);
        LevelArt.Picture("salchicha", root, "emoji:🌭", new Vector2(230, 170), 200, touchable: true).gameObject.On(PointerEvent.Click, stage.TapObject2);
        return stage.gameObject;
    }
}
