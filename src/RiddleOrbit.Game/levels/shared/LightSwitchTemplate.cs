using RiddleOrbit.Engine;
using RiddleOrbit.Engine.Events;

namespace RiddleOrbit.Game.Levels.Shared;

/// <summary>
/// The darkness, the alarm flash and the switch of a <see cref="LightSwitchStage"/>, laid over a room
/// already drawn: built last, so the darkness dims the room and the switch stays visible and tappable.
/// The darkness and the flash let touches through to the room.
/// </summary>
public static class LightSwitchTemplate
{
    public const string SwitchOn = "c1/switch_on";
    public const string SwitchOff = "c1/switch_off";

    /// <param name="room">Centre and size of the area the darkness and the flash cover.</param>
    public static void Build(LightSwitchStage stage, Transform parent, Rect room, Vector2 switchAt)
    {
        var dark = LevelArt.Shape("oscuridad", parent, room.center, room.size, new Color(0.04f, 0.03f, 0.12f, 0.74f), 40);
        dark.raycastTarget = false;
        dark.gameObject.SetActive(false);
        stage.oscuridad = dark.gameObject;

        stage.InterruptorCerrado = SwitchOn;
        stage.InterruptorAbierto = SwitchOff;
        stage.Interruptor = LevelArt.Picture("Interruptor", parent, SwitchOn, switchAt, 200, touchable: true);
        stage.Interruptor.gameObject.On(PointerEvent.Click, stage.clickInterruptor);

        var alarm = LevelArt.Shape("Alarma", parent, room.center, room.size, stage.transparente, 40);
        alarm.raycastTarget = false;
        alarm.gameObject.SetActive(false);
        stage.Alarma = alarm;
    }
}
