/*
 * Runs a memory game in which the player rebuilds a stack of sandwich layers from the bottom up.
 * BuildTemplate makes two stacks from the same recipe, a visible example and a hidden result, plus
 * a shelf of clickable ingredients. Each click reaches clickIngrediente, which compares the
 * ingredient with the example's layer at index paso. A match reveals that layer in the result and
 * moves paso on, while a miss resets everything to the start.
 */
using RiddleOrbit.Engine;
using RiddleOrbit.Engine.Events;
using RiddleOrbit.Game.Core;
using RiddleOrbit.Game.Levels.Shared;
using RiddleOrbit.Game.Panels;

namespace RiddleOrbit.Game.Levels.Category1;

/// <summary>
/// "Make the same sandwich!" The recipe hides at the first right pick, so it must be remembered,
/// from the bottom up; a wrong layer shows it again and the sandwich starts over.
/// </summary>
[Level(1, 8)]
public sealed class Stage1_8 : BaseStage
{
    private const float LayerStep = 46f;

    public GameObject? sandwichEjemplo;
    public GameObject? sandwichResultado;
    public int paso;
    private DelayedPass? _pass;

    public bool nivelpasado => Pass.nivelpasado;

    private DelayedPass Pass => _pass ??= new DelayedPass(this);

    /// <summary>
    /// Taken from the example's children, so the recipe array sets the length: six here, or 0 when
    /// there is no example.
    /// </summary>
    private int Layers => sandwichEjemplo?.transform.childCount ?? 0;

    public void clickIngrediente(Image ingrediente)
    {
        // Once paso reaches Layers the sandwich is complete; returning here ignores later taps and
        // keeps GetChild within range.
        if (sandwichEjemplo == null || sandwichResultado == null || paso >= Layers) return;
        // Layers are matched by sprite, so the single bread tile answers both the bottom layer
        // (index 0) and the top one (index 5).
        var expected = sandwichEjemplo.transform.GetChild(paso).gameObject.GetComponent<Image>()!.sprite;
        if (ingrediente.sprite == expected)
        {
            // Both stacks are built from one recipe in the same order, so the same index finds the
            // matching layer.
            sandwichResultado.transform.GetChild(paso).gameObject.SetActive(true);
            sandwichEjemplo.SetActive(false);
            paso++;
            if (paso == Layers) Pass.Trigger();
            return;
        }
        sandwichEjemplo.SetActive(true);
        AnswerWrong(Vector2.Zero);
        paso = 0;
        // Hides all result layers, including those not yet revealed, so the stack agrees with paso
        // being back at 0.
        for (int i = 0; i < Layers; i++) sandwichResultado.transform.GetChild(i).gameObject.SetActive(false);
    }

    public static GameObject BuildTemplate()
    {
        var stage = LevelTemplate.Create<Stage1_8>();
        var root = stage.transform;
        string[] recipe = ["bread", "ham", "cheese", "lettuce", "tomato", "bread"];

        var card = Ui.Rect("receta", root, new Vector2(0, 370), new Vector2(560, 480));
        Ui.Image(card, "ui/card", Ui.Paper, cornerRadius: 40);
        stage.sandwichEjemplo = Stack(card, "sandwichEjemplo", recipe, new Vector2(0, -140), 320, 0.7f, shown: true);

        LevelArt.Picture("plato", root, "c1/plate", new Vector2(0, -270), 620);
        stage.sandwichResultado = Stack(root, "sandwichResultado", recipe, new Vector2(0, -310), 420, 1f, shown: false);

        string[] shelf = ["lettuce", "bread", "tomato", "ham", "cheese"];
        foreach (var (item, i) in shelf.Select((s, i) => (s, i)))
        {
            // Five tiles spaced 240 apart run from x = -480 to 480, centred on the stage.
            var tile = Ui.Rect("tile_" + item, root, new Vector2(-480 + i * 240, -620), new Vector2(210, 210));
            Ui.Image(tile, "ui/card", Ui.Paper, cornerRadius: 36);
            var picture = LevelArt.Picture("ingrediente_" + item, tile, "c1/layer_" + item, Vector2.Zero, 190, touchable: true);
            picture.gameObject.On(PointerEvent.Click, () => stage.clickIngrediente(picture));
        }
        return stage.gameObject;
    }

    private static GameObject Stack(Transform parent, string name, string[] layers, Vector2 bottom, float size, float scale, bool shown)
    {
        var stack = Ui.Rect(name, parent, bottom, new Vector2(size, size));
        foreach (var (layer, i) in layers.Select((l, i) => (l, i)))
        {
            // Layers are added bottom first, so the child index equals the recipe step. At scale
            // 0.7 the sixth layer sits 5 * 46 * 0.7 = 161 above the first; at scale 1 it sits 230
            // above.
            var go = LevelArt.Picture("capa" + i, stack, "c1/layer_" + layer, new Vector2(0, i * LayerStep * scale), size).gameObject;
            go.SetActive(shown);
        }
        return stack.gameObject;
    }
}
