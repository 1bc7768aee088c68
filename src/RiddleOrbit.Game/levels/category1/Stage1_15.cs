/*
 * Runs a shaking puzzle driven by the vertical accelerometer reading. Each Update first checks
 * whether the dragged lid has come near its place on the glass, then treats a strong upward
 * reading as a spill if the lid is off, or counts alternating swings if it is on. Enough swings
 * swap the layered glass for the mixed one and trigger the pass. tapado is never cleared here, so
 * once the lid is on no new spill can start.
 */
using System.Collections;
using RiddleOrbit.Engine;
using RiddleOrbit.Engine.Events;
using RiddleOrbit.Engine.Logging;
using RiddleOrbit.Engine.Routines;
using RiddleOrbit.Game.Core;
using RiddleOrbit.Game.Levels.Shared;

namespace RiddleOrbit.Game.Levels.Category1;

/// <summary>
/// "Mix the drink!" Shaking mixes it, but an open glass just spills: put the lid on first, then
/// shake (three swings). Once on, the lid stays.
/// </summary>
[Level(1, 15)]
public sealed class Stage1_15 : BaseStage
{
    /// <summary>World units from its place within which the lid snaps on.</summary>
    private const float LidReach = 0.3f;
    private const float SwingY = 0.9f;
    private const int SwingsToMix = 3;
    private const float SpillSeconds = 1f;

    public GameObject? vasoMezclado;
    public GameObject? vasoSeparado;
    public GameObject? liquido;
    public GameObject? tapa;
    public GameObject? tapaPuesta;
    public bool tapado;
    public int sacudidas;
    private DelayedPass? _pass;

    public bool nivelpasado => Pass.nivelpasado;

    private DelayedPass Pass => _pass ??= new DelayedPass(this,
        () => FeedbackPoint.Of(vasoMezclado));

    public void OnDragItem(PointerEventData eventData) => StageDrag.Move(eventData);

    protected override void Update()
    {
        float y = Input.acceleration.Y;
        // Checked every frame, so the lid snaps on while still being dragged. The inactive
        // tapaPuesta serves as the position marker. Later frames can match again and only repeat
        // the same settings.
        if (tapa != null && tapaPuesta != null && Vector3.Distance(tapa.transform.position, tapaPuesta.transform.position) < LidReach)
        {
            tapa.SetActive(false);
            tapaPuesta.SetActive(true);
            tapado = true;
        }
        else if (!tapado && y > SwingY && liquido is { activeSelf: false })
        {
            // The visible puddle also acts as the lock: no second spill starts until Spill hides
            // it.
            liquido.SetActive(true);
            StartCoroutine(Spill());
        }
        if (tapado)
        {
            // An even count waits for a reading above 0.9 and an odd one for a reading below -0.9,
            // so holding the device still at one extreme counts once. Up, down, up gives 1, 2, 3
            // and mixes the drink.
            if (sacudidas % 2 == 0 && y > SwingY) sacudidas++;
            else if (sacudidas % 2 == 1 && y < -SwingY) sacudidas++;
        }
        if (sacudidas >= SwingsToMix)
        {
            vasoMezclado?.SetActive(true);
            vasoSeparado?.SetActive(false);
            Pass.Trigger();
        }
        Log.Debug("aaa:" + y);
    }

    private IEnumerator Spill()
    {
        // Runs up to the first yield within StartCoroutine, so the wrong answer is reported as the
        // puddle appears.
        AnswerWrong(Vector2.Zero);
        yield return new WaitForSeconds(SpillSeconds);
        liquido?.SetActive(false);
        sacudidas = 0;
    }

    public static GameObject BuildTemplate()
    {
        var stage = LevelTemplate.Create<Stage1_15>();
        var root = stage.transform;
        LevelArt.Shape("mesa", root, new Vector2(0, -620), new Vector2(1240, 200), new Color(0.72f, 0.35f, 0.18f), 40);
        stage.liquido = LevelArt.Picture("liquido", root, "c1/spill", new Vector2(0, -520), 700).gameObject;
        stage.liquido.SetActive(false);
        stage.vasoSeparado = LevelArt.Picture("vasoSeparado", root, "c1/glass_layers", new Vector2(0, -300), 520).gameObject;
        stage.vasoMezclado = LevelArt.Picture("vasoMezclado", root, "c1/glass_mixed", new Vector2(0, -300), 520).gameObject;
        stage.vasoMezclado.SetActive(false);
        // Placed on the rim of the glass; moving it also moves the spot the loose lid must reach.
        stage.tapaPuesta = LevelArt.Picture("tapaPuesta", root, "c1/lid", new Vector2(0, -128), 330).gameObject;
        stage.tapaPuesta.SetActive(false);
        stage.tapa = LevelArt.Picture("tapa", root, "c1/lid", new Vector2(360, 260), 330).gameObject.Draggable(stage.OnDragItem);
        LevelArt.Picture("naranja", root, "emoji:🍊", new Vector2(-420, -470), 160);
        LevelArt.Picture("fresa", root, "emoji:🍓", new Vector2(430, -480), 140);
        LevelArt.ControlsHint(root);
        return stage.gameObject;
    }
}
