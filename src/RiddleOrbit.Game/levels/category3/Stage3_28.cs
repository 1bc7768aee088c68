using System.Collections;
using RiddleOrbit.Engine;
using RiddleOrbit.Engine.Events;
using RiddleOrbit.Engine.Routines;
using RiddleOrbit.Game.Core;
using RiddleOrbit.Game.Levels.Shared;
using RiddleOrbit.Game.Panels;

namespace RiddleOrbit.Game.Levels.Category3;

/// <summary>
/// "Brew the unicorn potion: yellow, blue and purple!" There is no purple bottle: pink poured onto
/// blue (or blue onto pink) makes it. Anything else in the cauldron spoils it, and the level starts over.
/// </summary>
[Level(3, 28)]
public sealed class Stage3_28 : BaseStage
{
    public const string Amarilla = "Pocima Amarilla";
    public const string Azul = "Pocima Azul";
    public const string Rosa = "Pocima Rosa";
    public const string Morada = "Pocima Morada";
    /// <summary>Canvas units between two potions that count as poured together.</summary>
    private const float Mixing = 75;
    /// <summary>Canvas units between a potion and the cauldron that count as poured in.</summary>
    private const float Pouring = 150;
    private const float RestartSeconds = 1;

    public GameObject? cubo;
    public GameObject? cubo_amarillo;
    public GameObject? cubo_azul;
    public GameObject? cubo_morado;
    public GameObject? cubo_muerte;
    public GameObject? cubo_unicornio;
    public GameObject? pocion_azul1;
    public GameObject? pocion_azul2;
    public GameObject? pocionRosa;
    public string? sprite_pocion_morada;
    public GameObject? unicornio;
    public bool parado;
    public int currentLevel = 28;
    private DelayedPass? _pass;
    private DeadEndRestart? _restart;

    public bool nivelpasado => Pass.nivelpasado;

    private DelayedPass Pass => _pass ??= new DelayedPass(this);

    public void OnDragItem(PointerEventData eventData)
    {
        if (!parado) StageDrag.MoveReordering(eventData);
    }

    public void OnDragEndPocion(PointerEventData eventData)
    {
        if (parado || eventData.pointerDrag is not { } pocion) return;
        if (pocion.name == Rosa) MixPinkInto(pocion, pocion_azul1);
        if (pocion.name == Rosa) MixPinkInto(pocion, pocion_azul2);
        // Blue mixes with the pink bottle only while it is still pink: poured onto the purple it would
        // be lost, and with both blues gone the cauldron could never get its blue.
        if (pocion.name == Azul && pocionRosa is { activeSelf: true, name: Rosa } && pocion.LocalDistanceTo(pocionRosa) < Mixing)
        {
            pocion.SetActive(false);
            TurnPurple(pocion);
        }
        if (cubo != null && pocion.LocalDistanceTo(cubo) < Pouring) Pour(pocion);
        // Both blues poured while the pink is still pink: purple can never be mixed now.
        if (!parado && !nivelpasado && pocionRosa is { activeSelf: true, name: Rosa } && !Shown(pocion_azul1) && !Shown(pocion_azul2))
            (_restart ??= new DeadEndRestart(this)).Reached();
    }

    private void MixPinkInto(GameObject pink, GameObject? blue)
    {
        if (blue is not { activeSelf: true } || pink.LocalDistanceTo(blue) >= Mixing) return;
        blue.SetActive(false);
        TurnPurple(blue);
    }

    /// <summary>The pink bottle turns purple, and so does the potion that met it.</summary>
    private void TurnPurple(GameObject other)
    {
        if (pocionRosa == null) return;
        if (pocionRosa.GetComponentInChildren<Image>() is { } picture) picture.sprite = sprite_pocion_morada;
        pocionRosa.name = Morada;
        other.name = Morada;
    }

    private void Pour(GameObject pocion)
    {
        switch (pocion.name)
        {
            case Amarilla: cubo_amarillo?.SetActive(true); break;
            case Azul: cubo_azul?.SetActive(true); break;
            case Morada: cubo_morado?.SetActive(true); break;
            default:
                cubo_muerte?.SetActive(true);
                AnswerWrong(Vector2.Zero);
                StartCoroutine(reiniciarNivel());
                break;
        }
        CheckDone();
        pocion.SetActive(false);
    }

    private void CheckDone()
    {
        if (nivelpasado || !Shown(cubo_amarillo) || !Shown(cubo_azul) || !Shown(cubo_morado)) return;
        cubo_unicornio?.SetActive(true);
        unicornio?.SetActive(false);
        Pass.Trigger();
    }

    private static bool Shown(GameObject? go) => go is { activeSelf: true };

    private IEnumerator reiniciarNivel()
    {
        parado = true;
        yield return new WaitForSeconds(RestartSeconds);
        LevelReload.Reload(this, currentLevel);
    }

    public static GameObject BuildTemplate()
    {
        var stage = LevelTemplate.Create<Stage3_28>();
        var root = stage.transform;
        stage.sprite_pocion_morada = "c3b/pocion_morada";
        LevelArt.Shape("estante", root, new Vector2(0, 95), new Vector2(1180, 40), new Color(0.64f, 0.23f, 0.39f), 20);
        var recipe = Ui.Rect("receta", root, new Vector2(0, 480), new Vector2(520, 200));
        Ui.Image(recipe, "ui/card", Ui.Paper, cornerRadius: 30);
        LevelArt.Shape("gota_amarilla", recipe, new Vector2(-60, -50), new Vector2(60, 60), new Color(1f, 0.85f, 0.29f), 30);
        LevelArt.Shape("gota_azul", recipe, new Vector2(30, -50), new Vector2(60, 60), new Color(0.3f, 0.55f, 0.95f), 30);
        LevelArt.Shape("gota_morada", recipe, new Vector2(120, -50), new Vector2(60, 60), new Color(0.58f, 0.35f, 0.85f), 30);
        stage.unicornio = LevelArt.Picture("unicornio", recipe, "emoji:🦄", new Vector2(-170, 0), 150).gameObject;

        stage.cubo = LevelArt.Picture("cubo", root, "c3b/caldero", new Vector2(0, -420), 560).gameObject;
        stage.cubo_amarillo = Bubble(root, "cubo_amarillo", new Color(1f, 0.85f, 0.29f), new Vector2(-120, -250));
        stage.cubo_azul = Bubble(root, "cubo_azul", new Color(0.3f, 0.55f, 0.95f), new Vector2(0, -230));
        stage.cubo_morado = Bubble(root, "cubo_morado", new Color(0.58f, 0.35f, 0.85f), new Vector2(120, -250));
        stage.cubo_muerte = Mark(root, "cubo_muerte", "emoji:☠️", new Vector2(0, -130), 260);
        stage.cubo_unicornio = Mark(root, "cubo_unicornio", "emoji:🦄", new Vector2(0, -150), 320);

        Potion(stage, Amarilla, "pocion_amarilla", "c3b/pocion_amarilla", new Vector2(-420, 210));
        stage.pocion_azul1 = Potion(stage, Azul, "pocion_azul1", "c3b/pocion_azul", new Vector2(-140, 210));
        stage.pocion_azul2 = Potion(stage, Azul, "pocion_azul2", "c3b/pocion_azul", new Vector2(140, 210));
        stage.pocionRosa = Potion(stage, Rosa, "pocionRosa", "c3b/pocion_rosa", new Vector2(420, 210));
        return stage.gameObject;
    }

    private static GameObject Bubble(Transform root, string name, Color colour, Vector2 at)
    {
        var go = LevelArt.Shape(name, root, at, new Vector2(110, 110), colour, 55).gameObject;
        go.SetActive(false);
        return go;
    }

    private static GameObject Mark(Transform root, string name, string sprite, Vector2 at, float size)
    {
        var go = LevelArt.Picture(name, root, sprite, at, size).gameObject;
        go.SetActive(false);
        return go;
    }

    /// <summary>
    /// A potion: the object carries the potion's colour as its name, which mixing changes; the
    /// picture inside carries the name a player (or a solver) points at.
    /// </summary>
    private static GameObject Potion(Stage3_28 stage, string colour, string shownAs, string sprite, Vector2 at)
    {
        var potion = Ui.Rect(colour, stage.transform, at, new Vector2(200, 200)).gameObject;
        LevelArt.Picture(shownAs, potion.transform, sprite, Vector2.Zero, 200, touchable: true);
        return potion.Draggable(stage.OnDragItem).On(PointerEvent.EndDrag, stage.OnDragEndPocion);
    }
}
