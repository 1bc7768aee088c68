using RiddleOrbit.Engine;
using RiddleOrbit.Engine.Logging;
using RiddleOrbit.WebView.Loading;
using RiddleOrbit.WebView.Scripting;
using RiddleOrbit.WebView.Surface;

namespace RiddleOrbit.WebView;

/// <summary>
/// The web view the cross-promotion network shows its pages in, laid over the game like a
/// phone's native view: put it on an object named "WebViewObject", <see cref="Init"/> it with the
/// callbacks, set its margins, load an address, show it; destroy the object to close it.
/// Pages reach the game with <c>Unity.call(text)</c>. Every callback arrives on the main loop.
/// </summary>
public sealed class WebViewObject : Behaviour, IPageHost
{
    public const string DefaultUserAgent = "Mozilla/5.0 (X11; Linux x86_64) RiddleOrbitWebView/1.0";

    // A page that floods the channel would flood the game's log; beyond this, a frame's messages are dropped.
    private const int MaxMessagesPerFrame = 64;

    private Runtime? _runtime;
    private WebViewOptions _options = new();
    private Action<string>? _onMessage;
    private Action<string>? _onError;
    private Action<string>? _onStarted;
    private Action<string>? _onLoaded;
    private bool _transparent;
    private string _userAgent = DefaultUserAgent;
    private PageSurface? _surface;
    private PageSession? _page;
    private CancellationTokenSource? _loading;
    private int _generation;
    private bool _visible;
    private bool _shown;
    private bool _dirty;
    private Vector2 _laidOutSize;
    private float _laidOutRatio;
    private int _messagesThisFrame;
    private readonly NavigationBudget _navigations = new();
    private bool _showingCard;

    // Nothing shows before the first page (or the failure card) has been laid out: no blank flash.
    private bool _drawn;

    /// <summary>The address of the page shown or being loaded.</summary>
    public string? Url { get; private set; }

    public bool IsLoading => _loading != null;

    /// <summary>
    /// Starts the view. <paramref name="cb"/> gets the texts pages send, <paramref name="err"/>
    /// load, link and script errors, <paramref name="started"/> and <paramref name="ld"/> the
    /// address of each page as it starts and once it is loaded and shown. Not transparent, the
    /// page's background (or white) fills the view; an empty <paramref name="ua"/> is the default
    /// user agent. <paramref name="options"/> says which folders file: pages may come from.
    /// </summary>
    public void Init(Action<string>? cb = null, Action<string>? err = null, Action<string>? ld = null,
        bool transparent = false, string ua = "", Action<string>? started = null, WebViewOptions? options = null)
    {
        _runtime = Runtime.Current;
        _onMessage = cb;
        _onError = err;
        _onLoaded = ld;
        _onStarted = started;
        _transparent = transparent;
        _options = options ?? new WebViewOptions();
        var agent = new string((ua ?? "").Where(c => !char.IsControl(c)).Take(256).ToArray()).Trim();
        _userAgent = agent.Length > 0 ? agent : DefaultUserAgent;
        _surface ??= new PageSurface(_options.SortingOrder, Tap, FrameTick);
        _dirty = true;
    }

    /// <summary>Loads an http(s) or file address (blanks become "%20"); anything else is refused through the error callback.</summary>
    public void LoadURL(string url)
    {
        if (!Ready("LoadURL")) return;
        if (!Addresses.TryParse(url, out var uri, out var error))
        {
            Error(error);
            ShowFailure();
            return;
        }
        StartLoad(uri);
    }

    /// <summary>Runs a script in the page shown; its value as text, or null when it failed or no page is shown.</summary>
    public string? EvaluateJS(string js)
    {
        if (!Ready("EvaluateJS")) return null;
        if (_page == null)
        {
            Error("no page to run a script in");
            return null;
        }
        return _page.Scripts.Evaluate(js ?? "");
    }

    /// <summary>Where the view sits: distances from the screen's edges in screen pixels.</summary>
    public void SetMargins(int left, int top, int right, int bottom)
    {
        if (!Ready("SetMargins")) return;
        _surface!.SetMargins(Math.Max(0, left), Math.Max(0, top), Math.Max(0, right), Math.Max(0, bottom));
        _dirty = true;
    }

    public void SetVisibility(bool visible)
    {
        _visible = visible;
        if (_surface != null) ApplyVisibility();
    }

    public bool GetVisibility() => _visible;

    protected override void OnDestroy() => Shutdown();

    private bool Ready(string operation)
    {
        if (_surface != null && IsAlive) return true;
        Log.Warning($"web view: {operation} before Init, or after the view was destroyed; ignored");
        return false;
    }

    private void StartLoad(Uri uri)
    {
        _loading?.Cancel();
        var loading = _loading = new CancellationTokenSource();
        var generation = ++_generation;
        Url = uri.AbsoluteUri;
        Raise(_onStarted, Url);
        var loader = Loader();
        var runtime = _runtime!;
        Task.Run(() => loader.LoadAsync(uri, loading.Token), loading.Token)
            .ContinueWith(t => runtime.MainThread.Post(() => FinishLoad(generation, t)), TaskScheduler.Default);
    }

    private PageLoader Loader() => new(new ResourceFetcher(_options, _userAgent), _options, Runtime.Current.Images);

    /// <summary>In place of a page that cannot be shown: the failure card, or (a strip too small for one) nothing at all.</summary>
    private void ShowFailure()
    {
        _page = null;
        _dirty = true;
        if (_options.FailureCard is not { } card)
        {
            _drawn = false;
            ApplyVisibility();
            return;
        }
        var generation = ++_generation;
        var runtime = _runtime!;
        Task.Run(() => Loader().FromMarkupAsync(FailureCard.Address, card.Html(), CancellationToken.None))
            .ContinueWith(t => runtime.MainThread.Post(() =>
            {
                if (generation != _generation || _surface == null || !t.IsCompletedSuccessfully) return;
                _page = new PageSession(t.Result, _options, _userAgent, this);
                _showingCard = true;
                _page.Scripts.RunDocumentScripts();
                LayOut();
            }), TaskScheduler.Default);
    }

    private void FinishLoad(int generation, Task<LoadedPage> load)
    {
        // A newer load took over, or the view is gone: this result has nobody to show it to.
        if (generation != _generation || _surface == null) return;
        _loading?.Dispose();
        _loading = null;
        if (load.IsCanceled) return;
        if (load.Exception?.GetBaseException() is { } failure)
        {
            Error(failure is FetchException ? failure.Message : $"{Addresses.Printable(Url ?? "")}: could not load the page ({failure.Message})");
            ShowFailure();
            return;
        }
        var page = load.Result;
        foreach (var problem in page.Problems) Error(problem);
        _showingCard = false;
        _page = new PageSession(page, _options, _userAgent, this);
        _page.Scripts.RunDocumentScripts();
        LayOut();
        Raise(_onLoaded, page.Address.AbsoluteUri);
    }

    private void FrameTick()
    {
        if (IsDestroying || IsDestroyed)
        {
            // The object went without this component being told (it was never active): clean up here.
            Shutdown();
            return;
        }
        _messagesThisFrame = 0;
        ApplyVisibility();
        _page?.Scripts.Tick(_runtime!.Time.realtimeSinceStartup);
        if (_page is { Scripts.OverBudget: true })
        {
            // A page that keeps eating the game's frames is taken down; the card (and the frame's close button) stay.
            ShowFailure();
        }
        if (_dirty || _surface!.ViewportSize != _laidOutSize || Ratio() != _laidOutRatio) LayOut();
    }

    // The native view ignores where its object hangs, but switching the object itself off hides it.
    private void ApplyVisibility()
    {
        var shown = _visible && gameObject.activeSelf && _drawn;
        if (shown == _shown) return;
        _shown = shown;
        _surface!.SetVisible(shown);
    }

    private void LayOut()
    {
        _dirty = false;
        var surface = _surface!;
        var ratio = _laidOutRatio = Ratio();
        var size = _laidOutSize = surface.ViewportSize;
        var blank = _transparent ? Color.clear : Color.white;
        if (_page == null)
        {
            surface.Show(null, ratio, blank);
            ApplyVisibility();
            return;
        }
        try
        {
            var result = _page.LayOut(size.X / ratio, size.Y / ratio);
            surface.Show(result, ratio, result.Background ?? blank);
            _drawn = true;
            ApplyVisibility();
        }
        catch (Exception e)
        {
            // Layout must never take the game down; the frame and its close button stay usable.
            Error($"could not lay out {Addresses.Printable(Url ?? "")}: {e.Message}");
            _page = null;
            surface.Show(null, ratio, blank);
            if (_showingCard) _drawn = false;
            else ShowFailure();
        }
    }

    private float Ratio() => _options.PixelRatio ?? Math.Max(0.5f, _runtime!.Screen.height / 900f);

    private void Tap(Vector2 screen)
    {
        if (_page == null || _surface == null) return;
        var point = _surface.ToPage(screen, Ratio());
        if (_page.ElementAt(point.X, point.Y) is not { } target) return;
        if (_page.Scripts.Click(target) && PageSession.LinkOf(target) is { } href) FollowLink(_page.Page.Address, href);
    }

    /// <summary>Only trusted web links leave the game, in the system browser; "#" links stay put.</summary>
    private void FollowLink(Uri page, string href)
    {
        var link = href.Trim();
        if (link.Length == 0 || link.StartsWith('#')) return;
        if (!Addresses.TryResolve(page, link, out var uri, out var error))
        {
            Error("link refused: " + error);
            return;
        }
        if (!Addresses.IsWeb(uri))
        {
            Error($"link refused: {Addresses.Printable(uri.AbsoluteUri)} is not a web address");
            return;
        }
        if (!_runtime!.Device.OpenUrl(uri.AbsoluteUri)) Error($"the system did not open {Addresses.Printable(uri.AbsoluteUri)}");
    }

    private void Shutdown()
    {
        _generation++;
        _loading?.Cancel();
        _loading = null;
        _page = null;
        _surface?.Destroy();
        _surface = null;
    }

    private void Raise(Action<string>? callback, string text)
    {
        if (callback == null || _runtime is not { } runtime) return;
        runtime.MainThread.Post(() =>
        {
            if (!IsAlive) return;
            try
            {
                callback(text);
            }
            catch (Exception e) when (!runtime.RethrowHandlerExceptions)
            {
                Log.Error($"web view callback failed: {e}");
            }
        });
    }

    double IPageHost.Now => _runtime!.Time.realtimeSinceStartup;

    void IPageHost.Message(string text)
    {
        if (_showingCard && text == FailureCard.CloseMessage)
        {
            if (_options.FailureCard?.OnClose is { } close) _runtime!.MainThread.Post(() => { if (IsAlive) close(); });
            return;
        }
        if (++_messagesThisFrame > MaxMessagesPerFrame)
        {
            if (_messagesThisFrame == MaxMessagesPerFrame + 1) Log.Warning("web view: the page sends too many messages; dropping this frame's rest");
            return;
        }
        Raise(_onMessage, text);
    }

    void IPageHost.Error(string text) => Error(text);

    private void Error(string text)
    {
        Log.Warning("web view: " + text);
        Raise(_onError, text);
    }

    /// <summary>A page moving itself elsewhere, after the script that asked has finished.</summary>
    void IPageHost.Navigate(string address)
    {
        if (_page == null) return;
        if (!_navigations.Allow(_runtime!.Time.realtimeSinceStartup))
        {
            Error($"navigation refused: the page moved itself more than {NavigationBudget.PerMinute} times in a minute");
            return;
        }
        if (!Addresses.TryResolve(_page.Page.Address, address, out var uri, out var error))
        {
            Error("navigation refused: " + error);
            return;
        }
        if (!Addresses.MayLoadFrom(_page.Page.Address, uri))
        {
            Error($"navigation refused: a web page may not open {Addresses.Printable(uri.AbsoluteUri)}");
            return;
        }
        _runtime!.MainThread.Post(() =>
        {
            if (_surface != null && IsAlive) StartLoad(uri);
        });
    }

    void IPageHost.Changed() => _dirty = true;
}
