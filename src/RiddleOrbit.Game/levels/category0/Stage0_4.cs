using RiddleOrbit.Engine;
using RiddleOrbit.Engine.Events;
using RiddleOrbit.Game.Core;
using RiddleOrbit.Game.Levels.Shared;
using RiddleOrbit.Game.Panels;

namespace RiddleOrbit.Game.Levels.Category0;

/// <summary>
/// "Catch the one who is not a unicorn!" Unicorns pop up from behind a moon hill one at a time;
/// now and then a cat pops up instead, and tapping it is the answer.
/// </summary>
[Level(0, 4)]
public sealed class Stage0_4 : BaseStage
{
    public GameObject[] unicornios = [];
    public string? sprite_unicornio;
    public string? sprite_gato;
    public float[] velocidades = [];
    public int frame;
    public int siguiente_aparicion = 70;
    public int siguiente_aparicion_gato = 5;
    public float y_inicial;
    public float velocidad = 4f;
    public float aceleracion = 0.05f;
    public bool running = true;

    protected override void Start()
    {
        velocidades = unicornios.Select(_ => -velocidad).ToArray();
        y_inicial = unicornios[0].transform.anchoredPosition.Y;
        sprite_unicornio = ImageOf(unicornios[0]).sprite;
    }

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
        int a = Random.Range(0, unicornios.Length);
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
        // A figure that lands shows the normal picture again.
        if (y < y_inicial)
        {
            ImageOf(unicornios[i]).sprite = sprite_unicornio;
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
        }
        else AnswerWrong(GameHelper.CanvasPointOf(go.transform));
    }

    private static Image ImageOf(GameObject go) => go.GetComponent<Image>()!;

    public static GameObject BuildTemplate()
    {
        var stage = LevelTemplate.Create<Stage0_4>();
        var root = stage.transform;
        stage.sprite_gato = "props/cat";
        const float restY = -270;
        stage.unicornios = [.. new[] { -390f, 0f, 390f }.Select((x, i) =>
        {
            var figure = LevelArt.Picture("unicornio" + i, root, "props/unicorn", new Vector2(x, restY), 230, touchable: true).gameObject;
            return figure.OnSelf(PointerEvent.Down, stage.ClickUnicornio);
        })];
        // The hill is drawn over the figures and takes the touches meant for a hidden one. Wider than
        // the canvas and reaching under the frame's bottom bar, it reads as a raised stretch of ground.
        var hill = Ui.Image(Ui.Rect("colina", root, new Vector2(0, -745), new Vector2(1600, 1310)), "props/moon-hill", raycast: true);
        hill.preserveAspect = false;
        LevelArt.Picture("luna", root, "emoji:🌙", new Vector2(-420, 480), 200);
        LevelArt.Picture("estrella", root, "emoji:✨", new Vector2(380, 420), 160);
        return stage.gameObject;
    }
}
