/*
 * Runs a level in which a fast swipe over the room has to come before a tap on the book.
 * BuildTemplate lays out the scene with its lit state hidden and binds the pointer events.
 * OnDragItem reveals that state and sets _touchLamp, which ClickBook checks before it gives the
 * right answer, while ChooseDream gives a wrong answer and returns the room to darkness.
 */
using RiddleOrbit.Engine;
using RiddleOrbit.Engine.Events;
using RiddleOrbit.Game.Core;
using RiddleOrbit.Game.Levels.Shared;

namespace RiddleOrbit.Game.Levels.Numbered;

/// <summary>
/// "Bedtime story! Help the boy read his book." It is too dark to read: a swipe across the room
/// switches the lamp on, and then the book can be read. Going straight to dreams is the wrong choice.
/// </summary>
[Level(48)]
public sealed class Stage48 : BaseStage
{
    public GameObject? _lamp;
    public GameObject? _content;
    public bool _touchLamp;

    public void OnDragItem(PointerEventData eventData)
    {
        if (!Swipe.IsFast(eventData)) return;
        _lamp?.SetActive(true);
        _content?.SetActive(true);
        _touchLamp = true;
    }

    public void ClickBook()
    {
        // A tap in the dark is ignored: it counts as neither right nor wrong.
        if (_touchLamp) AnswerRight(Vector2.Zero);
    }

    public void ChooseDream()
    {
        AnswerWrong(Vector2.Zero);
        // The flag is cleared together with the light, so the player has to swipe again before the
        // book answers.
        _touchLamp = false;
        _lamp?.SetActive(false);
        _content?.SetActive(false);
    }

    public static GameObject BuildTemplate()
    {
        var stage = LevelTemplate.Create<Stage48>();
        var root = stage.transform;
        var room = LevelArt.Shape("habitacion", root, new Vector2(0, 45), new Vector2(1180, 1210), new Color(0.12f, 0.11f, 0.26f), 50);
        room.raycastTarget = true;
        room.gameObject.On(PointerEvent.Drag, stage.OnDragItem);
        stage._lamp = LevelArt.Shape("_lamp", root, new Vector2(0, 45), new Vector2(1180, 1210), new Color(1f, 0.93f, 0.6f, 0.55f), 50).gameObject;
        // The lamp picture is a child of the glow, so switching _lamp on or off covers both.
        LevelArt.Picture("lampara", stage._lamp.transform, "n2/lamp-on", new Vector2(380, 380), 260);
        LevelArt.Picture("cama", root, "emoji:🛏️", new Vector2(-120, -300), 520);
        LevelArt.Picture("nino", root, "emoji:🧒", new Vector2(-250, -170), 210);
        LevelArt.Picture("libro", root, "emoji:📕", new Vector2(180, 120), 220, touchable: true).gameObject.On(PointerEvent.Click, stage.ClickBook);
        // The open book sits on the same spot as the closed one and is larger (260 against 220);
        // clicks stay bound to the closed book.
        stage._content = LevelArt.Picture("_content", root, "emoji:📖", new Vector2(180, 120), 260).gameObject;
        LevelArt.Picture("sueno", root, "emoji:💭", new Vector2(-300, 250), 240, touchable: true).gameObject.On(PointerEvent.Click, stage.ChooseDream);
        // Both start hidden to match _touchLamp, which is false by default.
        stage._lamp.SetActive(false);
        stage._content.SetActive(false);
        return stage.gameObject;
    }
}
