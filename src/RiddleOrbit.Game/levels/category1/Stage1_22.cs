using RiddleOrbit.Engine;
using RiddleOrbit.Engine.Events;
using RiddleOrbit.Game.Core;
using RiddleOrbit.Game.Levels.Shared;

namespace RiddleOrbit.Game.Levels.Category1;

/// <summary>
/// "Set the table for sushi!" A fork already lies on the napkin; the chopsticks only settle there
/// once the fork is out of the way.
/// </summary>
[Level(1, 22)]
public sealed class Stage1_22 : BaseStage
{
    /// <summary>How close, in canvas units, the chopsticks must come to the napkin to settle on it.</summary>
    private const float Reach = 100;

    /// <summary>How far, in canvas units, the fork must be from the napkin to count as cleared away.</summary>
    private const float Clearance = 50;

    public GameObject? palillos;
    public GameObject? tenedor;
    public GameObject? hueco;
    private DelayedPass? _pass;

    public bool nivelpasado => Pass.nivelpasado;

    private DelayedPass Pass => _pass ??= new DelayedPass(this);

    public void OnDragItem(PointerEventData eventData) => StageDrag.MoveUnless(nivelpasado, eventData);

    protected override void Update()
    {
        if (nivelpasado) return;
        if (palillos!.LocalDistanceTo(hueco!) < Reach && tenedor!.LocalDistanceTo(hueco!) > Clearance)
        {
            palillos!.transform.localPosition = hueco!.transform.localPosition;
            Pass.Trigger();
        }
    }

    public static GameObject BuildTemplate()
    {
        var stage = LevelTemplate.Create<Stage1_22>();
        var root = stage.transform;
        LevelArt.Shape("mantel", root, new Vector2(0, -80), new Vector2(1160, 900), new Color(1f, 0.82f, 0.6f), 60);
        LevelArt.Picture("plato", root, "c1b/plato-sushi", new Vector2(-120, 80), 520);
        var huecoAt = new Vector2(330, 40);
        stage.hueco = LevelArt.Picture("hueco", root, "c1b/servilleta", huecoAt, 300).gameObject;
        stage.palillos = LevelArt.Picture("palillos", root, "emoji:🥢", new Vector2(-260, -380), 300).gameObject.Draggable(stage.OnDragItem);
        // Over the chopsticks, so the fork can still be picked up once they lie on the napkin with it.
        stage.tenedor = LevelArt.Picture("tenedor", root, "c1b/tenedor", huecoAt, 300).gameObject.Draggable(stage.OnDragItem);
        LevelArt.Picture("te", root, "emoji:🍵", new Vector2(300, -370), 200);
        return stage.gameObject;
    }
}
