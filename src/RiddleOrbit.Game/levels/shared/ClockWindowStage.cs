using RiddleOrbit.Engine;
using RiddleOrbit.Game.Core;

namespace RiddleOrbit.Game.Levels.Shared;

/// <summary>
/// A clock that moves time on by a quarter of a day at each tap, and a window that shows day for
/// two quarters and night for the next two. Levels count the quarters that matter to them.
/// </summary>
public abstract class ClockWindowStage : BaseStage
{
    /// <summary>Degrees the hands turn at each tap (clockwise).</summary>
    public const float QuarterTurn = -90f;
    private const int QuartersPerDay = 4;
    private const int DayQuarters = 2;

    public GameObject? agujas;
    public Image? ventana;
    public string? ventanaDia;
    public string? ventanaNoche;
    /// <summary>Quarter turns since the level started.</summary>
    public int rotaciones;

    public void relojCllick()
    {
        rotaciones++;
        if (agujas != null) agujas.transform.localRotationZ += QuarterTurn;
        QuarterPassed();
        if (ventana != null) ventana.sprite = rotaciones % QuartersPerDay >= DayQuarters ? ventanaNoche : ventanaDia;
    }

    /// <summary>What a quarter of a day changes in the level.</summary>
    protected abstract void QuarterPassed();
}
