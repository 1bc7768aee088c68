using RiddleOrbit.Engine;
using RiddleOrbit.Game.Core;

namespace RiddleOrbit.Game.Levels.Shared;

/// <summary>
/// A room with a light switch and a flashing alarm: the switch shows or hides a darkness overlay,
/// and a level sounds the alarm when the player is seen doing something in the light. The alarm
/// pulses red twice over <see cref="AlarmFrames"/> frames and goes out; sounding it again while it
/// flashes only re-arms it in its last frames.
/// </summary>
public abstract class LightSwitchStage : BaseStage
{
    public const int AlarmFrames = 100;
    /// <summary>The alarm can be re-armed only with this many frames left or fewer.</summary>
    public const int RearmFrames = 5;
    /// <summary>Length of one red pulse and the pause after it, in frames.</summary>
    private const int PulseFrames = 50;
    /// <summary>How fast the flash colour follows its target, per second.</summary>
    private const float FlashRate = 5f;

    public GameObject? oscuridad;
    public Image? Interruptor;
    /// <summary>The switch picture with the light on.</summary>
    public string? InterruptorCerrado;
    /// <summary>The switch picture with the light off.</summary>
    public string? InterruptorAbierto;
    public Image? Alarma;
    public int frames_alarma_activa;
    public Color transparente = new(0, 0, 0, 0);
    public Color rojo = new(1, 0, 0, 0.5f);

    protected bool IsDark => oscuridad is { activeSelf: true };

    public void clickInterruptor()
    {
        bool switchingOn = IsDark;
        oscuridad?.SetActive(!switchingOn);
        if (Interruptor != null) Interruptor.sprite = switchingOn ? InterruptorCerrado : InterruptorAbierto;
        if (switchingOn) OnLightSwitchedOn();
        else OnLightSwitchedOff();
    }

    /// <summary>What the level checks the moment the light comes back on.</summary>
    protected virtual void OnLightSwitchedOn() { }

    /// <summary>What the level changes the moment the light goes out.</summary>
    protected virtual void OnLightSwitchedOff() { }

    protected void SoundAlarm()
    {
        Alarma?.gameObject.SetActive(true);
        if (frames_alarma_activa <= RearmFrames) frames_alarma_activa = AlarmFrames;
    }

    /// <summary>Runs one frame of the alarm; true on the frame it runs out (it is hidden then).</summary>
    protected bool FlashAlarm()
    {
        if (Alarma is not { gameObject.activeSelf: true }) return false;
        var target = frames_alarma_activa % PulseFrames > PulseFrames / 2 ? rojo : transparente;
        Alarma.color = Color.Lerp(Alarma.color, target, MathF.Min(1f, Time.deltaTime * FlashRate));
        frames_alarma_activa--;
        if (frames_alarma_activa > 0) return false;
        Alarma.gameObject.SetActive(false);
        return true;
    }
}
