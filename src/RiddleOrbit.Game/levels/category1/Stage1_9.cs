/*
 * Feeds burgers to an astronaut until he turns into a ball, then rolls him to the right as the
 * phone is tilted. Update does two jobs each frame: it eats burgers dragged near zona_boca, then
 * moves astro_gordo if that picture is active. Each burger starts the Eat coroutine, which calls
 * engordar when the count reaches the number of burgers and shows the chewing mouth briefly. The
 * pass is triggered once the ball's world x exceeds HomeX.
 */
using System.Collections;
using RiddleOrbit.Engine;
using RiddleOrbit.Engine.Events;
using RiddleOrbit.Engine.Routines;
using RiddleOrbit.Game.Core;
using RiddleOrbit.Game.Levels.Shared;
using RiddleOrbit.Game.Panels;

namespace RiddleOrbit.Game.Levels.Category1;

/// <summary>
/// "Help the astronaut get home!" He will not walk, but every burger makes him rounder: after the
/// last one he is a ball, and turning the phone rolls him all the way home, off the right of the screen.
/// </summary>
[Level(1, 9)]
public sealed class Stage1_9 : BaseStage
{
    /// <summary>World units from the mouth within which a burger is eaten.</summary>
    private const float Reach = 0.4f;
    /// <summary>Accelerometer y above which the round astronaut gathers speed.</summary>
    private const float TiltY = 0.3f;
    /// <summary>World x past which he is home.</summary>
    private const float HomeX = 16f;
    private const float ChewSeconds = 0.3f;

    public GameObject? boca;
    public GameObject? zona_boca;
    public GameObject? astro;
    public GameObject? astro_gordo;
    public List<GameObject> hamburguesas = [];
    public int comidas;
    /// <summary>
    /// Distance in world units added to x each frame; a_rotacion is its counterpart in degrees of
    /// turn per frame.
    /// </summary>
    public float a_lineal;
    public float a_rotacion;
    public float factor_aceleracion_lineal = 0.01f;
    public float factor_aceleracion_rotacion = 0.01f;
    private DelayedPass? _pass;

    public bool nivelpasado => Pass.nivelpasado;

    private DelayedPass Pass => _pass ??= new DelayedPass(this);

    public void OnDragItem(PointerEventData eventData) => StageDrag.Move(eventData);

    /// <summary>
    /// The speeds are per frame and not scaled by elapsed time. With the default factor, ten tilted
    /// frames raise a_lineal from 0 to 0.1 and move the ball 0.01 + 0.02 + ... + 0.1 = 0.55 units.
    /// </summary>
    protected override void Update()
    {
        if (zona_boca != null)
            foreach (var burger in hamburguesas)
                if (burger.activeSelf && Vector3.Distance(burger.transform.position, zona_boca.transform.position) < Reach)
                {
                    // Hiding the burger makes the activeSelf test fail next frame, so each one is
                    // counted once.
                    burger.SetActive(false);
                    comidas++;
                    StartCoroutine(Eat());
                }
        // Nothing below runs until engordar has shown the round picture, so tilting the phone
        // earlier builds up no speed.
        if (astro_gordo is not { activeSelf: true } rolling) return;
        // Tilting adds speed but levelling the phone does not take it away, so the ball keeps
        // rolling at the speed it has reached.
        if (Input.acceleration.Y > TiltY)
        {
            a_lineal += factor_aceleracion_lineal;
            a_rotacion += factor_aceleracion_rotacion;
        }
        if (a_lineal < 0 || a_rotacion < 0) a_lineal = a_rotacion = 0;
        if (a_lineal > 0)
        {
            // The mouth hangs from the stage root, not from the ball, so it would stay behind in
            // mid-air once the ball moves.
            boca?.SetActive(false);
            rolling.transform.position += new Vector3(a_lineal, 0, 0);
            rolling.transform.localRotationZ -= a_rotacion;
        }
        if (rolling.transform.position.X > HomeX) Pass.Trigger();
    }

    private IEnumerator Eat()
    {
        // Update has already counted this burger, so with three burgers the third one makes
        // comidas equal the list's count and brings the change.
        if (comidas >= hamburguesas.Count) engordar();
        boca?.SetActive(true);
        yield return new WaitForSeconds(ChewSeconds);
        boca?.SetActive(false);
    }

    public void engordar()
    {
        astro?.SetActive(false);
        astro_gordo?.SetActive(true);
    }

    public static GameObject BuildTemplate()
    {
        var stage = LevelTemplate.Create<Stage1_9>();
        var root = stage.transform;
        var at = new Vector2(-300, -390);
        stage.astro = LevelArt.Picture("astro", root, "mascot/astronaut", at, 360).gameObject;
        stage.astro_gordo = LevelArt.Picture("astro_gordo", root, "c1/astronaut_round", at + new Vector2(0, -20), 400).gameObject;
        stage.astro_gordo.SetActive(false);
        // A bare rectangle without a picture; Update uses its position as the point burgers must
        // reach.
        stage.zona_boca = Ui.Rect("zona_boca", root, at + new Vector2(0, 60), new Vector2(120, 120)).gameObject;
        stage.boca = LevelArt.Picture("boca", root, "emoji:😋", at + new Vector2(0, 90), 140).gameObject;
        stage.boca.SetActive(false);
        Vector2[] burgers = [new(120, 330), new(380, 120), new(260, 480)];
        stage.hamburguesas = [.. burgers.Select((p, i) =>
            LevelArt.Picture("hamburguesa" + i, root, "emoji:🍔", p, 190).gameObject.Draggable(stage.OnDragItem))];
        LevelArt.Picture("cartel", root, "c1/sign_home", new Vector2(430, -420), 300);
        LevelArt.ControlsHint(root);
        return stage.gameObject;
    }
}
