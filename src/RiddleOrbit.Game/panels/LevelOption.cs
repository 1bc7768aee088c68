using RiddleOrbit.Engine;
using RiddleOrbit.Game.Core;

namespace RiddleOrbit.Game.Panels;

/// <summary>One button of the level select: the level's number, its state mark, and the way into it.</summary>
public sealed class LevelOption : MonoBehaviour
{
    /// <summary>Indexes from this value up open the level this much lower.</summary>
    private const int OffsetIndexes = 50;

    /// <summary>Level index in the category, set by the panel.</summary>
    public int _Index;
    public LevelState levelState;

    /// <summary>Done mark, shown for a solved level.</summary>
    public GameObject? completado;
    /// <summary>Open door, shown for the next level to solve.</summary>
    public GameObject? puerta;
    /// <summary>Padlock, shown for a level not yet reachable.</summary>
    public GameObject? candado;

    public Image? fondo;
    /// <summary>Background pictures for categories 0 to 3.</summary>
    public string? fondo1, fondo2, fondo3, fondo4;

    /// <summary>The level number.</summary>
    public Text? _GuideText;

    public void UpdatePanel(LevelState state)
    {
        levelState = state;
        if (fondo != null)
        {
            fondo.sprite = (LevelManager._Instance?.categoria_actual ?? 0) switch
            {
                0 => fondo1,
                1 => fondo2,
                2 => fondo3,
                3 => fondo4,
                _ => fondo.sprite,
            };
        }
        var mark = state switch
        {
            LevelState.Unlock => completado,
            LevelState.Current => puerta,
            LevelState.Lock => candado,
            _ => null,
        };
        if (mark == null) return;
        if (_GuideText != null) _GuideText.text = (_Index + 1).ToString();
        mark.SetActive(true);
    }

    public void OnClick()
    {
        if (levelState == LevelState.Lock) return;
        if (_Index >= OffsetIndexes) _Index -= OffsetIndexes;
        Runtime.Current.Prefs.SetInt(PrefKeys.CurrentLevel, _Index);
        UIPanelManager._Insance?.ShowPanel(UIPanelManager.PlayPanelName);
        LevelManager._Instance?.LoadLevel(_Index);
    }

    /// <summary>
    /// The button template: a planet of the category with the number below. The door lights the
    /// cell from behind the planet; the done mark sits on the planet; the padlock dims the whole cell.
    /// </summary>
    public static readonly Template Template = new("options/LevelOption", Build);

    private static readonly Vector2 Size = new(250, 290);
    private const float Corner = 44;

    private static GameObject Build()
    {
        var rt = Ui.Rect("LevelOption", null, Vector2.Zero, Size);
        Ui.Image(rt, null, Ui.Night.WithAlpha(0.55f), cornerRadius: Corner, raycast: true);
        var option = rt.gameObject.AddComponent<LevelOption>();
        rt.gameObject.AddComponent<Button>().onClick.AddListener(option.OnClick);

        option.puerta = Ui.Fill("Door", rt).gameObject;
        Ui.Image(option.puerta.transform, null, new Color(1f, 0.84f, 0.35f, 0.6f), cornerRadius: Corner);
        Badge(option.puerta.transform, "ui/door", new Vector2(80, -96), 76);

        option.fondo = Ui.Image(Ui.Rect("Planet", rt, new Vector2(0, 38), new Vector2(190, 190)), "planet/0");
        option.fondo.preserveAspect = true;
        (option.fondo1, option.fondo2, option.fondo3, option.fondo4) = ("planet/0", "planet/1", "planet/2", "planet/3");
        option._GuideText = Ui.Label("Number", rt, new Vector2(0, -100), new Vector2(200, 76), "", 58, Color.white, FontStyle.Bold);

        option.completado = Ui.Fill("Done", rt).gameObject;
        Badge(option.completado.transform, "ui/done", new Vector2(70, -20), 92);

        option.candado = Ui.Fill("Lock", rt).gameObject;
        Ui.Image(option.candado.transform, null, Ui.Night.WithAlpha(0.5f), cornerRadius: Corner);
        Badge(option.candado.transform, "ui/lock", new Vector2(0, 38), 100);

        foreach (var mark in new[] { option.puerta, option.completado, option.candado }) mark.SetActive(false);
        return rt.gameObject;
    }

    private static void Badge(RectTransform mark, string sprite, Vector2 position, float size) =>
        Ui.Image(Ui.Rect("Badge", mark, position, new Vector2(size, size)), sprite).preserveAspect = true;
}
