using RiddleOrbit.Engine;
using RiddleOrbit.Engine.Events;
using RiddleOrbit.Engine.Logging;
using RiddleOrbit.Game.Core;
using RiddleOrbit.Game.Panels;
using RiddleOrbit.Game.Scenes;

namespace RiddleOrbit.Game.Levels.Shared;

/// <summary>
/// A level whose answer is a word of its own question. The question's texts mark the word between two
/// "_"; when the level starts the marks are dropped, and a carrier laid over the question lifts the word
/// out at the first drag. The level is won when the carrier is pulled below a height in world units,
/// which the level arms (from the start, or when something opens) and the drag then disarms for good.
/// </summary>
public abstract class HiddenWordStage : BaseStage
{
    /// <summary>The height meaning "not armed, or already won": no carrier is ever that low.</summary>
    public const float Disarmed = -100f;

    /// <summary>The question box every level template carries (<see cref="LevelTemplate"/>).</summary>
    private const string QuestionBox = "Question";

    private const char Mark = '_';
    private const int WordFontSize = 120;

    /// <summary>The carrier: a clear, touchable box with one text child that receives the word.</summary>
    public GameObject? cafe;

    /// <summary>The question box of the level; its text child shows the question.</summary>
    public GameObject? enunciado;

    public Text? texto_enunciado;
    public string palabra = "";

    /// <summary>World height below which the carried word wins.</summary>
    public float y_minima = Disarmed;

    /// <summary>The colour the lifted word takes.</summary>
    protected virtual Color WordColor => Color.black;

    protected bool Armed => y_minima >= Disarmed + 1;

    /// <summary>The question as this level last left it, to notice when a change of language shows it again.</summary>
    private string? _leftQuestion;

    protected override void Start() => TakeWordFromQuestion();

    /// <summary>Lays the carrier over the question and finds the marked word; the marks leave the question.</summary>
    protected void TakeWordFromQuestion()
    {
        if (cafe != null)
        {
            var box = cafe.transform;
            box.anchoredPosition = new Vector2(0, LevelLanguageBase.QuestionY);
            box.offsetMax = new Vector2(600, 850);
            box.offsetMin = new Vector2(-600, 700);
        }
        texto_enunciado = enunciado?.GetComponentInChildren<Text>();
        if (texto_enunciado == null)
        {
            Log.Warning($"{GetType().Name}: no question text to take a word from");
            return;
        }
        FindWord(texto_enunciado);
    }

    private void FindWord(Text question)
    {
        var pieces = question.text.Split(Mark);
        if (pieces.Length < 2 || pieces[1].Length == 0)
        {
            // Without a word the level stays disarmed: nothing can be carried.
            Log.Warning($"{GetType().Name}: the question has no word between '{Mark}' marks");
        }
        else
        {
            palabra = pieces[1];
            question.text = question.text.Replace(Mark.ToString(), "");
        }
        _leftQuestion = question.text;
    }

    // A change of language shows the question again, marks and word included: the level takes the
    // word of the new language, and out of the question again if it was already lifted.
    protected override void Update()
    {
        base.Update();
        if (texto_enunciado == null || texto_enunciado.text == _leftQuestion) return;
        FindWord(texto_enunciado);
        if (Carried is { text.Length: > 0 } carried) Lift(carried);
    }

    /// <summary>Arms the carrier at a world height; a lower height never lowers one armed before.</summary>
    protected void ArmAt(float worldY)
    {
        if (palabra.Length > 0) y_minima = MathF.Max(y_minima, worldY);
    }

    /// <summary>The first drag of the carrier takes the word out of the question and shows it big.</summary>
    public void OnBeginDrag(PointerEventData eventData)
    {
        if (Armed && Carried is { } carried) Lift(carried);
    }

    private Text? Carried => cafe?.GetComponentInChildren<Text>();

    private void Lift(Text carried)
    {
        carried.color = WordColor;
        carried.text = palabra;
        carried.fontSize = WordFontSize;
        if (texto_enunciado == null || palabra.Length == 0) return;
        texto_enunciado.text = texto_enunciado.text.Replace(palabra, "");
        _leftQuestion = texto_enunciado.text;
    }

    /// <summary>Moves the carrier while armed; true once, when it has gone below the armed height.</summary>
    protected bool DragWord(PointerEventData eventData)
    {
        if (!Armed || cafe == null) return false;
        StageDrag.Move(eventData);
        if (cafe.transform.position.Y >= y_minima) return false;
        y_minima = Disarmed;
        return true;
    }

    /// <summary>The carrier of a template: clear and touchable, with the text child that shows the word.</summary>
    public static GameObject Carrier(HiddenWordStage stage, Transform root)
    {
        var box = Ui.Rect("cafe", root, new Vector2(0, LevelLanguageBase.QuestionY), new Vector2(1200, 150));
        Ui.Image(box, null, Color.clear, raycast: true);
        Ui.Label("palabra", box, Vector2.Zero, new Vector2(1200, 150), "", WordFontSize, Color.black, FontStyle.Bold);
        stage.cafe = box.gameObject;
        stage.enunciado = root.Find(QuestionBox)?.gameObject;
        return box.gameObject.On(PointerEvent.BeginDrag, stage.OnBeginDrag);
    }
}
