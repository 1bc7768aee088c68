using RiddleOrbit.Engine;

namespace RiddleOrbit.Game.Levels.Shared;

/// <summary>
/// Two ninjas that run across their corridors one entry at a time, driven by the fixed-rate step;
/// every third or fourth entry the runner carries sushi. A level owns one, calls
/// <see cref="Tick"/> and <see cref="Run"/> from its fixed-rate step, and judges what it needs in between.
/// A runner that passes its corridor's far exit leaves the stage until its next entry.
/// </summary>
/// <param name="entries">How many entries the draw picks from: the first three, or all four.</param>
public sealed class NinjaEntries(int entries = NinjaEntries.FirstThree)
{
    /// <summary>World units a running ninja covers per fixed step.</summary>
    public const float Step = 0.05f;

    /// <summary>Entry ids: ninja 1 from the left or the right, ninja 2 from the left or the right; −1 for none.</summary>
    public const int None = -1, Ninja1Left = 0, Ninja1Right = 1, Ninja2Left = 2, Ninja2Right = 3;

    /// <summary>Draw sizes: without the second ninja's entry from the right, or with it.</summary>
    public const int FirstThree = 3, AllFour = 4;

    public GameObject? ninja1;
    public GameObject? ninja2;
    public GameObject? salida_ninja1_izq;
    public GameObject? salida_ninja1_der;
    public GameObject? salida_ninja2_izq;
    public GameObject? salida_ninja2_der;
    public string? sprite_niguiri;
    public string? sprite_ninja;

    public int activo = None;
    public int frame;
    public int siguiente_aparicion = 70;
    public int siguiente_aparicion_niguiri = 5;
    public bool running = true;
    public bool niguiri_activo;

    /// <summary>The ninja of the running entry, or null before the first.</summary>
    public GameObject? Runner => activo switch
    {
        Ninja1Left or Ninja1Right => ninja1,
        Ninja2Left or Ninja2Right => ninja2,
        _ => null,
    };

    /// <summary>Counts one fixed step while running, and begins an entry when its step has come.</summary>
    public void Tick()
    {
        if (!running) return;
        frame++;
        if (frame == siguiente_aparicion) Begin();
    }

    /// <summary>Moves the running entry's ninja one step along its corridor while running.</summary>
    public void Run()
    {
        if (!running || Runner is not { } ninja) return;
        bool rightwards = activo is Ninja1Left or Ninja2Left;
        ninja.transform.position += new Vector3(rightwards ? Step : -Step, 0, 0);
        if (FarExit() is { } far && (rightwards ? ninja.transform.localPosition.X > far.transform.localPosition.X
                                                : ninja.transform.localPosition.X < far.transform.localPosition.X))
            ninja.SetActive(false);
    }

    /// <summary>The exit on the other side of the running entry's corridor.</summary>
    private GameObject? FarExit() => activo switch
    {
        Ninja1Left => salida_ninja1_der,
        Ninja1Right => salida_ninja1_izq,
        Ninja2Left => salida_ninja2_der,
        Ninja2Right => salida_ninja2_izq,
        _ => null,
    };

    /// <summary>Puts the sushi off again: it comes with the third or fourth entry from now.</summary>
    public void PutSushiOff() => siguiente_aparicion_niguiri = Random.Range(3, 5);

    private void Begin()
    {
        siguiente_aparicion_niguiri--;
        activo = Random.Range(Ninja1Left, entries);
        switch (activo)
        {
            case Ninja1Left: Place(ninja1, salida_ninja1_izq, 1); break;
            case Ninja1Right: Place(ninja1, salida_ninja1_der, -1); break;
            case Ninja2Left: Place(ninja2, salida_ninja2_izq, 1); break;
            case Ninja2Right: Place(ninja2, salida_ninja2_der, -1); break;
        }
        niguiri_activo = siguiente_aparicion_niguiri <= 0;
        if (niguiri_activo) PutSushiOff();
        Dress(niguiri_activo ? sprite_niguiri : sprite_ninja);
        siguiente_aparicion = frame + Random.Range(200, 300);
    }

    private static void Place(GameObject? ninja, GameObject? exit, float facing)
    {
        if (ninja == null || exit == null) return;
        ninja.SetActive(true);
        ninja.transform.localPosition = exit.transform.localPosition;
        ninja.transform.localScale = new Vector3(facing, 1, 1);
    }

    private void Dress(string? picture)
    {
        foreach (var ninja in new[] { ninja1, ninja2 })
            if (ninja?.GetComponent<Image>() is { } image) image.sprite = picture;
    }
}
