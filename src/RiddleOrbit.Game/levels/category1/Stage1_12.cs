using RiddleOrbit.Engine;
using RiddleOrbit.Engine.Events;
using RiddleOrbit.Game.Core;
using RiddleOrbit.Game.Levels.Shared;

namespace RiddleOrbit.Game.Levels.Category1;

/// <summary>
/// "How many turnips are in the garden?" Three leafy tufts stick out of the soil, but one of them
/// is a carrot: digging with the spade brings them up, and 2 + 2 = 4 turnips.
/// </summary>
[Level(1, 12)]
public sealed class Stage1_12 : NumberDialStage
{
    public const int Turnips = 4;
    /// <summary>World y under which a turnip can still be dug up.</summary>
    private const float DiggableBelowY = 2f;
    /// <summary>World units from the spade within which it digs a turnip.</summary>
    private const float Reach = 0.4f;
    /// <summary>World units a turnip rises when dug.</summary>
    private const float Rise = 1f;

    public List<GameObject> nabos = [];
    public GameObject? pala;

    public void OnDragItem(PointerEventData eventData) => StageDrag.Move(eventData);

    protected override void Update()
    {
        ShowResult();
        if (pala == null) return;
        foreach (var nabo in nabos)
        {
            var at = nabo.transform.position;
            if (at.Y < DiggableBelowY && Vector3.Distance(at, pala.transform.position) < Reach)
                nabo.transform.position = at + new Vector3(0, Rise, 0);
        }
    }

    public static GameObject BuildTemplate()
    {
        var stage = LevelTemplate.Create<Stage1_12>();
        stage._result = Turnips;
        var root = stage.transform;
        LevelArt.Picture("nabo_suelto0", root, "c1/turnip", new Vector2(-440, -20), 190).transform.localRotationZ = 70;
        LevelArt.Picture("nabo_suelto1", root, "c1/turnip", new Vector2(430, -30), 190).transform.localRotationZ = -70;
        (string sprite, float x)[] buried = [("c1/turnip", -250), ("c1/carrot", 0), ("c1/turnip", 250)];
        stage.nabos = [.. buried.Select((b, i) => LevelArt.Picture("nabo" + i, root, b.sprite, new Vector2(b.x, -150), 210).gameObject)];
        LevelArt.Stretched("huerto", root, "c1/soil", new Vector2(0, -220), new Vector2(1180, 250));
        stage.pala = LevelArt.Picture("pala", root, "c1/spade", new Vector2(0, 320), 300).gameObject.Draggable(stage.OnDragItem);
        NumberDialTemplate.Build(stage, root);
        return stage.gameObject;
    }
}
