using RiddleOrbit.Engine;
using RiddleOrbit.Game.Core;

namespace RiddleOrbit.Game.Levels.Shared;

/// <summary>
/// Figures that must be held down at the same time: each press on one counts, and once enough are
/// held together the level's delayed pass starts. A finger lifted before that is a wrong answer
/// (counted), shown where the figure stands; after it, lifting changes nothing.
/// </summary>
public sealed class HeldTogether(BaseStage stage, DelayedPass pass, int needed = 2)
{
    /// <summary>Touches held on the figures right now.</summary>
    public int clicks { get; private set; }

    /// <summary>Set once enough figures were held at once.</summary>
    public bool terminado { get; private set; }

    public void Down()
    {
        clicks++;
        if (clicks < needed) return;
        terminado = true;
        pass.Trigger();
    }

    public void Up(GameObject figure)
    {
        clicks--;
        if (!terminado) stage.AnswerWrong(figure.transform.localPosition.XY());
    }
}
