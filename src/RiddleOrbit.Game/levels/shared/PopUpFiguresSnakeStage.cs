namespace RiddleOrbit.Game.Levels.Shared;

/// <summary>
/// Pop-up figures with a snake as the first figure: it always shows itself two pop-ups before the odd
/// picture, so a patient player knows when to get ready. A wrong tap puts the odd picture off again.
/// </summary>
public abstract class PopUpFiguresSnakeStage : PopUpFiguresStage
{
    /// <summary>Pop-ups until the odd picture at the start and once a wrong figure was tapped.</summary>
    private const int PutOffPopUps = 6;
    /// <summary>The snake comes out when this many pop-ups are left until the odd picture.</summary>
    private const int SnakeWarning = 2;
    protected const int Snake = 0;

    public string? sprite_serpiente;

    protected PopUpFiguresSnakeStage()
    {
        siguiente_aparicion_gato = PutOffPopUps;
        aceleracion = 0.06f;
    }

    /// <summary>The snake's picture from the first figure, the normal one from the second.</summary>
    protected override void TakePictures()
    {
        sprite_unicornio = ImageOf(unicornios[1]).sprite;
        sprite_serpiente = ImageOf(unicornios[Snake]).sprite;
    }

    protected override int ChooseFigure()
    {
        int a = Random.Range(1, unicornios.Length);
        return siguiente_aparicion_gato == SnakeWarning ? Snake : a;
    }

    protected override string? RestPicture(int i) => i == Snake ? sprite_serpiente : sprite_unicornio;

    protected override void OnWrongTap() => siguiente_aparicion_gato = PutOffPopUps;
}
