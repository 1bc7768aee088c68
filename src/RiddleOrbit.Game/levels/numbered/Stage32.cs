/*
 * Tracks a cup that takes noodles and water and is then held down to cook. Update compares the
 * dragged items with the cup, swaps pictures as they arrive and advances the timer while the cup
 * is pressed. Press starts that timer only when the noodles are in, and UnPress judges the time on
 * release and resets it. Water changes what is shown but is not needed to win.
 */
using RiddleOrbit.Engine;
using RiddleOrbit.Engine.Events;
using RiddleOrbit.Game.Core;
using RiddleOrbit.Game.Levels.Shared;

namespace RiddleOrbit.Game.Levels.Numbered;

/// <summary>
/// "Make a cup of instant noodles!" The noodles go in the cup, and then they need their waiting time:
/// hold the lid down for 3 seconds. The hot water is nice, but the noodles are what counts.
/// </summary>
[Level(32)]
public sealed class Stage32 : BaseStage
{
    /// <summary>Local distance at which a dragged item counts as in the cup.</summary>
    private const float InCupDistance = 150;
    private const float CookSeconds = 3;

    public GameObject? _noodleObj;
    public GameObject? _cupObj;
    public GameObject? _water1;
    public GameObject? _water2;
    public string? _cupHasNoodle;
    public string? _cupHasBoth;
    public bool _hasNoodle;
    public bool _hasWater;
    public bool _startTimer;
    public float _timer;

    protected override void Start()
    {
        _hasNoodle = _hasWater = _startTimer = false;
        _timer = 0;
    }

    protected override void Update()
    {
        if (_noodleObj == null || _cupObj == null || _water1 == null) return;
        var cup = _cupObj.GetComponent<Image>();
        // The flag makes this happen once. At the start the noodles are about 569 units from the
        // cup, far beyond the limit of 150.
        if (!_hasNoodle && InCup(_noodleObj))
        {
            _noodleObj.SetActive(false);
            if (cup != null) cup.sprite = _cupHasNoodle;
            _hasNoodle = true;
        }
        // Entered in every frame once the water is in, so that noodles added later still get the
        // full-cup picture. In that case the block above sets the noodle picture and this one
        // replaces it in the same frame, so the order of the two matters.
        if (_hasWater || InCup(_water1))
        {
            if (!_hasWater)
            {
                _water1.SetActive(false);
                _water2?.SetActive(true);
                _hasWater = true;
            }
            if (_hasNoodle && cup != null) cup.sprite = _cupHasBoth;
        }
        // Counts time in seconds from frame to frame, so it does not depend on the frame rate.
        if (_startTimer) _timer += Time.deltaTime;
    }

    private bool InCup(GameObject item) => _cupObj != null && item.LocalDistanceTo(_cupObj) < InCupDistance;

    public void Press()
    {
        // A press made before the noodles arrive starts nothing; the cup has to be pressed again
        // afterwards.
        if (_hasNoodle) _startTimer = true;
    }

    public void UnPress()
    {
        // Success comes on letting go, not when the third second passes.
        if (_timer >= CookSeconds && _hasNoodle) AnswerRight(Vector2.Zero);
        _startTimer = false;
        // Time does not add up over several presses: two holds of 2 s each fail.
        _timer = 0;
    }

    public void OnDragItem(PointerEventData eventData) => StageDrag.Move(eventData);

    public static GameObject BuildTemplate()
    {
        var stage = LevelTemplate.Create<Stage32>();
        stage._cupHasNoodle = "n2/cup-noodles";
        stage._cupHasBoth = "n2/cup-full";
        var root = stage.transform;
        LevelArt.Shape("mesa", root, new Vector2(0, -300), new Vector2(1160, 40), new Color(0.62f, 0.5f, 0.42f), 20);
        // Down and Up must both be wired, since one starts the timer and the other evaluates and
        // clears it.
        stage._cupObj = LevelArt.Picture("_cupObj", root, "n2/cup-empty", new Vector2(0, -110), 360, touchable: true).gameObject
            .On(PointerEvent.Down, stage.Press).On(PointerEvent.Up, stage.UnPress);
        stage._water2 = LevelArt.Picture("_water2", stage._cupObj.transform, "emoji:♨️", new Vector2(0, 200), 140).gameObject;
        stage._water2.SetActive(false);
        stage._noodleObj = LevelArt.Picture("_noodleObj", root, "n2/noodle-block", new Vector2(-320, 360), 260).gameObject.Draggable(stage.OnDragItem);
        stage._water1 = LevelArt.Picture("_water1", root, "emoji:🫖", new Vector2(320, 360), 260).gameObject.Draggable(stage.OnDragItem);
        return stage.gameObject;
    }
}
