using RiddleOrbit.Engine;
using RiddleOrbit.Engine.Events;

namespace RiddleOrbit.Game.Levels.Shared;

/// <summary>
/// The window and the tappable clock of a <see cref="ClockWindowStage"/>. The clock's dial is light
/// on its upper half and dark on its lower half; the hand starts in the day half, so it points into
/// the half that the window shows.
/// </summary>
public static class ClockWindowTemplate
{
    public const string Day = "c1/window_day";
    public const string Night = "c1/window_night";
    /// <summary>Where the hand points at the start: up and to the left, early in the day.</summary>
    private const float StartAngle = 45f;

    public static void Build(ClockWindowStage stage, Transform parent, Vector2 windowAt, float windowSize, Vector2 clockAt, float clockSize)
    {
        stage.ventanaDia = Day;
        stage.ventanaNoche = Night;
        stage.ventana = LevelArt.Picture("ventana", parent, Day, windowAt, windowSize);

        var clock = LevelArt.Picture("reloj", parent, "c1/clock_face", clockAt, clockSize, touchable: true).gameObject;
        clock.On(PointerEvent.Click, stage.relojCllick);
        var hands = LevelArt.Picture("agujas", clock.transform, "c1/clock_hand", Vector2.Zero, clockSize);
        hands.transform.localRotationZ = StartAngle;
        stage.agujas = hands.gameObject;
    }
}
