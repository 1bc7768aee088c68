/*
 * Watches three draggable covers until none of them lies over a square patch of sky, then turns
 * the puddle to ice and reports success after a pause. Dragging and testing are independent:
 * OnDragItem only moves a cover, and Update looks at where all three are in each frame. The
 * _finish flag ends the watching once the patch is clear.
 */
using System.Collections;
using RiddleOrbit.Engine;
using RiddleOrbit.Engine.Events;
using RiddleOrbit.Engine.Routines;
using RiddleOrbit.Game.Core;
using RiddleOrbit.Game.Levels.Shared;
using RiddleOrbit.Game.Panels;
using RiddleOrbit.Game.Scenes;

namespace RiddleOrbit.Game.Levels.Numbered;

/// <summary>
/// "Freeze the puddle!" The snowflake that would do it hides in the sky behind two clouds and a sign
/// saying "Nothing here!"; the sign can be dragged away too. With the sky clear, the puddle freezes.
/// </summary>
[Level(29)]
public sealed class Stage29 : BaseStage
{
    private const float WaitSeconds = 1f;

    public RectTransform? _cloud1;
    public RectTransform? _cloud2;
    public RectTransform? _text;
    /// <summary>
    /// The sky patch to be cleared; its own shape is transparent, and the snowflake is its child.
    /// </summary>
    public RectTransform? _result;
    public Image? _stone;
    public string? _ice;
    public bool _finish;

    protected override void Start() => _finish = false;

    protected override void Update()
    {
        if (_finish || _result == null) return;
        // Each cover is tested by a single point, not by its whole outline, and a missing cover
        // counts as out of the way. One cover still inside is enough to wait for the next frame.
        if (new[] { _cloud1, _cloud2, _text }.Any(c => c != null && _result.ContainsScreenPoint(GameHelper.CanvasToScreenPoint(c)))) return;
        // Set before the coroutine starts so that the following frames, where the sky is still
        // clear, do not start Win again.
        _finish = true;
        if (_stone != null) _stone.sprite = _ice;
        StartCoroutine(Win());
    }

    private IEnumerator Win()
    {
        // Keeps the ice on view for a second before the answer is reported.
        yield return new WaitForSeconds(WaitSeconds);
        AnswerRight(Vector2.Zero);
    }

    public void OnDragItem(PointerEventData eventData) => StageDrag.Move(eventData);

    public static GameObject BuildTemplate()
    {
        var stage = LevelTemplate.Create<Stage29>();
        stage._ice = "emoji:🧊";
        var root = stage.transform;
        // The patch covers x -180 to 180 and y 140 to 500. The covers start at (-90, 380), (100,
        // 250) and (0, 320), all inside, so each has to be moved.
        var area = LevelArt.Shape("_result", root, new Vector2(0, 320), new Vector2(360, 360), Color.clear);
        stage._result = area.transform;
        LevelArt.Picture("copo", area.transform, "emoji:❄️", Vector2.Zero, 260);
        stage._cloud1 = Cover(stage, LevelArt.Picture("_cloud1", root, "emoji:☁️", new Vector2(-90, 380), 420).gameObject);
        stage._cloud2 = Cover(stage, LevelArt.Picture("_cloud2", root, "emoji:☁️", new Vector2(100, 250), 420).gameObject);
        var sign = LevelArt.Shape("_text", root, new Vector2(0, 320), new Vector2(420, 120), Ui.Paper, 24);
        Ui.Label("letrero", sign.transform, Vector2.Zero, new Vector2(400, 110), GameText.Get("lvl29_nothing"), 48, Ui.Ink, FontStyle.Bold);
        stage._text = Cover(stage, sign.gameObject);
        stage._stone = LevelArt.Picture("_stone", root, "emoji:💧", new Vector2(0, -460), 260);
        return stage.gameObject;
    }

    private static RectTransform Cover(Stage29 stage, GameObject go) => go.Draggable(stage.OnDragItem).transform;
}
