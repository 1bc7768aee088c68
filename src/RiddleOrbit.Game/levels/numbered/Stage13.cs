using RiddleOrbit.Engine;
using RiddleOrbit.Engine.Events;
using RiddleOrbit.Game.Core;
using RiddleOrbit.Game.Levels.Shared;
using RiddleOrbit.Game.Panels;

namespace RiddleOrbit.Game.Levels.Numbered;

/// <summary>"Take the little bird back to its nest!" There is no nest in the tree: it lives in the man's messy hair.</summary>
[Level(13)]
public sealed class Stage13 : BaseStage
{
    /// <summary>Canvas units within which the bird is home.</summary>
    private const float Home = 200;

    public RectTransform? mainObject;
    public RectTransform? resultObject;

    protected override void Update()
    {
        if (mainObject != null && resultObject != null && mainObject.gameObject.LocalDistanceTo(resultObject.gameObject) < Home)
            AnswerRight(Vector2.Zero);
    }

    public void OnDragItem(PointerEventData eventData) => StageDrag.Move(eventData);

    public static GameObject BuildTemplate()
    {
        var stage = LevelTemplate.Create<Stage13>();
        var root = stage.transform;
        LevelArt.Picture("arbol", root, "emoji:🌳", new Vector2(-300, -160), 760);
        LevelArt.Picture("hombre", root, "emoji:👨‍🦱", new Vector2(340, -330), 520);
        stage.resultObject = Ui.Rect("pelo", root, new Vector2(340, -130), new Vector2(260, 120));
        stage.mainObject = LevelArt.Picture("pajarito", root, "emoji:🐥", new Vector2(0, 480), 180, touchable: true).transform;
        stage.mainObject.gameObject.Draggable(stage.OnDragItem);
        return stage.gameObject;
    }
}
