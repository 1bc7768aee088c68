using RiddleOrbit.Engine;

namespace RiddleOrbit.Game.Panels;

/// <summary>
/// The life around an answer: a wrong one shakes the level while the astronaut peeks up, puzzled,
/// from behind the play frame's bottom bar; a right one bursts confetti from the mark. All of it
/// only decorates: it runs beside the marks and changes none of their timings.
/// </summary>
public static class AnswerFeedback
{
    /// <param name="frame">The play frame, whose bottom bar the astronaut peeks from behind (none: drawn on top).</param>
    public static void Wrong(GameObject? level, RectTransform? panels, GameObject? frame)
    {
        if (level != null && level.IsAlive)
            // A shake still running is restarted rather than stacked, so the level always comes to rest where it was.
            (level.GetComponent<Shake>() ?? level.AddComponent<Shake>()).Restart();
        if (panels == null) return;
        var peek = panels.Find(MascotPeek.Name)?.GetComponent<MascotPeek>();
        if (peek == null)
        {
            peek = MascotPeek.Create(panels);
            // Made last, it goes in just below the frame.
            if (frame != null && frame.IsAlive && frame.transform.parent == panels)
                peek.transform.SetSiblingIndex(frame.transform.GetSiblingIndex());
        }
        peek.Restart();
    }

    public static void Right(Transform? parent, Vector2 point)
    {
        if (parent == null) return;
        var burst = Ui.Rect("Confetti", parent, point, Vector2.Zero);
        burst.gameObject.AddComponent<ConfettiBurst>();
    }
}

/// <summary>A short sideways shake that dies away; the object ends exactly where it started.</summary>
public sealed class Shake : MonoBehaviour
{
    public const float Seconds = 0.35f;
    private const float Amplitude = 22f;
    private const float Wobbles = 4f;

    private float _elapsed;
    private float _restX;
    private bool _running;

    public void Restart()
    {
        if (!_running) _restX = transform.anchoredPosition.X;
        _running = true;
        _elapsed = 0;
    }

    protected override void Update()
    {
        if (!_running) return;
        _elapsed += Time.deltaTime;
        float t = Math.Clamp(_elapsed / Seconds, 0, 1);
        float offset = t >= 1 ? 0 : Amplitude * (1 - t) * MathF.Sin(t * Wobbles * 2 * MathF.PI);
        transform.anchoredPosition = transform.anchoredPosition with { X = _restX + offset };
        if (t >= 1) _running = false;
    }
}

/// <summary>Paper bits in the planets' colours thrown up from a point, falling and fading; gone after a second.</summary>
public sealed class ConfettiBurst : MonoBehaviour
{
    public const float Seconds = 1.1f;
    private const int Pieces = 40;
    private const float Gravity = -2600f;

    private static readonly Color[] Colours =
    [
        Color.FromHex("#FFD84A"), Color.FromHex("#FF6B6B"), Color.FromHex("#4CC38A"),
        Color.FromHex("#7E6BC9"), Color.FromHex("#3FA7A3"), Color.FromHex("#D95C86"), Color.white,
    ];

    private readonly List<(RectTransform Rt, Image Image, Vector2 Velocity, float Spin)> _pieces = [];
    private float _elapsed;

    protected override void Start()
    {
        // Its own random source: drawing confetti must not shift the levels' random sequences.
        var rnd = new System.Random(Time.frameCount);
        for (int i = 0; i < Pieces; i++)
        {
            float angle = (float)(Math.PI * (0.15 + 0.7 * rnd.NextDouble()));
            float speed = 900 + 900 * (float)rnd.NextDouble();
            var size = rnd.Next(3) == 0 ? new Vector2(34, 34) : new Vector2(24, 52);
            var rt = Ui.Rect("Piece", transform, Vector2.Zero, size);
            var image = Ui.Image(rt, null, Colours[i % Colours.Length], cornerRadius: size.X == size.Y ? 17 : 6);
            rt.localRotationZ = rnd.Next(360);
            _pieces.Add((rt, image, new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * speed, rnd.Next(-720, 720)));
        }
    }

    protected override void Update()
    {
        float dt = Time.deltaTime;
        _elapsed += dt;
        float fade = Math.Clamp(1 - (_elapsed - Seconds * 0.6f) / (Seconds * 0.4f), 0, 1);
        for (int i = 0; i < _pieces.Count; i++)
        {
            var (rt, image, velocity, spin) = _pieces[i];
            velocity = new Vector2(velocity.X * (1 - 1.5f * dt), velocity.Y + Gravity * dt);
            rt.anchoredPosition += velocity * dt;
            rt.localRotationZ += spin * dt;
            image.color = image.color.WithAlpha(fade);
            _pieces[i] = (rt, image, velocity, spin);
        }
        if (_elapsed >= Seconds) Destroy(gameObject);
    }
}

/// <summary>The puzzled astronaut rising over the bottom bar for a moment, then sinking back.</summary>
public sealed class MascotPeek : MonoBehaviour
{
    public const string Name = "MascotPeek";
    public const float Seconds = 1.1f;
    private const float RiseSeconds = 0.22f;
    private const float SinkSeconds = 0.28f;
    private static readonly Vector2 Hidden = new(-440, -930);
    private static readonly Vector2 Shown = new(-440, -700);

    private float _elapsed;

    public static MascotPeek Create(RectTransform parent)
    {
        var rt = Ui.Rect(Name, parent, Hidden, new Vector2(240, 240));
        Ui.Image(rt, "mascot/astronaut-puzzled").preserveAspect = true;
        return rt.gameObject.AddComponent<MascotPeek>();
    }

    /// <summary>Starts again from wherever it stands, so quick wrong answers keep it up rather than bob it.</summary>
    public void Restart() => _elapsed = Math.Min(_elapsed, RiseSeconds);

    protected override void Update()
    {
        _elapsed += Time.deltaTime;
        float up = _elapsed < RiseSeconds ? EaseOut(_elapsed / RiseSeconds)
            : _elapsed < Seconds - SinkSeconds ? 1
            : 1 - EaseOut((_elapsed - (Seconds - SinkSeconds)) / SinkSeconds);
        transform.anchoredPosition = Vector2.Lerp(Hidden, Shown, Math.Clamp(up, 0, 1));
        if (_elapsed >= Seconds) Destroy(gameObject);
    }

    private static float EaseOut(float t) => 1 - (1 - t) * (1 - t);
}
