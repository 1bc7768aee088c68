/*
 * Keeps a single flame moving round a ring of candles until it has nowhere to go. BuildTemplate
 * wires each candle's press and release to touchDown and touchUp with its index, and adds its
 * flame to velas under that same index. A flame's alpha is its lit state, and velas_pulsadas
 * records which candles are held. All the play happens in those two handlers, since Update is
 * empty.
 */
using RiddleOrbit.Engine;
using RiddleOrbit.Engine.Events;
using RiddleOrbit.Game.Core;
using RiddleOrbit.Game.Levels.Shared;
using RiddleOrbit.Game.Scenes;

namespace RiddleOrbit.Game.Levels.Category1;

/// <summary>
/// "Blow out all the candles!" They are trick candles: blowing one out lights the next one round
/// the cake, unless a finger already covers that next wick.
/// </summary>
[Level(1, 23)]
public sealed class Stage1_23 : BaseStage
{
    private static readonly Color Lit = new(1, 1, 1, 1);
    private static readonly Color Out = new(1, 1, 1, 0);

    public List<Image> velas = [];
    /// <summary>
    /// Indexed like velas, so its length must match the number of candles BuildTemplate creates.
    /// </summary>
    public bool[] velas_pulsadas = new bool[3];
    private DelayedPass? _pass;

    public bool nivelpasado => Pass.nivelpasado;

    private DelayedPass Pass => _pass ??= new DelayedPass(this);

    // The level's own (empty) per-frame handler: no press timer runs here.
    protected override void Update() { }

    public void touchDown(int vela)
    {
        // Recorded before the early return, because holding an unlit candle is what blocks the
        // flame from jumping there.
        velas_pulsadas[vela] = true;
        if (velas[vela].color.a < 1) return;
        velas[vela].color = Out;
        // Wraps round, so with three candles 2 leads back to 0. Holding 1 while pressing lit 0
        // puts 0 out, finds 1 held and wins with no flame left.
        int next = (vela + 1) % velas.Count;
        if (velas_pulsadas[next]) Pass.Trigger();
        else velas[next].color = Lit;
    }

    public void touchUp(int vela) => velas_pulsadas[vela] = false;

    public void OnDragItem(PointerEventData eventData) => StageDrag.Move(eventData);

    public static GameObject BuildTemplate()
    {
        var stage = LevelTemplate.Create<Stage1_23>();
        var root = stage.transform;
        LevelArt.Picture("tarta", root, "c1b/tarta", new Vector2(0, -330), 820);
        Vector2[] at = [new(-250, -170), new(0, -80), new(250, -170)];
        for (int i = 0; i < at.Length; i++)
        {
            // A copy per pass, since the lambdas would otherwise share the loop variable and see
            // its final value, 3.
            int vela = i;
            var candle = LevelArt.Picture("vela" + i, root, "c1b/vela", at[i], 300, touchable: true).gameObject;
            candle.Draggable(stage.OnDragItem)
                .On(PointerEvent.Down, () => stage.touchDown(vela))
                .On(PointerEvent.Up, () => stage.touchUp(vela));
            var flame = LevelArt.Picture("llama" + i, candle.transform, "c1b/llama", new Vector2(0, 170), 140);
            // Only the first flame starts lit; touchDown moves that one flame on and never adds a
            // second.
            flame.color = i == 0 ? Lit : Out;
            stage.velas.Add(flame);
        }
        LevelArt.ControlsHint(root, WordIDs.ctl_finger);
        return stage.gameObject;
    }
}
