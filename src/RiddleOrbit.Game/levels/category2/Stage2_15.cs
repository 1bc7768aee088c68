/*
 * Watches every frame how far the ring is from the balloons and, when it is close enough, runs
 * Propose, which shows the surprise and starts the pass. The ring gets there through OnDragItem,
 * which moves the dragged object and is shared with the flowerpot and the rose. BuildTemplate puts
 * the compared objects under one parent, so their local positions share the same units.
 */
using RiddleOrbit.Engine;
using RiddleOrbit.Engine.Events;
using RiddleOrbit.Game.Core;
using RiddleOrbit.Game.Levels.Shared;

namespace RiddleOrbit.Game.Levels.Category2;

/// <summary>
/// "The tomcat wants to propose. Give him a hand!" The ring is hidden in the flowerpot; carried up to
/// the balloons over the she-cat, its stone pops them and the surprise falls in a shower of hearts.
/// </summary>
[Level(2, 15)]
public sealed class Stage2_15 : BaseStage
{
    private const float ReachWithin = 100;

    public GameObject? zona_globos;
    public GameObject? anillo;
    public GameObject? explosion;
    public GameObject? corazon;
    public Image? gato;
    public Image? gata;
    public string? gato_enamorado;
    public string? gata_enamorada;
    /// <summary>The burst's turn per frame, in degrees about the axis out of the screen.</summary>
    public Vector3 rotacion = new(0, 0, 10);
    private DelayedPass? _pass;

    public bool nivelpasado => Pass.nivelpasado;

    private DelayedPass Pass => _pass ??= new DelayedPass(this);

    protected override void Update()
    {
        // The ring starts 750 across and 400 below the balloons, 850 away, so it has to be carried
        // there. It need not be released, since the check runs during the drag too. Both objects
        // must be set while the stage is unpassed.
        if (!nivelpasado && zona_globos!.LocalDistanceTo(anillo!) < ReachWithin) Propose();
        // Runs outside the pass check, so the burst keeps turning after the win. The step is per
        // frame, not per second: at 10 degrees a full turn takes 36 frames.
        if (explosion is { activeSelf: true }) explosion.transform.localRotationZ += rotacion.Z;
    }

    private void Propose()
    {
        explosion?.SetActive(true);
        corazon?.SetActive(true);
        if (gato != null)
        {
            gato.sprite = gato_enamorado;
            // A negative X scale mirrors the tomcat. The scale is assigned, not multiplied, so a
            // repeated call would not flip him back.
            gato.transform.localScale = new Vector3(-1, 1, 1);
        }
        if (gata != null) gata.sprite = gata_enamorada;
        Pass.Trigger();
    }

    public void OnDragItem(PointerEventData eventData) => StageDrag.MoveUnless(nivelpasado, eventData);

    public static GameObject BuildTemplate()
    {
        var stage = LevelTemplate.Create<Stage2_15>();
        var root = stage.transform;
        stage.gato_enamorado = stage.gata_enamorada = "emoji:😻";
        stage.zona_globos = LevelArt.Picture("zona_globos", root, "c2b/globos", new Vector2(280, -80), 380).gameObject;
        stage.explosion = LevelArt.Picture("explosion", root, "emoji:💥", new Vector2(280, -20), 380).gameObject;
        stage.explosion.SetActive(false);
        stage.corazon = LevelArt.Picture("corazon", root, "emoji:💖", new Vector2(0, 300), 320).gameObject;
        stage.corazon.SetActive(false);

        stage.gata = LevelArt.Picture("gata", root, "emoji:🐱", new Vector2(280, -420), 250);
        stage.gato = LevelArt.Picture("gato", root, "emoji:😼", new Vector2(-200, -420), 250);
        stage.anillo = LevelArt.Picture("anillo", root, "emoji:💍", new Vector2(-470, -480), 120).gameObject.Draggable(stage.OnDragItem);
        // Created after the ring and larger, so it is drawn over the ring until one of them is
        // dragged away.
        LevelArt.Picture("maceta", root, "emoji:🪴", new Vector2(-470, -400), 280).gameObject.Draggable(stage.OnDragItem);
        LevelArt.Picture("rosa", root, "emoji:🌹", new Vector2(40, -490), 130).gameObject.Draggable(stage.OnDragItem);
        return stage.gameObject;
    }
}
