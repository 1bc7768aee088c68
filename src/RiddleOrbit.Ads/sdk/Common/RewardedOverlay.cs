/*
 * Plays a simulated rewarded video as a countdown over an opaque shade. Build assembles the card,
 * hands the widgets and callbacks to the component and opens it as the full-screen ad. Update then
 * advances the clock and redraws through Show until the bar is full, when Complete swaps the
 * buttons and reports the reward once. Skipping and closing only call the actions passed in; the
 * overlay does not remove itself, so the caller needs the returned object for that.
 */
using RiddleOrbit.Engine;

namespace RiddleOrbit.Ads.Sdk.Common;

/// <summary>
/// A test rewarded video: a progress bar fills over the video's length under a countdown; until it
/// is full only skipping (which earns nothing) leaves, afterwards a close button takes its place.
/// Runs on unscaled time: a video keeps playing while the game has its clock stopped.
/// </summary>
internal sealed class RewardedOverlay : MonoBehaviour
{
    public const string Name = "AdRewarded";
    public const string SkipName = "AdSkip";
    public const string CloseName = "AdClose";

    private float _duration;
    private float _elapsed;
    private bool _completed;
    /// <summary>
    /// Starts at -1, which no countdown value can equal, so the first Show writes the text.
    /// </summary>
    private int _secondsShown = -1;
    private Image _fill = null!;
    private Text _countdown = null!;
    private GameObject _skip = null!;
    private GameObject _close = null!;
    private Action _onCompleted = null!;

    public static GameObject Build(TestAdContent content, float durationSeconds, Action onCompleted, Action onSkipped, Action onClosed)
    {
        var host = AdSdkHost.Current;
        var shade = OverlayParts.Shade(Name, host.Layer);
        var card = AdCard.Build(shade, content, new Vector2(1000, 1500));

        var track = OverlayParts.Picture("AdProgress", card, null, new Vector2(800, 44), new Vector2(0, -200));
        track.color = OverlayParts.Track;
        track.cornerRadius = 22;
        var fill = new GameObject("AdProgressFill", track.transform).AddComponent<Image>();
        fill.transform.Stretch();
        fill.color = OverlayParts.Fill;
        fill.cornerRadius = 22;
        fill.raycastTarget = false;
        fill.type = ImageType.Filled;

        var countdown = OverlayParts.Label("AdCountdown", card, "", 54, new Vector2(860, 90), new Vector2(0, -300));
        var skip = OverlayParts.Button(SkipName, card, "ui/button", AdTexts.Get(AdTexts.Skip), new Vector2(460, 140), new Vector2(0, -520), onSkipped);
        var close = OverlayParts.Button(CloseName, card, "ui/button-green", AdTexts.Get(AdTexts.Close), new Vector2(460, 140), new Vector2(0, -520), onClosed);
        // Shares the skip button's position, so it stays hidden until Complete swaps the two.
        close.gameObject.SetActive(false);

        var overlay = shade.gameObject.AddComponent<RewardedOverlay>();
        overlay._duration = durationSeconds;
        overlay._fill = fill;
        overlay._countdown = countdown;
        overlay._skip = skip.gameObject;
        overlay._close = close.gameObject;
        overlay._onCompleted = onCompleted;
        // Needs the duration, fill and countdown fields set above, and draws the starting state
        // before the first Update.
        overlay.Show(progress: 0f);
        host.OpenFullScreen(shade.gameObject);
        return shade.gameObject;
    }

    protected override void Update()
    {
        if (_completed) return;
        _elapsed += Time.unscaledDeltaTime;
        // A duration of zero or less counts as finished at once, which also avoids dividing by
        // zero; otherwise 7.5 s of 30 gives 0.25.
        float progress = _duration <= 0f ? 1f : Math.Clamp(_elapsed / _duration, 0f, 1f);
        Show(progress);
        if (progress >= 1f) Complete();
    }

    private void Show(float progress)
    {
        _fill.fillAmount = progress;
        // Rounds up, so the count reaches 0 only at the end. The small subtraction absorbs float
        // error: 3.00005 s left shows 3, not 4.
        int secondsLeft = Math.Max(0, (int)MathF.Ceiling(_duration - _elapsed - 1e-4f));
        if (secondsLeft == _secondsShown) return;
        _secondsShown = secondsLeft;
        _countdown.text = AdTexts.RewardCountdown(secondsLeft);
    }

    private void Complete()
    {
        // Set first so that later updates return early and the reward is reported once; the
        // callback runs last, when the close button is already in place.
        _completed = true;
        _skip.SetActive(false);
        _countdown.gameObject.SetActive(false);
        _close.SetActive(true);
        _onCompleted();
    }
}
