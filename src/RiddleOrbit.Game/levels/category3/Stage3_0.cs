/*
 * Runs a race frame by frame in `Update`, where the flag `caido` decides whether the dog moves. It
 * is set in two situations: when the peel is dropped near the dog, after which it stays set and
 * the turtle can reach the winning line, and when the dog wins, after which `reiniciar` clears it
 * a second later and puts both runners back. The turtle steps forward in every case. The peel is
 * tested when a drag ends, not as the dog runs by.
 */
using System.Collections;
using RiddleOrbit.Engine;
using RiddleOrbit.Engine.Events;
using RiddleOrbit.Engine.Routines;
using RiddleOrbit.Game.Core;
using RiddleOrbit.Game.Levels.Shared;
using RiddleOrbit.Game.Panels;

namespace RiddleOrbit.Game.Levels.Category3;

/// <summary>
/// "Help the turtle win the race!" The dog is faster and always wins; a banana peel dropped in its
/// path makes it slip, and the turtle plods on to the finish.
/// </summary>
[Level(3, 0)]
public sealed class Stage3_0 : BaseStage
{
    /// <summary>
    /// The dog has to get strictly past this. From -379 at 3 units a frame it stands at exactly 500
    /// after 293 frames and wins on the 294th, when the turtle, from -557 at 2 a frame, has only
    /// reached about 31.
    /// </summary>
    private const float DogFinishX = 500;
    private const float TurtleFinishX = 300;
    /// <summary>
    /// Distance from the peel to the dog at the moment of the drop. The peel starts 423 units below
    /// the dog's lane, so it is out of reach until it is dragged up.
    /// </summary>
    private const float SlipDistance = 200;
    private static readonly Vector3 DogStart = new(-379, -47, 0);
    private static readonly Vector3 TurtleStart = new(-557, -277, 0);

    public GameObject? tortuga;
    public GameObject? perro;
    public GameObject? perro_patinando;
    public GameObject? perro_caido;
    public GameObject? platano;
    /// <summary>
    /// True while the dog stands still, whether it slipped or has just won and the race is about to
    /// restart.
    /// </summary>
    public bool caido;

    /// <summary>Canvas units per frame.</summary>
    public float vel_perro = 3;

    /// <summary>Canvas units per frame.</summary>
    public float vel_tortuga = 2;

    private DelayedPass? _pass;

    public bool nivelpasado => Pass.nivelpasado;

    /// <summary>
    /// The turtle keeps walking during this wait, because `Update` does not look at `nivelpasado`.
    /// </summary>
    private DelayedPass Pass => _pass ??= new DelayedPass(this, waitSeconds: 1.5f);

    protected override void Update()
    {
        if (perro == null || tortuga == null) return;
        if (!caido)
        {
            float x = Step(perro, vel_perro);
            if (x > DogFinishX)
            {
                AnswerWrong(Vector2.Zero);
                // Set before the coroutine's wait so that the dog stops and the loss is not
                // reported again on the next frame.
                caido = true;
                StartCoroutine(reiniciar());
            }
        }
        else if (tortuga.transform.localPosition.X > TurtleFinishX) Pass.Trigger();
        Step(tortuga, vel_tortuga);
    }

    private static float Step(GameObject runner, float speed)
    {
        var rt = runner.transform;
        var p = rt.localPosition;
        rt.localPosition = new Vector3(p.X + speed, p.Y, 0);
        // The new position is returned so that the caller can test the finish line in the same
        // frame.
        return p.X + speed;
    }

    public void OnDragItem(PointerEventData eventData) => StageDrag.MoveReordering(eventData);

    public void onEndDragPlatano()
    {
        // While the race is being reset the dog is already standing still: a peel dropped then
        // would leave it lying for the next race with no peel left to trip it again.
        if (caido || perro == null || platano == null) return;
        if (platano.LocalDistanceTo(perro) >= SlipDistance) return;
        // The two poses are children of the dog, so swapping them leaves its place on the track
        // unchanged.
        perro_patinando?.SetActive(false);
        perro_caido?.SetActive(true);
        platano.SetActive(false);
        caido = true;
    }

    private IEnumerator reiniciar()
    {
        yield return new WaitForSeconds(1f);
        // Clearing the flag and resetting both positions happen in one go, with no yield between,
        // so `Update` cannot see the dog running from its old place past the finish.
        caido = false;
        perro!.transform.localPosition = DogStart;
        tortuga!.transform.localPosition = TurtleStart;
    }

    public static GameObject BuildTemplate()
    {
        var stage = LevelTemplate.Create<Stage3_0>();
        var root = stage.transform;
        Lane(root, "carrilPerro", DogStart.Y - 95);
        Lane(root, "carrilTortuga", TurtleStart.Y - 70);
        LevelArt.Shape("meta", root, new Vector2(540, -200), new Vector2(26, 560), Color.white);
        LevelArt.Picture("bandera", root, "emoji:🏁", new Vector2(560, 160), 180);
        LevelArt.Shape("grada", root, new Vector2(-260, 240), new Vector2(720, 36), new Color(0.64f, 0.23f, 0.39f), 18);
        LevelArt.Picture("publico", root, "emoji:🐰", new Vector2(-470, 335), 170);
        LevelArt.Picture("publico2", root, "emoji:🦊", new Vector2(-260, 325), 150);
        LevelArt.Picture("banderin", root, "emoji:🎉", new Vector2(-50, 330), 150);

        // An empty holder carries the movement while the pictures inside carry the pose and the
        // mirroring, so flipping a picture does not affect the direction of travel.
        stage.perro = Ui.Rect("perro", root, DogStart.XY(), new Vector2(230, 230)).gameObject;
        stage.perro_patinando = Mirrored(LevelArt.Picture("perro_patinando", stage.perro.transform, "emoji:🐕", Vector2.Zero, 230).gameObject);
        stage.perro_caido = Ui.Rect("perro_caido", stage.perro.transform, Vector2.Zero, new Vector2(230, 230)).gameObject;
        LevelArt.Picture("perroTumbado", stage.perro_caido.transform, "emoji:🐕", new Vector2(0, -40), 230).transform.localRotationZ = 160;
        LevelArt.Picture("mareo", stage.perro_caido.transform, "emoji:💫", new Vector2(-20, 90), 110);
        stage.perro_caido.SetActive(false);
        stage.tortuga = Ui.Rect("tortuga", root, TurtleStart.XY(), new Vector2(180, 180)).gameObject;
        Mirrored(LevelArt.Picture("tortugaDibujo", stage.tortuga.transform, "emoji:🐢", Vector2.Zero, 180).gameObject);

        stage.platano = LevelArt.Picture("platano", root, "c3a/platano", new Vector2(-120, -470), 230).gameObject;
        stage.platano.Draggable(stage.OnDragItem).On(PointerEvent.EndDrag, stage.onEndDragPlatano);
        return stage.gameObject;
    }

    private static void Lane(Transform root, string name, float y) =>
        LevelArt.Shape(name, root, new Vector2(0, y), new Vector2(1280, 70), new Color(0.85f, 0.45f, 0.55f), 20);

    /// <summary>The runners' pictures face left; the race runs to the right.</summary>
    private static GameObject Mirrored(GameObject picture)
    {
        picture.transform.localScale = new Vector3(-1, 1, 1);
        return picture;
    }
}
