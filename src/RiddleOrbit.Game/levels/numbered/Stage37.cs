using RiddleOrbit.Engine;
using RiddleOrbit.Engine.Events;
using RiddleOrbit.Game.Core;
using RiddleOrbit.Game.Levels.Shared;

namespace RiddleOrbit.Game.Levels.Numbered;

/// <summary>
/// "Wake up the dog, but don't wake the baby!" The trumpet wakes everyone (and then the baby is up for
/// good); the smell of a sausage wakes only the dog.
/// </summary>
[Level(37)]
public sealed class Stage37 : BaseStage
{
    public GameObject? _result1;
    public GameObject? _result2;

    public void TapObject1() => _result1?.SetActive(true);

    public void TapObject2() => _result2?.SetActive(true);

    protected override void Update()
    {
        if (_result1 is { activeSelf: false } && _result2 is { activeSelf: true }) AnswerRight(Vector2.Zero);
    }

    public static GameObject BuildTemplate()
    {
        var stage = LevelTemplate.Create<Stage37>();
        var root = stage.transform;
        LevelArt.Picture("cuna", root, "n2/baby-asleep", new Vector2(-280, 220), 380);
        LevelArt.Picture("zzz_bebe", root, "emoji:💤", new Vector2(-110, 370), 120);
        stage._result1 = LevelArt.Picture("_result1", root, "n2/baby-crying", new Vector2(-280, 220), 380).gameObject;
        LevelArt.Picture("perro", root, "emoji:🐕", new Vector2(280, -380), 340);
        LevelArt.Picture("zzz_perro", root, "emoji:💤", new Vector2(450, -230), 120);
        stage._result2 = LevelArt.Picture("_result2", root, "emoji:❗", new Vector2(380, -160), 150).gameObject;
        stage._result1.SetActive(false);
        stage._result2.SetActive(false);
        LevelArt.Picture("trompeta", root, "emoji:🎺", new Vector2(-330, -380), 240, touchable: true).gameObject.On(PointerEvent.Click, stage.TapObject1);
        LevelArt.Picture("salchicha", root, "emoji:🌭", new Vector2(0, -120), 200, touchable: true).gameObject.On(PointerEvent.Click, stage.TapObject2);
        return stage.gameObject;
    }
}
