using RiddleOrbit.Engine;
using RiddleOrbit.Engine.Events;
using RiddleOrbit.Game.Core;
using RiddleOrbit.Game.Levels.Shared;

namespace RiddleOrbit.Game.Levels.Category3;

/// <summary>
/// "The spaceship has no power. Help the alien take off!" The only battery in sight is the one
/// that looks like the phone's own battery icon at the top of the screen.
/// </summary>
[Level(3, 7)]
public sealed class Stage3_7 : BaseStage
{
    private const float SlotDistance = 200;

    public Image? ovni;
    public GameObject? zona_ovni;
    public GameObject? bateria;
    public string? alien;
    private DelayedPass? _pass;

    public bool nivelpasado => Pass.nivelpasado;

    private DelayedPass Pass => _pass ??= new DelayedPass(this, () => ovni!.transform.localPosition.XY(), 1.5f);

    public void OnDragItem(PointerEventData eventData) => StageDrag.MoveReordering(eventData);

    public void onEndDragBateria()
    {
        if (bateria == null || zona_ovni == null || bateria.LocalDistanceTo(zona_ovni) >= SlotDistance) return;
        if (ovni != null) ovni.sprite = alien;
        Pass.Trigger();
    }

    public static GameObject BuildTemplate()
    {
        var stage = LevelTemplate.Create<Stage3_7>();
        var root = stage.transform;
        stage.alien = "c3a/ovni_alien";
        LevelArt.Picture("estrellas", root, "emoji:✨", new Vector2(-420, 380), 150);
        LevelArt.Picture("planetita", root, "emoji:🪐", new Vector2(-150, 500), 130);
        stage.ovni = LevelArt.Picture("ovni", root, "c3a/ovni_apagado", new Vector2(0, -250), 640);
        stage.zona_ovni = LevelArt.Picture("zona_ovni", root, "c3a/ranura_bateria", new Vector2(0, -330), 150).gameObject;
        LevelArt.Picture("piloto", root, "emoji:👽", new Vector2(-440, -470), 170);
        LevelArt.Picture("bocadillo", root, "emoji:💭", new Vector2(-330, -300), 130);
        // Drawn like the phone's own battery icon, where a phone shows it.
        stage.bateria = LevelArt.Picture("bateria", root, "c3a/bateria", new Vector2(510, 610), 120).gameObject;
        stage.bateria.Draggable(stage.OnDragItem).On(PointerEvent.EndDrag, stage.onEndDragBateria);
        return stage.gameObject;
    }
}
