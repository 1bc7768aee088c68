using RiddleOrbit.Engine;
using RiddleOrbit.Engine.Events;
using RiddleOrbit.Game.Core;
using RiddleOrbit.Game.Levels.Shared;

namespace RiddleOrbit.Game.Levels.Category2;

/// <summary>
/// "Get a strike: knock down every pin!" A ball this small only ever takes the front six; spread two
/// fingers to make it huge first, and a tap rolls it through all ten. A small ball that leaves the
/// lane is a miss, and the lane is set up afresh.
/// </summary>
[Level(2, 3)]
public sealed class Stage2_3 : BaseStage
{
    /// <summary>The ball's speed up the lane once tapped, in canvas units per frame.</summary>
    private const int RollSpeed = 6;

    /// <summary>Local y, in canvas units, past which the ball has left the lane.</summary>
    private const float LaneEnd = 700;

    /// <summary>Scale above which the ball is big enough to reach every pin.</summary>
    private const float StrikeScale = 2;

    /// <summary>The largest scale a pinch may give the ball; the step that passes it ends enlarging.</summary>
    private const float MaxScale = 3;

    private const int AllPins = 10;
    private const int MiddlePins = 6;

    public List<GameObject> bolos = [];
    public GameObject? bola;
    public int velocidad;
    public Vector3 rotacion = new(0, 0, 4);
    public float _zoomSpeed = 0.0025f;
    public bool agrandado;
    public Vector3 scale = Vector3.One;
    public int currentLevel = 3;
    private DelayedPass? _pass;

    public bool nivelpasado => Pass.nivelpasado;

    private DelayedPass Pass => _pass ??= new DelayedPass(this);

    public void clickBola() => velocidad = RollSpeed;

    protected override void Update()
    {
        var ball = bola!.transform;
        if (velocidad != 0)
        {
            ball.anchoredPosition += new Vector2(0, velocidad);
            ball.localRotationZ += rotacion.Z;
            KnockPins(ball);
        }
        if (!agrandado && Input.touchCount == 2) Enlarge(ball);
        if (nivelpasado || ball.localPosition.Y <= LaneEnd) return;
        velocidad = 0;
        if (ball.localScale.X > StrikeScale) Pass.Trigger();
        else
        {
            AnswerWrong(Vector2.Zero);
            LevelReload.Reload(this, currentLevel);
        }
    }

    // A step that would shrink the ball to nothing is refused like any other: a pinch never flips it.
    private void Enlarge(RectTransform ball)
    {
        var candidate = PinchScale.Candidate(ball, _zoomSpeed);
        if (candidate.X <= 0) return;
        scale = candidate;
        if (candidate.Z <= MaxScale) ball.localScale = candidate;
        else agrandado = true;
    }

    private void KnockPins(RectTransform ball)
    {
        float x = ball.localPosition.X, y = ball.localPosition.Y;
        foreach (var bolo in bolos.Take(scale.X > StrikeScale ? AllPins : MiddlePins))
        {
            var pin = bolo.transform.localPosition;
            if (pin.Y >= y || !PinFall.IsUpright(bolo)) continue;
            if (pin.X > x) PinFall.Knock(bolo, -1, 45, 89);
            else if (pin.X < x) PinFall.Knock(bolo, 1, 45, 89);
        }
    }

    public static GameObject BuildTemplate()
    {
        var stage = LevelTemplate.Create<Stage2_3>();
        var root = stage.transform;
        LevelArt.Picture("pista", root, "c2a/pista-bolos", new Vector2(0, -90), 1240);
        // The front six first, the back row last: a ball of normal size only ever reaches the front six.
        Vector2[] pins =
        [
            new(0, 170), new(-60, 270), new(60, 270), new(-120, 370), new(0, 370), new(120, 370),
            new(-180, 470), new(-60, 470), new(60, 470), new(180, 470),
        ];
        for (int i = 0; i < pins.Length; i++)
            stage.bolos.Add(LevelArt.Picture("bolo" + i, root, "c2a/bolo", pins[i], 130).gameObject);
        var ball = LevelArt.Picture("bola", root, "c2a/bola", new Vector2(8, -470), 150, touchable: true).gameObject;
        ball.On(PointerEvent.Click, stage.clickBola);
        stage.bola = ball;
        LevelArt.ControlsHint(root);
        return stage.gameObject;
    }
}
