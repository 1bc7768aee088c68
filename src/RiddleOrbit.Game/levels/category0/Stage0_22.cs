/*
 * Runs a drag puzzle that is checked once a frame. BuildTemplate lays out the scene and hands
 * Update its references: the cloud, the sun, the list of drops and the two hidden pictures.
 * Dragging only moves things; Update compares positions and decides. currentSize carries the
 * state: it counts drops up to RainAt, and takes the value Won once the level is solved.
 */
using RiddleOrbit.Engine;
using RiddleOrbit.Engine.Events;
using RiddleOrbit.Game.Core;
using RiddleOrbit.Game.Levels.Shared;

namespace RiddleOrbit.Game.Levels.Category0;

/// <summary>
/// "The unicorn wants a rainbow!" A rainbow needs rain and sunshine: feed the cloud three drops of
/// water so that it rains, then bring the rain cloud to the sun.
/// </summary>
[Level(0, 22)]
public sealed class Stage0_22 : BaseStage
{
    private const int RainAt = 3;
    /// <summary>
    /// Lies below RainAt, so the test that guards the win also turns away a level already won.
    /// </summary>
    private const int Won = -1;

    public RectTransform? mainObject;
    public GameObject? lluvia;
    public RectTransform? sol;
    public GameObject? arcoiris;
    public Image? unicornio;
    public string? unicornioContento;
    public List<RectTransform> objectList = [];
    public int currentSize;
    private DelayedPass? _pass;

    public bool nivelpasado => Pass.nivelpasado;

    /// <summary>
    /// Made on first use, since a field initialiser cannot refer to this; reading nivelpasado is
    /// enough to create it.
    /// </summary>
    private DelayedPass Pass => _pass ??= new DelayedPass(this);

    protected override void Start() => currentSize = 0;

    protected override void Update()
    {
        if (mainObject == null || sol == null) return;
        AbsorbItems.Step(mainObject, objectList, () =>
        {
            // The equality holds only as the count goes from 2 to 3, so the rain is switched on at
            // that step and not again for a later drop.
            if (++currentSize == RainAt) lluvia?.SetActive(true);
        });
        // The cloud counts as by the sun within the same reach as it takes drops in.
        if (currentSize < RainAt || Vector2.Distance(mainObject.localPosition.XY(), sol.localPosition.XY()) >= AbsorbItems.Reach) return;
        // Must be set before the next frame: with the count left at 3 and the cloud still by the
        // sun, Update would trigger the pass again each frame. At -1 the check above returns
        // early.
        currentSize = Won;
        if (unicornio != null) unicornio.sprite = unicornioContento;
        arcoiris?.SetActive(true);
        Pass.Trigger();
    }

    public void OnDragItem(PointerEventData eventData) => StageDrag.Move(eventData);

    /// <summary>
    /// For the decoys: they move like the drops, but are not in objectList, so Update never offers
    /// them to the cloud.
    /// </summary>
    public void OnDragItemFalso(PointerEventData eventData) => StageDrag.Move(eventData);

    public static GameObject BuildTemplate()
    {
        var stage = LevelTemplate.Create<Stage0_22>();
        var root = stage.transform;
        stage.unicornioContento = "emoji:🥰";
        stage.arcoiris = LevelArt.Picture("arcoiris", root, "props/rainbow", new Vector2(80, 300), 700).gameObject;
        stage.arcoiris.SetActive(false);
        stage.sol = LevelArt.Picture("sol", root, "props/sun", new Vector2(370, 420), 260).rectTransform;

        var cloud = LevelArt.Picture("nube", root, "props/cloud", new Vector2(-300, 330), 300, touchable: true);
        cloud.gameObject.Draggable(stage.OnDragItem);
        stage.mainObject = cloud.rectTransform;
        // A child of the cloud, so the rain travels with it when it is dragged to the sun.
        stage.lluvia = LevelArt.Picture("lluvia", cloud.transform, "c0/lluvia", new Vector2(0, -150), 220).gameObject;
        stage.lluvia.SetActive(false);

        // Three drops for the three that RainAt asks for; keep the two in step.
        Vector2[] drops = [new(-420, -120), new(-150, -30), new(60, -180)];
        for (int i = 0; i < drops.Length; i++)
        {
            var drop = LevelArt.Picture("gota" + i, root, "emoji:💧", drops[i], 140);
            drop.gameObject.Draggable(stage.OnDragItem);
            stage.objectList.Add(drop.rectTransform);
        }
        LevelArt.Picture("globo", root, "props/balloon", new Vector2(230, -40), 170).gameObject.Draggable(stage.OnDragItemFalso);
        LevelArt.Picture("estrella", root, "props/star", new Vector2(420, -200), 140).gameObject.Draggable(stage.OnDragItemFalso);

        LevelArt.Picture("unicornio_cuerpo", root, "props/unicorn", new Vector2(-230, -420), 320);
        LevelArt.Picture("burbuja", root, "c0/burbuja", new Vector2(110, -330), 230);
        stage.unicornio = LevelArt.Picture("unicornio", root, "emoji:😢", new Vector2(120, -315), 120);
        return stage.gameObject;
    }
}
