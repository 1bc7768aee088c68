/*
 * Plays a race in which a monster walks left towards the middle of the scene while the player
 * drags a staff and jolts the device. Update decides the outcome each frame: crossing the middle
 * answers wrong and reloads the level after a pause, while a jolt with the staff held breaks the
 * bridge and triggers the pass. The drag handlers only feed it, through cogido. Both outcomes
 * clear running, after which the staff no longer responds.
 */
using System.Collections;
using RiddleOrbit.Engine;
using RiddleOrbit.Engine.Events;
using RiddleOrbit.Engine.Routines;
using RiddleOrbit.Game.Core;
using RiddleOrbit.Game.Levels.Shared;

namespace RiddleOrbit.Game.Levels.Category3;

/// <summary>
/// "Stop the monster before it crosses the bridge!" Holding the staff is not enough: with the staff
/// held, the phone must be jolted downwards, and the bridge breaks under the monster.
/// </summary>
[Level(3, 29)]
public sealed class Stage3_29 : BaseStage
{
    /// <summary>Device acceleration along y (in g) below which the phone was jolted downwards.</summary>
    private const float Jolt = -1.5f;
    /// <summary>World units per frame the falling speed grows.</summary>
    private const float FallGrowth = 0.01f;
    private const float RestartSeconds = 1;

    public GameObject? balrog;
    public Image? fondo;
    public string? fondo_roto;
    public Image? baston;
    public string? baston_on;
    public string? baston_off;
    /// <summary>
    /// World units added per Update call, whereas the finish is tested on the local position.
    /// </summary>
    public Vector3 velocidad = new(-0.02f, 0, 0);
    public bool running = true;
    public bool cogido;
    public float acc;
    public int currentLevel = 29;
    private DelayedPass? _pass;

    public bool nivelpasado => Pass.nivelpasado;

    private DelayedPass Pass => _pass ??= new DelayedPass(this);

    protected override void Update()
    {
        // Without a monster the level can be neither won nor lost.
        if (balrog == null) return;
        var monster = balrog.transform;
        if (running)
        {
            monster.position += velocidad;
            // Tested before the jolt, so a jolt in the very frame the monster crosses comes too
            // late. Clearing running also keeps the wrong answer and the restart from being issued
            // again on the next frame.
            if (monster.localPosition.X < 0)
            {
                running = false;
                AnswerWrong(Vector2.Zero);
                StartCoroutine(reiniciarNivel());
            }
            else if (cogido && Input.acceleration.Y < Jolt)
            {
                // Reached only on a reading below -1.5 with the staff held: -1.6 counts, -1.0 does
                // not.
                if (fondo != null) fondo.sprite = fondo_roto;
                running = false;
                Pass.Trigger();
            }
        }
        if (!nivelpasado) return;
        // The speed grows before it is applied, so the drops are 0.01, 0.02, 0.03 and so on, 0.06
        // in all after three frames.
        acc += FallGrowth;
        monster.position -= new Vector3(0, acc, 0);
    }

    public void OnDragStartBaston(PointerEventData eventData) => Hold(true);

    public void OnDragEndBaston(PointerEventData eventData) => Hold(false);

    private void Hold(bool held)
    {
        // Once the outcome is settled, letting go no longer changes the staff's picture or cogido.
        if (!running) return;
        if (baston != null) baston.sprite = held ? baston_on : baston_off;
        cogido = held;
    }

    public void OnDragItem(PointerEventData eventData)
    {
        if (running) StageDrag.MoveReordering(eventData);
    }

    private IEnumerator reiniciarNivel()
    {
        yield return new WaitForSeconds(RestartSeconds);
        LevelReload.Reload(this, currentLevel);
    }

    public static GameObject BuildTemplate()
    {
        var stage = LevelTemplate.Create<Stage3_29>();
        var root = stage.transform;
        LevelArt.ControlsHint(root);
        stage.fondo_roto = "c3b/puente_roto";
        stage.fondo = LevelArt.Picture("fondo", root, "c3b/puente", new Vector2(0, -210), 1100);
        stage.balrog = LevelArt.Picture("balrog", root, "c3b/monstruo", new Vector2(600, 90), 380).gameObject;
        LevelArt.Picture("astronauta", root, "mascot/astronaut", new Vector2(-430, 60), 270);
        stage.baston_on = "c3b/baston_on";
        stage.baston_off = "c3b/baston";
        stage.baston = LevelArt.Picture("baston", root, stage.baston_off, new Vector2(-270, 80), 300, touchable: true);
        stage.baston.gameObject
            .On(PointerEvent.BeginDrag, stage.OnDragStartBaston)
            .Draggable(stage.OnDragItem)
            .On(PointerEvent.EndDrag, stage.OnDragEndBaston);
        return stage.gameObject;
    }
}
