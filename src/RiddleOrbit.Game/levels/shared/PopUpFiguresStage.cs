using RiddleOrbit.Engine;
using RiddleOrbit.Game.Core;

namespace RiddleOrbit.Game.Levels.Shared;

/// <summary>
/// Figures pop up one at a time from behind a line, rise, slow down and fall back; now and then the
/// popping figure shows the odd picture, and tapping a figure while it shows it is the answer. Driven
/// by the fixed-rate step. Levels choose which figure pops and which picture a landing figure takes.
/// </summary>
public abstract class PopUpFiguresStage : BaseStage
{
    /// <summary>The figures (the first gives the rest height).</summary>
    public GameObject[] unicornios = [];
    public string? sprite_unicornio;
    public string? sprite_gato;
    /// <summary>Each figure's vertical speed, canvas units per fixed step (50 Hz).</summary>
    public float[] velocidades = [];
    /// <summary>Fixed steps since the level started.</summary>
    public int frame;
    /// <summary>The fixed step at which the next figure pops up.</summary>
    public int siguiente_aparicion = 70;
    /// <summary>Pop-ups left until the odd picture shows.</summary>
    public int siguiente_aparicion_gato = 5;
    /// <summary>Where the figures rest, in canvas units (anchored y).</summary>
    public float y_inicial;
    /// <summary>Launch speed, canvas units per fixed step.</summary>
    public float velocidad = 4f;
    /// <summary>Speed lost per fixed step, canvas units per step.</summary>
    public float aceleracion = 0.05f;
    public bool running = true;

    protected override void Start()
    {
        velocidades = unicornios.Select(_ => -velocidad).ToArray();
        y_inicial = unicornios[0].transform.anchoredPosition.Y;
        TakePictures();
    }

    /// <summary>Reads the normal pictures off the figures when the level starts.</summary>
    protected virtual void TakePictures() => sprite_unicornio = ImageOf(unicornios[0]).sprite;

    /// <summary>The figure that pops next; called after the count to the odd picture went down.</summary>
    protected virtual int ChooseFigure() => Random.Range(0, unicornios.Length);

    /// <summary>The picture figure <paramref name="i"/> shows again once it has landed.</summary>
    protected virtual string? RestPicture(int i) => sprite_unicornio;

    /// <summary>What a tap on a figure that does not show the odd picture changes, before it is answered wrong.</summary>
    protected virtual void OnWrongTap() { }

    protected override void FixedUpdate()
    {
        if (!running) return;
        frame++;
        if (frame == siguiente_aparicion) PopUp();
        for (int i = 0; i < unicornios.Length; i++)
            if (velocidades[i] > -2 * velocidad) Move(i);
    }

    private void PopUp()
    {
        siguiente_aparicion_gato--;
        int a = ChooseFigure();
        if (siguiente_aparicion_gato <= 0)
        {
            ImageOf(unicornios[a]).sprite = sprite_gato;
            siguiente_aparicion_gato = Random.Range(3, 5);
        }
        velocidades[a] = velocidad;
        siguiente_aparicion = frame + Random.Range(200, 300);
    }

    private void Move(int i)
    {
        var rt = unicornios[i].transform;
        float y = rt.anchoredPosition.Y + velocidades[i];
        if (y < y_inicial)
        {
            ImageOf(unicornios[i]).sprite = RestPicture(i);
            y = y_inicial;
        }
        rt.anchoredPosition = rt.anchoredPosition with { Y = y };
        if (y <= y_inicial) velocidades[i] = -velocidad;
        velocidades[i] -= aceleracion;
    }

    public void ClickUnicornio(GameObject go)
    {
        if (ImageOf(go).sprite == sprite_gato)
        {
            running = false;
            AnswerRight();
            return;
        }
        OnWrongTap();
        AnswerWrong(GameHelper.CanvasPointOf(go.transform));
    }

    protected static Image ImageOf(GameObject go) => go.GetComponent<Image>()!;
}
