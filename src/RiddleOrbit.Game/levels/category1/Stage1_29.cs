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
        LevelArt.Picture("astronauta", root, "emoji:🧑‍🚀", new Vector2(-300, 170), 420);
        stage.astro = LevelArt.Picture("astro", root, "c1b/taza-cerrada", new Vector2(230, 110), 360, touchable: true);
        stage.astro.gameObject.On(PointerEvent.Click, stage.clickAbrirCafe);
        LevelArt.Picture("azucarero", root, "c1b/azucarero", new Vector2(-330, -200), 220).gameObject.Draggable(stage.OnDragItem);
        LevelArt.Picture("cuchara", root, "emoji:🥄", new Vector2(420, -170), 150).gameObject.Draggable(stage.OnDragItem);
        TextAnswerTemplate.Build(stage, root);
        return stage.gameObject;
    }
}
