/*
 * Sets up a counting puzzle with a typed-text answer, which the template stores in the inherited
 * _result before building the answer controls. Tapping the cup swaps its closed picture for the
 * open one, while the bag and the loose marshmallows can only be dragged.
 */
using RiddleOrbit.Engine;
using RiddleOrbit.Engine.Events;
using RiddleOrbit.Game.Core;
using RiddleOrbit.Game.Levels.Shared;

namespace RiddleOrbit.Game.Levels.Category0;

/// <summary>
/// "How many marshmallows are in the astronaut's hot chocolate?" The ones on the table don't count:
/// tap the cup to take its lid off and count the three floating inside.
/// </summary>
[Level(0, 20)]
public sealed class Stage0_20 : TextAnswerStage
{
    /// <summary>
    /// Text, unlike the whole numbers used by the dial stages, and it must agree with what the
    /// open-cup picture shows.
    /// </summary>
    public const string Marshmallows = "3";

    public Image? astro;
    public string? astro_cafe_abierto;

    public void OnDragItem(PointerEventData eventData) => StageDrag.Move(eventData);

    /// <summary>
    /// Works in one direction only: further taps set the same open picture again, and nothing here
    /// closes the cup.
    /// </summary>
    public void clickAbrirCafe()
    {
        if (astro != null) astro.sprite = astro_cafe_abierto;
    }

    public static GameObject BuildTemplate()
    {
        var stage = LevelTemplate.Create<Stage0_20>();
        stage._result = Marshmallows;
        var root = stage.transform;
        stage.astro_cafe_abierto = "c0/chocolate-abierto";
        LevelArt.Picture("astronauta", root, "mascot/astronaut", new Vector2(-300, 130), 460);
        stage.astro = LevelArt.Picture("astro", root, "c0/chocolate-cerrado", new Vector2(130, -70), 300, touchable: true);
        stage.astro.gameObject.On(PointerEvent.Click, stage.clickAbrirCafe);
        LevelArt.Shape("mesa", root, new Vector2(0, -230), new Vector2(1100, 36), new Color(0.48f, 0.4f, 0.7f), 18);
        LevelArt.Picture("bolsa", root, "c0/bolsa-nubes", new Vector2(420, -100), 240).gameObject.Draggable(stage.OnDragItem);
        // Four decoys, so counting the table gives 4 instead of 3, and counting everything gives
        // 7.
        Vector2[] loose = [new(-480, -180), new(-340, -185), new(-200, -180), new(-270, -120)];
        for (int i = 0; i < loose.Length; i++)
            LevelArt.Picture("nube_dulce" + i, root, "c0/nube-dulce", loose[i], 120).gameObject.Draggable(stage.OnDragItem);
        TextAnswerTemplate.Build(stage, root);
        return stage.gameObject;
    }
}
