using System.Collections;
using RiddleOrbit.Engine;
using RiddleOrbit.Engine.Events;
using RiddleOrbit.Engine.Routines;
using RiddleOrbit.Game.Core;
using RiddleOrbit.Game.Levels.Shared;

namespace RiddleOrbit.Game.Levels.Category0;

/// <summary>
/// "It's bedtime, but the astronaut can't sleep!" The sun is still up: push it right off the
/// screen and night falls; the astronaut drops off and the owl wakes up.
/// </summary>
[Level(0, 13)]
public sealed class Stage0_13 : BaseStage
{
    /// <summary>Screen pixels beyond an edge the sun's centre must pass (strictly).</summary>
    private const float Margin = 20f;

    private static readonly Color Night = new(0.5f, 0.5f, 0.5f, 1);

    private const float NightBeforeAnswer = 2f;
    private const float NightAfterAnswer = 3f;

    public RectTransform? mainObject;
    public Image? buho;
    public Image? astro;
    public string? buho_despierto;
    public string? astro_dormido;
    public bool _isClear;

    /// <summary>The night sky over the planet's own sky, which hides the camera's background.</summary>
    public GameObject? noche;

    protected override void Start() => _isClear = false;

    public void OnDragItem(PointerEventData eventData) => StageDrag.Move(eventData);

    protected override void Update()
    {
        if (mainObject == null || _isClear) return;
        var p = Camera.main.WorldToScreenPoint(mainObject.position);
        bool gone = p.X > Screen.width + Margin || p.X < -Margin || p.Y < -Margin || p.Y > Screen.height + Margin;
        if (!gone) return;
        _isClear = true;
        if (buho != null) buho.sprite = buho_despierto;
        if (astro != null) astro.sprite = astro_dormido;
        StartCoroutine(ShowClear());
    }

    private IEnumerator ShowClear()
    {
        Camera.main.backgroundColor = Night;
        noche?.SetActive(true);
        yield return new WaitForSeconds(NightBeforeAnswer);
        AnswerRight(Vector2.Zero);
        yield return new WaitForSeconds(NightAfterAnswer);
        Camera.main.backgroundColor = Color.white;
        noche?.SetActive(false);
    }

    public static GameObject BuildTemplate()
    {
        var stage = LevelTemplate.Create<Stage0_13>();
        var root = stage.transform;
        stage.buho_despierto = "c0/buho-despierto";
        stage.astro_dormido = "mascot/astronaut-asleep";
        // The whole sky darkens, behind the question so that it stays readable.
        var night = LevelArt.Shape("noche", root, Vector2.Zero, new Vector2(Camera.CanvasWidth, Camera.CanvasHeight), new Color(0.1f, 0.08f, 0.3f, 0.45f));
        night.raycastTarget = false;
        if (root.Find("Question") is { } question) night.transform.SetSiblingIndex(question.GetSiblingIndex());
        night.gameObject.SetActive(false);
        stage.noche = night.gameObject;
        LevelArt.Shape("rama", root, new Vector2(-330, 120), new Vector2(560, 40), new Color(0.55f, 0.4f, 0.3f), 20);
        stage.buho = LevelArt.Picture("buho", root, "c0/buho-dormido", new Vector2(-400, 250), 240);
        LevelArt.Shape("cama", root, new Vector2(0, -470), new Vector2(760, 120), new Color(0.49f, 0.42f, 0.79f), 40);
        LevelArt.Shape("almohada", root, new Vector2(-60, -210), new Vector2(300, 110), Color.white, 45);
        // Sitting up in bed, the blanket over the legs.
        stage.astro = LevelArt.Picture("astro", root, "mascot/astronaut-puzzled", new Vector2(-60, -230), 300);
        LevelArt.Shape("manta", root, new Vector2(80, -400), new Vector2(560, 110), new Color(1f, 0.7f, 0.78f), 40);
        var sun = LevelArt.Picture("sol", root, "props/sun", new Vector2(300, 400), 340, touchable: true);
        sun.gameObject.Draggable(stage.OnDragItem);
        stage.mainObject = sun.rectTransform;
        return stage.gameObject;
    }
}
