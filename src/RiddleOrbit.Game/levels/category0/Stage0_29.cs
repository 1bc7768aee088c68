using RiddleOrbit.Engine;
using RiddleOrbit.Engine.Events;
using RiddleOrbit.Game.Core;
using RiddleOrbit.Game.Levels.Shared;

namespace RiddleOrbit.Game.Levels.Category0;

/// <summary>
/// "The key is frozen in the ice cream! Get it out." Tapping the key does nothing while it is frozen
/// in: carry the ice cream to the sun, let it melt, then tap the key.
/// </summary>
[Level(0, 29)]
public sealed class Stage0_29 : BaseStage
{
    /// <summary>World distance from the sun within which the ice cream melts.</summary>
    private const float MeltReach = 1f;

    public Image? astro;
    public RectTransform? helado;
    public RectTransform? sol;
    public string? astro_derretido;
    public bool derretido;

    public void OnDragItem(PointerEventData eventData) => StageDrag.Move(eventData);

    protected override void Update()
    {
        if (helado == null || sol == null) return;
        if (Vector2.Distance(helado.position.XY(), sol.position.XY()) >= MeltReach) return;
        if (astro != null) astro.sprite = astro_derretido;
        derretido = true;
    }

    public void clickLlave()
    {
        if (derretido) AnswerRight();
    }

    public static GameObject BuildTemplate()
    {
        var stage = LevelTemplate.Create<Stage0_29>();
        var root = stage.transform;
        stage.astro_derretido = "c0/helado-derretido";
        stage.sol = LevelArt.Picture("sol", root, "props/sun", new Vector2(330, 400), 320).rectTransform;
        LevelArt.Picture("puerta", root, "props/door-closed", new Vector2(-360, -350), 420);
        LevelArt.Picture("candado", root, "emoji:🔒", new Vector2(-360, -350), 120);
        LevelArt.Picture("astronauta", root, "mascot/astronaut", new Vector2(-90, -430), 260);

        var cone = LevelArt.Picture("helado", root, "c0/helado-llave", new Vector2(300, -300), 360, touchable: true);
        cone.gameObject.Draggable(stage.OnDragItem);
        stage.helado = cone.rectTransform;
        stage.astro = cone;
        var key = LevelArt.Picture("llave", cone.transform, "emoji:🗝️", new Vector2(0, 70), 110, touchable: true);
        key.gameObject.On(PointerEvent.Click, stage.clickLlave);
        return stage.gameObject;
    }
}
