using RiddleOrbit.Engine;
using RiddleOrbit.Engine.Events;
using RiddleOrbit.Game.Core;
using RiddleOrbit.Game.Levels.Shared;

namespace RiddleOrbit.Game.Levels.Category1;

/// <summary>
/// "The astronaut dropped 3 sugar cubes into a hot coffee. How many cubes are in the cup?" Lift the
/// lid: none, they melted. The answer is 0.
/// </summary>
[Level(1, 29)]
public sealed class Stage1_29 : TextAnswerStage
{
    public const string Answer = "0";

    public Image? astro;
    public string? astro_cafe_abierto;

    // The level's own per-frame handler: no press timer runs here.
    protected override void Update() { }

    public void OnDragItem(PointerEventData eventData) => StageDrag.Move(eventData);

    public void clickAbrirCafe()
    {
        if (astro != null) astro.sprite = astro_cafe_abierto;
    }

    public static GameObject BuildTemplate()
    {
        var stage = LevelTemplate.Create<Stage1_29>();
        stage._result = Answer;
        stage.astro_cafe_abierto = "c1b/taza-abierta";
        var root = stage.transform;
        LevelArt.Picture("astronauta", root, "mascot/astronaut", new Vector2(-330, 130), 400);
        var wood = new Color(0.72f, 0.35f, 0.18f);
        LevelArt.Shape("mesaPata1", root, new Vector2(-470, -260), new Vector2(40, 260), wood, 12);
        LevelArt.Shape("mesaPata2", root, new Vector2(470, -260), new Vector2(40, 260), wood, 12);
        LevelArt.Shape("mesa", root, new Vector2(0, -120), new Vector2(1120, 44), new Color(0.9f, 0.54f, 0.31f), 22);
        stage.astro = LevelArt.Picture("astro", root, "c1b/taza-cerrada", new Vector2(220, 30), 300, touchable: true);
        stage.astro.gameObject.On(PointerEvent.Click, stage.clickAbrirCafe);
        LevelArt.Picture("azucarero", root, "c1b/azucarero", new Vector2(-60, -30), 170).gameObject.Draggable(stage.OnDragItem);
        LevelArt.Picture("cuchara", root, "emoji:🥄", new Vector2(460, -60), 130).gameObject.Draggable(stage.OnDragItem);
        TextAnswerTemplate.Build(stage, root);
        return stage.gameObject;
    }
}
