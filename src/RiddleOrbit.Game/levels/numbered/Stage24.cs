using RiddleOrbit.Engine;
using RiddleOrbit.Engine.Events;
using RiddleOrbit.Game.Core;
using RiddleOrbit.Game.Levels.Shared;

namespace RiddleOrbit.Game.Levels.Numbered;

/// <summary>
/// "Tap every fruit!" The apple and the banana are easy; the tomato, the pepper and the cucumber
/// grow from flowers and carry seeds, so they are fruits too. The carrot and the potato are not.
/// </summary>
[Level(24)]
public sealed class Stage24 : BaseStage
{
    /// <summary>The child of each item that marks it as found.</summary>
    public const string MarkName = "ImageO";

    public GameObject?[] _resultList = [];

    protected override void Start()
    {
        foreach (var item in _resultList) Mark(item)?.SetActive(false);
    }

    public void Click(int id)
    {
        if (id >= 0 && id < _resultList.Length) Mark(_resultList[id])?.SetActive(true);
    }

    protected override void Update()
    {
        if (_resultList.All(item => Mark(item) is { activeSelf: true })) AnswerRight(Vector2.Zero);
    }

    private static GameObject? Mark(GameObject? item) => item?.transform.Find(MarkName)?.gameObject;

    public static GameObject BuildTemplate()
    {
        var stage = LevelTemplate.Create<Stage24>();
        var root = stage.transform;
        LevelArt.Shape("cesta", root, new Vector2(0, -60), new Vector2(1120, 1080), new Color(0.97f, 0.93f, 0.86f), 60);
        (string name, string sprite, Vector2 at)[] fruits =
        [
            ("manzana", "emoji:🍎", new(-330, 300)), ("tomate", "emoji:🍅", new(0, 330)), ("platano", "emoji:🍌", new(330, 300)),
            ("pimiento", "emoji:🫑", new(-330, -60)), ("pepino", "emoji:🥒", new(330, -60)),
        ];
        stage._resultList = fruits.Select((f, i) =>
        {
            var item = LevelArt.Picture(f.name, root, f.sprite, f.at, 240, touchable: true).gameObject;
            LevelArt.Picture(MarkName, item.transform, "emoji:⭕", Vector2.Zero, 300);
            item.On(PointerEvent.Click, () => stage.Click(i));
            return (GameObject?)item;
        }).ToArray();
        LevelArt.Picture("zanahoria", root, "emoji:🥕", new Vector2(0, -40), 240).AnswersWrong(stage);
        LevelArt.Picture("patata", root, "emoji:🥔", new Vector2(0, -400), 240).AnswersWrong(stage);
        return stage.gameObject;
    }
}
