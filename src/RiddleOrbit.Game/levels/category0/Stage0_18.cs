using RiddleOrbit.Engine;
using RiddleOrbit.Engine.Events;
using RiddleOrbit.Game.Core;
using RiddleOrbit.Game.Levels.Shared;

namespace RiddleOrbit.Game.Levels.Category0;

/// <summary>
/// "Fly the astronaut home!" The ship is far too small for anyone to get in: spread two fingers to
/// make it big, put the astronaut aboard, and fly the ship off to the right, towards home.
/// </summary>
[Level(0, 18)]
public sealed class Stage0_18 : BaseStage
{
    /// <summary>Ship scale from which the astronaut fits.</summary>
    private const float BigEnough = 2f;

    /// <summary>Local distance within which the astronaut boards.</summary>
    private const float BoardingReach = 200f;

    /// <summary>Local x past which the boarded ship has flown away.</summary>
    private const float FlownAway = 550f;

    public float _zoomSpeed;
    public RectTransform? _zoomObject;
    public RectTransform? _dragObject;
    public GameObject? naveConAstronauta;
    public bool aumentado;
    public bool montado;
    public bool terminado;

    public void OnDragItem(PointerEventData eventData) => StageDrag.MoveReordering(eventData);

    protected override void Update()
    {
        if (_zoomObject != null) PinchScale.Apply(_zoomObject, _zoomSpeed);
        CheckResult();
    }

    public void CheckResult()
    {
        if (terminado || _zoomObject == null || _dragObject == null || naveConAstronauta == null) return;
        bool big = _zoomObject.localScale.X >= BigEnough;
        if (!aumentado && big)
        {
            if (_zoomObject.GetComponent<Image>() is { } ship) ship.raycastTarget = false;
            aumentado = true;
        }
        if (!montado)
        {
            if (Vector2.Distance(_zoomObject.localPosition.XY(), _dragObject.localPosition.XY()) < BoardingReach && big)
            {
                montado = true;
                naveConAstronauta.SetActive(true);
                _zoomObject.gameObject.SetActive(false);
                _dragObject.gameObject.SetActive(false);
            }
            if (!montado) return;
        }
        if (naveConAstronauta.transform.localPosition.X > FlownAway)
        {
            terminado = true;
            AnswerRight();
        }
    }

    public static GameObject BuildTemplate()
    {
        var stage = LevelTemplate.Create<Stage0_18>();
        var root = stage.transform;
        stage._zoomSpeed = 0.01f;
        LevelArt.Picture("casa", root, "emoji:🌍", new Vector2(470, 420), 230);
        var at = new Vector2(-250, -430);
        var ship = LevelArt.Picture("nave", root, "c0/nave", at, 190, touchable: true);
        stage._zoomObject = ship.rectTransform;
        stage._dragObject = LevelArt.Picture("astronauta", root, "mascot/astronaut", new Vector2(300, -460), 200).gameObject
            .Draggable(stage.OnDragItem).transform;
        var boarded = LevelArt.Picture("naveConAstronauta", root, "c0/nave-astronauta", at, 420).gameObject;
        boarded.Draggable(stage.OnDragItem).SetActive(false);
        stage.naveConAstronauta = boarded;
        LevelArt.ControlsHint(root);
        return stage.gameObject;
    }
}
