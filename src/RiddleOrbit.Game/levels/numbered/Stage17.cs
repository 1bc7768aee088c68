using RiddleOrbit.Engine;
using RiddleOrbit.Engine.Events;
using RiddleOrbit.Game.Core;
using RiddleOrbit.Game.Levels.Shared;

namespace RiddleOrbit.Game.Levels.Numbered;

/// <summary>One egg of <see cref="Stage17"/>: its hits so far and its pictures.</summary>
public sealed class Egg : MonoBehaviour
{
    public int _click;
    public int _id;
    public Image? eggImage;
    public string? brokenSpr1;
    public string? brokenSpr2;
}

/// <summary>
/// "The baby dinosaur wants to come out. Help it!" Its spotted egg is the one to break, and its
/// shell is thick: it cracks for four hits and opens on the fifth.
/// </summary>
[Level(17)]
public sealed class Stage17 : BaseStage
{
    private const int HitsToBreak = 5;

    public List<Egg> _eggList = [];

    /// <summary>A tap on an egg. Every hit but the breaking one is shown as wrong, without counting.</summary>
    public void HitEgg(PointerEventData eventData)
    {
        if (eventData.pointerPress?.GetComponent<Egg>() is not { } egg || egg._id < 0 || egg._id >= _eggList.Count) return;
        var hit = _eggList[egg._id];
        hit._click++;
        if (egg._id == 0 && hit._click >= HitsToBreak)
        {
            AnswerRightClick(eventData);
            Show(egg, egg.brokenSpr1);
        }
        else
        {
            Show(egg, egg.brokenSpr2);
            AnswerWrongClick(eventData);
        }
    }

    private static void Show(Egg egg, string? picture)
    {
        if (egg.eggImage != null) egg.eggImage.sprite = picture;
    }

    public static GameObject BuildTemplate()
    {
        var stage = LevelTemplate.Create<Stage17>();
        var root = stage.transform;
        LevelArt.Picture("nido", root, "emoji:🪹", new Vector2(0, -260), 980);
        (string name, string kind, Vector2 at, float size)[] eggs =
        [
            ("huevo_dino", "dino", new(0, -130), 420),
            ("huevo_gallina", "blanco", new(-380, -230), 260),
            ("huevo_pato", "azul", new(380, -240), 250),
        ];
        for (int i = 0; i < eggs.Length; i++)
        {
            var (name, kind, at, size) = eggs[i];
            var image = LevelArt.Picture(name, root, "n1/huevo_" + kind, at, size, touchable: true);
            var egg = image.gameObject.AddComponent<Egg>();
            egg._id = i;
            egg.eggImage = image;
            // Only the dinosaur's egg can break.
            egg.brokenSpr1 = i == 0 ? "n1/huevo_" + kind + "_roto" : null;
            egg.brokenSpr2 = "n1/huevo_" + kind + "_rajado";
            stage._eggList.Add(egg);
            image.gameObject.On(PointerEvent.Down, stage.PressStart).On(PointerEvent.Click, stage.HitEgg);
        }
        LevelArt.Picture("mama", root, "emoji:🦕", new Vector2(-250, 330), 480);
        return stage.gameObject;
    }
}
