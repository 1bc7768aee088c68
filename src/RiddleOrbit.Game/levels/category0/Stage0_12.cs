/*
 * Grows a plant in steps and accepts a tap on it only at full size. Each frame Update hands the
 * plant, the list of useful items and the Grow callback to AbsorbItems.Step. Grow counts the
 * helpings and swaps the picture, and CheckResult reads that count when the plant is tapped.
 */
using RiddleOrbit.Engine;
using RiddleOrbit.Engine.Events;
using RiddleOrbit.Game.Core;
using RiddleOrbit.Game.Levels.Shared;

namespace RiddleOrbit.Game.Levels.Category0;

/// <summary>
/// "Help the seed grow into a tree, then tap it!" A plant takes in water, sunlight and air, and none
/// of the sweets around it: three right helpings make a tree.
/// </summary>
[Level(0, 12)]
public sealed class Stage0_12 : BaseStage
{
    /// <summary>
    /// Must match the number of items put in objectList and the number of growth pictures, three of
    /// each here.
    /// </summary>
    private const int FullSize = 3;

    public RectTransform? mainObject;
    /// <summary>
    /// Holds only the items that can feed the plant. The sweets are left out, so Step is not given
    /// them.
    /// </summary>
    public List<RectTransform> objectList = [];
    public string? tam1;
    public string? tam2;
    public string? tam3;
    public int currentSize;
    private DelayedPass? _pass;

    public bool nivelpasado => Pass.nivelpasado;

    private DelayedPass Pass => _pass ??= new DelayedPass(this);

    protected override void Start() => currentSize = 0;

    protected override void Update()
    {
        if (mainObject != null) AbsorbItems.Step(mainObject, objectList, Grow);
    }

    /// <summary>
    /// Passed to AbsorbItems.Step as its callback; each call counts as one helping.
    /// </summary>
    private void Grow()
    {
        currentSize++;
        // Counts 1, 2 and 3 pick tam1, tam2 and tam3. Any other count gives null, which leaves the
        // current picture in place.
        var picture = currentSize switch { 1 => tam1, 2 => tam2, 3 => tam3, _ => null };
        if (picture != null && mainObject?.GetComponent<Image>() is { } image) image.sprite = picture;
    }

    public void OnDragItem(PointerEventData eventData) => StageDrag.Move(eventData);

    public void OnDragItemFalso(PointerEventData eventData) => StageDrag.Move(eventData);

    public void CheckResult(PointerEventData eventData)
    {
        // The comparison is exact: a count of 2 is refused, and so would 4 be if a fourth useful
        // item were added without raising FullSize.
        if (currentSize != FullSize)
        {
            // The wrong answer is placed at the plant's own canvas point, not at the pointer
            // position in eventData.
            if (mainObject != null) AnswerWrong(GameHelper.CanvasPointOf(mainObject));
            return;
        }
        Pass.Trigger();
    }

    public static GameObject BuildTemplate()
    {
        var stage = LevelTemplate.Create<Stage0_12>();
        var root = stage.transform;
        stage.tam1 = "emoji:🌿";
        stage.tam2 = "emoji:🪴";
        stage.tam3 = "emoji:🌳";
        LevelArt.Shape("tierra", root, new Vector2(0, -530), new Vector2(420, 70), new Color(0.55f, 0.4f, 0.3f), 35);
        var plant = LevelArt.Picture("planta", root, "emoji:🌱", new Vector2(0, -390), 220, touchable: true);
        plant.gameObject.On(PointerEvent.Click, stage.CheckResult);
        // The transform comes from the same object as the picture, which is how Grow can find the
        // Image to change.
        stage.mainObject = plant.rectTransform;

        Item(stage, "agua", "emoji:💧", new Vector2(-420, 420), stage.OnDragItem, stage.objectList);
        Item(stage, "sol", "props/sun", new Vector2(0, 470), stage.OnDragItem, stage.objectList);
        Item(stage, "aire", "emoji:🌬️", new Vector2(420, 420), stage.OnDragItem, stage.objectList);
        Item(stage, "hamburguesa", "emoji:🍔", new Vector2(-430, 60), stage.OnDragItemFalso);
        Item(stage, "piruleta", "emoji:🍭", new Vector2(430, 60), stage.OnDragItemFalso);
        Item(stage, "refresco", "emoji:🥤", new Vector2(-420, -300), stage.OnDragItemFalso);
        Item(stage, "pastel", "emoji:🍰", new Vector2(420, -300), stage.OnDragItemFalso);
        return stage.gameObject;
    }

    /// <summary>
    /// Creates a draggable item. Passing a list registers it as food for the plant; leaving it out
    /// makes a decoy that can be dragged but is not registered.
    /// </summary>
    private static void Item(Stage0_12 stage, string name, string sprite, Vector2 at, Action<PointerEventData> drag, List<RectTransform>? absorbed = null)
    {
        var item = LevelArt.Picture(name, stage.transform, sprite, at, 190);
        item.gameObject.Draggable(drag);
        absorbed?.Add(item.rectTransform);
    }
}
