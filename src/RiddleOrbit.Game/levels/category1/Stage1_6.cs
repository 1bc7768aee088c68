/*
 * Lets the player drag a steak and a bone, and passes the stage once both dogs have been fed. The
 * drag handlers move the treats and record in hueso_separado that the bone was pulled by itself.
 * Update polls the distances each frame and has Feed serve the dogs that are still hungry. Feed
 * changes the dog's picture, hides the treat and lets checkCompletado decide whether to trigger
 * the pass.
 */
using RiddleOrbit.Engine;
using RiddleOrbit.Engine.Events;
using RiddleOrbit.Game.Core;
using RiddleOrbit.Game.Levels.Shared;

namespace RiddleOrbit.Game.Levels.Category1;

/// <summary>
/// "Feed both dogs!" There is only one steak with a bone stuck in it: dragged by the meat, the two
/// travel together; pulling the bone out by itself gives each dog its treat.
/// </summary>
[Level(1, 6)]
public sealed class Stage1_6 : BaseStage
{
    /// <summary>World units from a dog within which it takes a treat.</summary>
    private const float Reach = 0.4f;

    public GameObject? Hueso;
    public GameObject? Carne;
    public Image? Perro1;
    public Image? Perro2;
    public string? iperro1_contento;
    public string? iperro2_contento;
    public bool hueso_separado;
    public bool perro1_contento;
    public bool perro2_contento;
    private DelayedPass? _pass;

    public bool nivelpasado => Pass.nivelpasado;

    private DelayedPass Pass => _pass ??= new DelayedPass(this);

    /// <summary>
    /// Ignores the drag while more than one finger is down. Until the bone is separated it receives
    /// the same scaled movement as the meat, so the gap between them stays constant; afterwards the
    /// meat moves alone.
    /// </summary>
    public void OnDragItemCarne(PointerEventData eventData)
    {
        if (Input.touchCount > 1) return;
        StageDrag.Move(eventData);
        if (!hueso_separado && Hueso != null) Hueso.transform.anchoredPosition += eventData.delta * StageDrag.Factor;
    }

    public void OnDragItemHueso(PointerEventData eventData)
    {
        // One-way switch: the first drag event on the bone sets it, and from then on the treats
        // stay apart and Update starts feeding.
        hueso_separado = true;
        StageDrag.Move(eventData);
    }

    protected override void Update()
    {
        // Carrying the joined treats to a dog does nothing, because feeding is closed until the
        // bone has been dragged by itself.
        if (!hueso_separado) return;
        if (!perro1_contento) Feed(Perro1, iperro1_contento, () => perro1_contento = true);
        if (!perro2_contento) Feed(Perro2, iperro2_contento, () => perro2_contento = true);
    }

    // Both treats are tried in the same frame, so a dog can take the two.
    private void Feed(Image? dog, string? content, Action becomeContent)
    {
        if (dog == null) return;
        foreach (var treat in new[] { Hueso, Carne })
        {
            // A treat at exactly Reach is still out of range; it must be closer than 0.4.
            if (treat == null || Vector3.Distance(treat.transform.position, dog.transform.position) >= Reach) continue;
            // The flag must be set before checkCompletado reads it. Update skips a dog that is
            // already content, so a check made too early for the last dog would not be repeated.
            becomeContent();
            dog.sprite = content;
            treat.SetActive(false);
            checkCompletado();
        }
    }

    public void checkCompletado()
    {
        if (perro1_contento && perro2_contento) Pass.Trigger();
    }

    public static GameObject BuildTemplate()
    {
        var stage = LevelTemplate.Create<Stage1_6>();
        var root = stage.transform;
        LevelArt.Picture("plato", root, "c1/plate", new Vector2(0, 260), 560);
        stage.Carne = LevelArt.Picture("Carne", root, "emoji:🥩", new Vector2(-40, 250), 330).gameObject;
        stage.Carne.Draggable(stage.OnDragItemCarne);
        stage.Hueso = LevelArt.Picture("Hueso", root, "emoji:🦴", new Vector2(110, 330), 200).gameObject;
        stage.Hueso.transform.localRotationZ = 30;
        stage.Hueso.Draggable(stage.OnDragItemHueso);

        stage.iperro1_contento = "c1/dog_brown_happy";
        stage.iperro2_contento = "c1/dog_cream_happy";
        stage.Perro1 = LevelArt.Picture("Perro1", root, "c1/dog_brown", new Vector2(-320, -400), 380);
        stage.Perro2 = LevelArt.Picture("Perro2", root, "c1/dog_cream", new Vector2(320, -400), 380);
        LevelArt.Picture("cuenco1", root, "c1/bowl", new Vector2(-320, -620), 220);
        LevelArt.Picture("cuenco2", root, "c1/bowl", new Vector2(320, -620), 220);
        return stage.gameObject;
    }
}
