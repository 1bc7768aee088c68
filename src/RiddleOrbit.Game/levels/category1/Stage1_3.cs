/*
 * Runs a collecting puzzle in which seeds dragged to the bag are hidden and counted. Taps on the
 * hamster go through clickHamster, which reveals the prepared marbles and seeds one at a time.
 * Seeds reach Store by two routes: Update checks the hamster's seeds and pipa_hamster every frame,
 * while pipa_bolsa is checked only when its drag ends. Store adds to pipasGuardadas, and
 * checkCompletado triggers the pass when the total is reached.
 */
using System.Collections;
using RiddleOrbit.Engine;
using RiddleOrbit.Engine.Events;
using RiddleOrbit.Engine.Routines;
using RiddleOrbit.Game.Core;
using RiddleOrbit.Game.Levels.Shared;

namespace RiddleOrbit.Game.Levels.Category1;

/// <summary>
/// "Put all the seeds back in the bag!" Only two seeds are in sight, but the hamster's cheeks are
/// full: tapping it makes it spit out what it hid, a marble, a seed, a marble, a seed… Marbles do not count.
/// </summary>
[Level(1, 3)]
public sealed class Stage1_3 : BaseStage
{
    /// <summary>World units from the bag within which a seed drops in.</summary>
    private const float Reach = 0.4f;
    /// <summary>Loose seeds besides those in the hamster's cheeks.</summary>
    private const int LooseSeeds = 2;
    private const float ChewSeconds = 0.3f;

    public List<GameObject> pipasBoca = [];
    public List<GameObject> bolasBoca = [];
    public GameObject? pipa_bolsa;
    public GameObject? pipa_hamster;
    public GameObject? paquete;
    public Image? hamster;
    public string? hamsterNormal;
    public string? hamsterComiendo;
    public int pipasGuardadas;
    /// <summary>
    /// Seeds spat out so far, which is also the index of the next one in pipasBoca; contadorBolas
    /// does the same for bolasBoca.
    /// </summary>
    public int contadorPipas;
    public int contadorBolas;
    private DelayedPass? _pass;

    public bool nivelpasado => Pass.nivelpasado;

    private DelayedPass Pass => _pass ??= new DelayedPass(this,
        () => FeedbackPoint.Of(paquete));

    public void clickHamster()
    {
        if (hamster != null) hamster.sprite = hamsterComiendo;
        // A seed is due only when fewer seeds than marbles are out. From 0 and 0 a marble comes
        // first, then at 0 seeds and 1 marble a seed, and so on by turns.
        bool seedDue = contadorPipas < contadorBolas;
        var due = seedDue ? pipasBoca : bolasBoca;
        int shown = seedDue ? contadorPipas : contadorBolas;
        // With three of each, the seventh tap finds the counts level at 3, picks marbles and stops
        // here before indexing past the end.
        if (shown == due.Count) return;
        due[shown].SetActive(true);
        if (seedDue) contadorPipas++;
        else contadorBolas++;
        StartCoroutine(Chew());
    }

    private IEnumerator Chew()
    {
        yield return new WaitForSeconds(ChewSeconds);
        if (hamster != null) hamster.sprite = hamsterNormal;
    }

    public void OnDragItem(PointerEventData eventData) => StageDrag.Move(eventData);

    protected override void Update()
    {
        // Seeds still in the cheeks are inactive and must not count, even if their hidden position
        // were near the bag.
        foreach (var seed in pipasBoca)
            if (seed.activeSelf) Store(seed);
        if (pipa_hamster is { activeSelf: true }) Store(pipa_hamster);
    }

    /// <summary>
    /// Tests this seed on release, so carrying it across the bag without letting go does not store
    /// it.
    /// </summary>
    public void onDragEnd()
    {
        if (pipa_bolsa is { activeSelf: true }) Store(pipa_bolsa);
    }

    /// <summary>
    /// Callers pass only active seeds, and hiding the seed here is what keeps it from being counted
    /// twice.
    /// </summary>
    private void Store(GameObject seed)
    {
        if (paquete == null || Vector3.Distance(seed.transform.position, paquete.transform.position) >= Reach) return;
        seed.SetActive(false);
        pipasGuardadas++;
        checkCompletado();
    }

    public void checkCompletado()
    {
        // Three cheek seeds plus two loose ones make 5. Marbles never pass through Store, so they
        // cannot add to the total.
        if (pipasGuardadas >= pipasBoca.Count + LooseSeeds) Pass.Trigger();
    }

    public static GameObject BuildTemplate()
    {
        var stage = LevelTemplate.Create<Stage1_3>();
        var root = stage.transform;
        stage.hamsterNormal = "c1/hamster";
        stage.hamsterComiendo = "c1/hamster_eating";
        stage.hamster = LevelArt.Picture("hamster", root, "c1/hamster", new Vector2(-250, -320), 480, touchable: true);
        stage.hamster.gameObject.On(PointerEvent.Click, stage.clickHamster);
        stage.paquete = LevelArt.Picture("paquete", root, "c1/seed_bag", new Vector2(330, -375), 380).gameObject;

        // The order of the positions is the order in which taps reveal the objects.
        stage.pipasBoca = Spat(stage, "pipa", "c1/seed", new(-60, 120), new(120, 230), new(260, 80));
        stage.bolasBoca = Spat(stage, "bola", "c1/marble", new(40, 20), new(-220, 220), new(300, 300));
        stage.pipa_hamster = Loose(stage, "pipa_hamster", new Vector2(-500, -540));
        stage.pipa_bolsa = Loose(stage, "pipa_bolsa", new Vector2(520, -560));
        stage.pipa_bolsa.On(PointerEvent.EndDrag, stage.onDragEnd);
        return stage.gameObject;
    }

    private static GameObject Loose(Stage1_3 stage, string name, Vector2 at) =>
        LevelArt.Picture(name, stage.transform, "c1/seed", at, 100).gameObject.Draggable(stage.OnDragItem);

    /// <summary>
    /// Creates the objects hidden but already draggable, so clickHamster only has to activate them.
    /// </summary>
    private static List<GameObject> Spat(Stage1_3 stage, string name, string sprite, params Vector2[] at) =>
        [.. at.Select((p, i) =>
        {
            var go = LevelArt.Picture(name + i, stage.transform, sprite, p, 100).gameObject.Draggable(stage.OnDragItem);
            go.SetActive(false);
            return go;
        })];
}
