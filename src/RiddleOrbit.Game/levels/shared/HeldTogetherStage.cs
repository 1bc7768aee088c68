using RiddleOrbit.Engine;
using RiddleOrbit.Engine.Events;
using RiddleOrbit.Game.Core;

namespace RiddleOrbit.Game.Levels.Shared;

/// <summary>
/// A level won by holding figures down at the same time (<see cref="HeldTogether"/>), whose loose
/// props can be moved about.
/// </summary>
public abstract class HeldTogetherStage : BaseStage
{
    private DelayedPass? _pass;
    private HeldTogether? _held;

    public bool nivelpasado => Pass.nivelpasado;

    /// <summary>Figures held down right now.</summary>
    public int clicks => Held.clicks;

    public bool terminado => Held.terminado;

    private DelayedPass Pass => _pass ??= new DelayedPass(this);
    private HeldTogether Held => _held ??= new HeldTogether(this, Pass);

    public void touchDown() => Held.Down();

    public void touchUp(GameObject animalito) => Held.Up(animalito);

    public void OnDragItem(PointerEventData eventData) => StageDrag.Move(eventData);

    /// <summary>Binds a figure: its press counts, its release before the others are down is wrong.</summary>
    protected static GameObject Holdable(HeldTogetherStage stage, Image figure) =>
        figure.gameObject.On(PointerEvent.Down, stage.touchDown).OnSelf(PointerEvent.Up, stage.touchUp);
}
