/*
 * Shows an incoming call that is answered by a fast drag on the slider bar. BuildTemplate binds
 * the bar's drag to OnDragItem and hides Mum; OnDragItem then shows her and gives the right
 * answer. There is no wrong answer here, as a slow drag simply does nothing.
 */
using RiddleOrbit.Engine;
using RiddleOrbit.Engine.Events;
using RiddleOrbit.Game.Core;
using RiddleOrbit.Game.Levels.Shared;

namespace RiddleOrbit.Game.Levels.Numbered;

/// <summary>
/// "Mum is calling! Answer the phone." The green button is only a picture: slide it across, the way
/// a phone picks up, and Mum appears.
/// </summary>
[Level(49)]
public sealed class Stage49 : BaseStage
{
    public GameObject? _mum;

    public void OnDragItem(PointerEventData eventData)
    {
        if (!Swipe.IsFast(eventData)) return;
        _mum?.SetActive(true);
        AnswerRight(Vector2.Zero);
    }

    public static GameObject BuildTemplate()
    {
        var stage = LevelTemplate.Create<Stage49>();
        var root = stage.transform;
        LevelArt.Shape("telefono", root, new Vector2(0, -20), new Vector2(640, 1180), new Color(0.16f, 0.15f, 0.3f), 70);
        LevelArt.Shape("pantalla", root, new Vector2(0, -20), new Vector2(580, 1080), new Color(0.3f, 0.36f, 0.62f), 50);
        LevelArt.Picture("llamada", root, "emoji:📞", new Vector2(0, 300), 240);
        var slider = LevelArt.Shape("deslizar", root, new Vector2(0, -380), new Vector2(500, 140), new Color(1, 1, 1, 0.25f), 70);
        // The bar itself has to take the pointer, since the drag is bound to it and not to the
        // button picture.
        slider.raycastTarget = true;
        // The button is a child of the bar, placed 180 units left of its centre, and has no
        // handler of its own.
        LevelArt.Picture("descolgar", slider.transform, "n2/call-button", new Vector2(-180, 0), 120);
        slider.gameObject.On(PointerEvent.Drag, stage.OnDragItem);
        stage._mum = LevelArt.Picture("_mum", root, "emoji:👩", new Vector2(0, 40), 380).gameObject;
        stage._mum.SetActive(false);
        return stage.gameObject;
    }
}
