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
        if (pocion.name == Azul && pocionRosa is { activeSelf: true } && pocion.LocalDistanceTo(pocionRosa) < Mixing)
        {
            pocion.SetActive(false);
            TurnPurple(pocion);
        }
        if (cubo != null && pocion.LocalDistanceTo(cubo) < Pouring) Pour(pocion);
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
        LevelArt.Picture("estante", root, "c3b/estante", new Vector2(0, 190), 1200);
        var recipe = LevelArt.Picture("receta", root, "c3b/receta", new Vector2(0, 470), 330);
        stage.unicornio = LevelArt.Picture("unicornio", recipe.transform, "emoji:🦄", new Vector2(0, 40), 150).gameObject;

        stage.cubo = LevelArt.Picture("cubo", root, "c3b/caldero", new Vector2(0, -420), 560).gameObject;
        stage.cubo_amarillo = Mark(root, "cubo_amarillo", "c3b/burbuja_amarilla", new Vector2(-110, -270));
        stage.cubo_azul = Mark(root, "cubo_azul", "c3b/burbuja_azul", new Vector2(0, -250));
        stage.cubo_morado = Mark(root, "cubo_morado", "c3b/burbuja_morada", new Vector2(110, -270));
        stage.cubo_muerte = Mark(root, "cubo_muerte", "c3b/humo_malo", new Vector2(0, -160), 360);
        stage.cubo_unicornio = Mark(root, "cubo_unicornio", "emoji:🦄", new Vector2(0, -150), 320);

        Potion(stage, Amarilla, "pocion_amarilla", "c3b/pocion_amarilla", new Vector2(-420, 210));
        stage.pocion_azul1 = Potion(stage, Azul, "pocion_azul1", "c3b/pocion_azul", new Vector2(-140, 210));
        stage.pocion_azul2 = Potion(stage, Azul, "pocion_azul2", "c3b/pocion_azul", new Vector2(140, 210));
        stage.pocionRosa = Potion(stage, Rosa, "pocionRosa", "c3b/pocion_rosa", new Vector2(420, 210));
        return stage.gameObject;
    }

    private static GameObject Mark(Transform root, string name, string sprite, Vector2 at, float size = 130)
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
