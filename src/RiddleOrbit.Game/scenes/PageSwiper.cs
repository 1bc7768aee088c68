using System.Collections;
using RiddleOrbit.Engine;
using RiddleOrbit.Engine.Events;
using RiddleOrbit.Engine.Logging;
using RiddleOrbit.Engine.Routines;
using RiddleOrbit.Game.Core;

namespace RiddleOrbit.Game.Scenes;

/// <summary>
/// The category menu's strip of four pages, one screen wide each, in screen pixels: a drag moves
/// it, a long enough drag snaps to the neighbouring page, and a tap chooses the page's category
/// and opens the play scene a second later.
/// </summary>
public sealed class PageSwiper : MonoBehaviour, IFadeScreen, IPointerDownHandler, IPointerUpHandler, IDragHandler, IEndDragHandler
{
    public const int Pages = 4;
    public const float TapSeconds = 0.3f;
    public const float TapPixels = 100f;
    public const float LaunchDelaySeconds = 1f;

    public Vector3 panelLocation;
    public float percentThreshold = 0.2f;
    public float easing = 0.5f;
    /// <summary>Runtime clock at the last press, kept in double so a tap's length is exact.</summary>
    public double t_inicial;
    public float x_inicial;

    public GameObject? marker1, marker2, marker3, marker4;
    public PageDots? puntos;

    public Image? fadeImage { get; set; }
    public bool fadingOut { get; set; }

    private Coroutine? _snap;

    /// <summary>x of the strip that centres page 0: half the width, rounded up.</summary>
    public static int Centre(int width) => width % 2 == 0 ? width / 2 : (width + 1) / 2;

    /// <summary>The page a resting position shows, as the page dots count it.</summary>
    public static int PageAt(float x, int width) => (int)(-(x - Centre(width)) / width);

    /// <summary>The page under a tap, from the strip's x wherever it stands (even mid-snap).</summary>
    public static int TappedPage(float x, int width)
    {
        double n = Math.Round((double)x - 1, MidpointRounding.ToEven);
        return (int)(-(n - Centre(width)) / width);
    }

    protected override void Start() => panelLocation = transform.position;

    public void OnPointerDown(PointerEventData eventData)
    {
        t_inicial = Time.realtimeSinceStartupAsDouble;
        x_inicial = eventData.position.X;
    }

    public void OnPointerUp(PointerEventData eventData)
    {
        bool quick = Time.realtimeSinceStartupAsDouble - t_inicial < TapSeconds;
        if (!quick || MathF.Abs(eventData.position.X - x_inicial) >= TapPixels) return;

        int k = TappedPage(transform.position.X, Screen.width);
        // A page outside the strip has no category; keeping the old choice keeps a launch already
        // on its way from opening the play scene on a category that does not exist.
        if (k is < 0 or >= Pages) return;
        if (LevelManager._Instance is { } levels) levels.categoria_actual = k;
        Marker(k)?.SetActive(true);
        StartCoroutine(lanzarPantallaPrincipal());
    }

    public void OnDrag(PointerEventData data)
    {
        // The finger has the strip now; a snap still running would pull it away.
        StopSnap();
        float difference = data.pressPosition.X - data.position.X;
        transform.position = panelLocation - new Vector3(difference, 0, 0);
    }

    public void OnEndDrag(PointerEventData data)
    {
        int width = Screen.width;
        float d = (data.pressPosition.X - data.position.X) / width;
        float x = transform.position.X;
        if (MathF.Abs(d) >= percentThreshold && x > -2.5f * width && x < width / 2)
        {
            var newLocation = panelLocation + new Vector3(d > 0 ? -width : width, 0, 0);
            Snap(transform.position, newLocation);
            panelLocation = newLocation;
            Log.Debug("aaamc:" + newLocation.X + " , " + width);
            int page = PageAt(newLocation.X, width);
            puntos?.Show(page is > 0 and < Pages ? page : 0);
        }
        else
        {
            Snap(transform.position, panelLocation);
        }
    }

    private void Snap(Vector3 from, Vector3 to)
    {
        StopSnap();
        _snap = StartCoroutine(SmoothMove(from, to, easing));
    }

    private void StopSnap()
    {
        StopCoroutine(_snap);
        _snap = null;
    }

    /// <summary>Moves the strip with an ease in and out, ending exactly on <paramref name="endpos"/>.</summary>
    public IEnumerator SmoothMove(Vector3 startpos, Vector3 endpos, float seconds)
    {
        float t = 0f;
        while (t <= 1f)
        {
            t += Time.deltaTime / seconds;
            float u = Math.Clamp(t, 0f, 1f);
            transform.position = Vector3.Lerp(startpos, endpos, u * u * (3f - 2f * u));
            yield return null;
        }
    }

    public IEnumerator lanzarPantallaPrincipal()
    {
        yield return new WaitForSeconds(LaunchDelaySeconds);
        yield return fadeOutEscena(MainScene.Name);
    }

    public IEnumerator fadeOutEscena(string escena) => Fades.FadeOutToScene(this, escena);

    private GameObject? Marker(int page) => page switch
    {
        0 => marker1,
        1 => marker2,
        2 => marker3,
        3 => marker4,
        _ => null,
    };
}
