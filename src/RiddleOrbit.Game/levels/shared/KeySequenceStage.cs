using RiddleOrbit.Engine;
using RiddleOrbit.Game.Core;

namespace RiddleOrbit.Game.Levels.Shared;

/// <summary>
/// Keys pressed in a fixed order. Each right key flashes the tick, and the last one answers right; a
/// wrong key, or any key once the whole order is played, counts a wrong answer and starts it over. A
/// hint of the order, when the level shows one, fades out at the first right key and back in after a
/// wrong one, so it has to be remembered.
/// </summary>
public abstract class KeySequenceStage : BaseStage
{
    /// <summary>Alpha the hint and the tick change by each frame (hint and tick fade over 20 frames).</summary>
    private const float HintFade = 0.05f;

    /// <summary>The tick that flashes after each right key.</summary>
    public Graphic? check;

    /// <summary>The hint of the order to remember (optional).</summary>
    public Graphic? colores;

    /// <summary>The position in <see cref="Keys"/> of the next key expected.</summary>
    public int paso;

    /// <summary>The key numbers in the order they must be pressed.</summary>
    protected abstract int[] Keys { get; }

    /// <summary>Alpha the tick loses each frame.</summary>
    protected virtual float TickFade => HintFade;

    protected override void Update()
    {
        if (check != null && check.color.a > 0) check.color = check.color.WithAlpha(check.color.a - TickFade);
        if (colores == null) return;
        float a = colores.color.a;
        if (paso > 0 && a >= 0) colores.color = colores.color.WithAlpha(a - HintFade);
        if (paso == 0 && a < 1) colores.color = colores.color.WithAlpha(a + HintFade);
    }

    /// <summary>A key press, with the key's number.</summary>
    public virtual void checkNextClick(int tecla)
    {
        if (paso >= Keys.Length || tecla != Keys[paso])
        {
            fallo();
            return;
        }
        if (paso == Keys.Length - 1) AnswerRight();
        if (check != null) check.color = check.color.WithAlpha(check.color.a + 1);
        paso++;
    }

    /// <summary>The wrong-key step: the order starts over and the hint comes back.</summary>
    public virtual void fallo()
    {
        paso = 0;
        AnswerWrong(Vector2.Zero);
    }
}
