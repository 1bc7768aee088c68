using RiddleOrbit.Engine;
using RiddleOrbit.Engine.Events;
using RiddleOrbit.Game.Core;
using RiddleOrbit.Game.Levels.Shared;
using RiddleOrbit.Game.Scenes;

namespace RiddleOrbit.Game.Levels.Category2;

/// <summary>
/// "The puppy and the kitten are jealous of each other. Pet them!" Whichever is petted first, the
/// other sulks: only a finger on each, at the same time, keeps both happy.
/// </summary>
[Level(2, 21)]
public sealed class Stage2_21 : HeldTogetherStage
{
    public Image? habitacion;
    public string? sprite_tele_encendida;
    public GameObject? botonTele;
    public void clickEncenderTele()
    {
        botonTele?.SetActive(false);
        if (habitacion != null) habitacion.sprite = sprite_tele_encendida;
    }

    public static GameObject BuildTemplate()
    {
        var stage = LevelTemplate.Create<Stage2_21>();
        var root = stage.transform;
        stage.sprite_tele_encendida = "c2b/tele_encendida";
        // Petting both at once is the question itself, so how to put a second finger down gives nothing away.
        LevelArt.ControlsHint(root, WordIDs.ctl_finger);
        LevelArt.Shape("mueble", root, new Vector2(0, 30), new Vector2(640, 34), new Color(0.14f, 0.44f, 0.43f), 17);
        stage.habitacion = LevelArt.Picture("habitacion", root, "c2b/tele_apagada", new Vector2(0, 300), 560);
        stage.botonTele = LevelArt.Picture("botonTele", root, "c2b/boton_tele", new Vector2(184, 204), 64, touchable: true).gameObject;
        stage.botonTele.On(PointerEvent.Click, stage.clickEncenderTele);
        LevelArt.Picture("alfombra", root, "c2b/alfombra", new Vector2(0, -330), 900);
        Animal(stage, root, "perrito", "emoji:🐶", new Vector2(-270, -330));
        Animal(stage, root, "gatito", "emoji:🐱", new Vector2(270, -330));
        LevelArt.Picture("hueso", root, "emoji:🦴", new Vector2(-470, -130), 130).gameObject.Draggable(stage.OnDragItem);
        LevelArt.Picture("ovillo", root, "emoji:🧶", new Vector2(470, -140), 130).gameObject.Draggable(stage.OnDragItem);
        return stage.gameObject;
    }

    private static void Animal(Stage2_21 stage, Transform root, string name, string sprite, Vector2 at) =>
        Holdable(stage, LevelArt.Picture(name, root, sprite, at, 300, touchable: true));
}
