using RiddleOrbit.Engine;
using RiddleOrbit.Engine.Events;
using RiddleOrbit.Game.Core;
using RiddleOrbit.Game.Levels.Shared;

namespace RiddleOrbit.Game.Levels.Category0;

/// <summary>
/// "The robot needs a green pill. Tap it!" There are only blue and yellow pills, but blue and yellow
/// make green: drop a yellow pill right onto a blue one, then tap the green pill.
/// </summary>
[Level(0, 17)]
public sealed class Stage0_17 : BaseStage
{
    /// <summary>Local distance under which a yellow pill melts into a blue one.</summary>
    private const float Merge = 30f;

    /// <summary>Where a merged yellow pill goes: far out of sight (world units).</summary>
    private static readonly Vector3 OutOfSight = new(9999, 9999, 9999);

    public List<Image> pastillas_azules = [];
    public List<Image> pastillas_amarillas = [];
    public string? sprite_verde;

    public void OnDragItem(PointerEventData eventData) => StageDrag.Move(eventData);

    protected override void Update()
    {
        foreach (var blue in pastillas_azules)
            foreach (var yellow in pastillas_amarillas)
            {
                if (Vector2.Distance(blue.rectTransform.localPosition.XY(), yellow.rectTransform.localPosition.XY()) >= Merge) continue;
                yellow.rectTransform.position = OutOfSight;
                blue.sprite = yellow.sprite = sprite_verde;
            }
    }

    public void CheckIfGreen(Image esta)
    {
        if (esta.sprite == sprite_verde) AnswerRight();
        else AnswerWrong(Vector2.Zero);
    }

    public static GameObject BuildTemplate()
    {
        var stage = LevelTemplate.Create<Stage0_17>();
        var root = stage.transform;
        stage.sprite_verde = "c0/pastilla-verde";
        LevelArt.Picture("robot", root, "emoji:🤖", new Vector2(0, 380), 380);
        LevelArt.Picture("bocadillo", root, "c0/pastilla-verde", new Vector2(290, 500), 150);
        LevelArt.Shape("pastillero", root, new Vector2(0, -320), new Vector2(1060, 620), new Color(0.35f, 0.29f, 0.66f), 60);
        Vector2[] blues = [new(-360, -160), new(0, -460), new(360, -180)];
        Vector2[] yellows = [new(-360, -470), new(0, -150), new(360, -470)];
        for (int i = 0; i < 3; i++)
        {
            stage.pastillas_azules.Add(Pill(stage, "pastilla_azul" + i, "c0/pastilla-azul", blues[i]));
            stage.pastillas_amarillas.Add(Pill(stage, "pastilla_amarilla" + i, "c0/pastilla-amarilla", yellows[i]));
        }
        return stage.gameObject;
    }

    private static Image Pill(Stage0_17 stage, string name, string sprite, Vector2 at)
    {
        var pill = LevelArt.Picture(name, stage.transform, sprite, at, 200, touchable: true);
        pill.gameObject.Draggable(stage.OnDragItem).On(PointerEvent.Click, () => stage.CheckIfGreen(pill));
        return pill;
    }
}
