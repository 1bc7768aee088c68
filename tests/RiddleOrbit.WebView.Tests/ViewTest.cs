using System.Diagnostics;
using RiddleOrbit.Engine;
using RiddleOrbit.Engine.Platform;
using RiddleOrbit.Engine.Testing;

namespace RiddleOrbit.WebView.Tests;

/// <summary>
/// A headless game with one web view on an object named "WebViewObject", a loopback page server
/// and a temporary folder the view may read file: pages from. One CSS pixel is one screen pixel.
/// </summary>
public abstract class ViewTest : IDisposable
{
    // Loads finish on other threads; frames are stepped until they do, up to this real time.
    private static readonly TimeSpan RealLimit = TimeSpan.FromSeconds(15);

    protected const int ScreenWidth = 720;
    protected const int ScreenHeight = 1280;

    protected ViewTest()
    {
        Harness = new GameHarness(width: ScreenWidth, height: ScreenHeight);
        Server = new LoopbackServer();
        Root = Directory.CreateTempSubdirectory("webview-pages-").FullName;
        Outside = Directory.CreateTempSubdirectory("webview-outside-").FullName;
        View = CreateView();
    }

    protected GameHarness Harness { get; }
    protected LoopbackServer Server { get; }

    /// <summary>The folder file: pages may come from.</summary>
    protected string Root { get; }

    /// <summary>A folder they may not.</summary>
    protected string Outside { get; }

    protected WebViewObject View { get; private set; }
    protected List<string> Messages { get; } = new();
    protected List<string> Errors { get; } = new();
    protected List<string> Started { get; } = new();
    protected List<string> Loaded { get; } = new();
    protected List<string> Opened => ((FakeDeviceServices)Harness.Runtime.Device).Opened;

    protected virtual WebViewOptions Options => new() { FileRoots = [Root], PixelRatio = 1 };

    protected WebViewObject CreateView()
    {
        var view = new GameObject("WebViewObject").AddComponent<WebViewObject>();
        view.Init(Messages.Add, Errors.Add, Loaded.Add, started: Started.Add, options: Options);
        view.SetVisibility(true);
        return View = view;
    }

    /// <summary>Loads an address and steps until it has loaded or failed and its callbacks have arrived.</summary>
    protected void Load(string url)
    {
        View.LoadURL(url);
        StepUntil(() => !View.IsLoading);
        Harness.Step(2);
    }

    protected string PageUrl(string path, string html)
    {
        Server.Page(path, html);
        return Server.Url(path);
    }

    protected string FilePage(string name, string html)
    {
        var path = Path.Combine(Root, name);
        File.WriteAllText(path, html);
        return new Uri(path).AbsoluteUri;
    }

    protected void StepUntil(Func<bool> condition)
    {
        var watch = Stopwatch.StartNew();
        while (!condition())
        {
            Assert.True(watch.Elapsed < RealLimit, "the web view did not get there in time");
            Harness.Step();
            Thread.Sleep(1);
        }
    }

    /// <summary>The page object showing exactly this text.</summary>
    protected GameObject TextObject(string text) =>
        PageObjects().Single(go => go.GetComponent<Text>()?.text == text);

    protected IEnumerable<GameObject> PageObjects() =>
        Harness.Runtime.AllObjects.Where(go => go.IsAlive && go.transform.root.name == "WebViewPage");

    protected GameObject PageObject(string name) => PageObjects().Single(go => go.name == name);

    /// <summary>An object's rectangle on screen: x from the left, y from the top, in pixels.</summary>
    protected static (float Left, float Top, float Right, float Bottom) ScreenRect(GameObject go)
    {
        var corners = go.transform.GetWorldCorners();
        return (corners.Min(c => c.X), ScreenHeight - corners.Max(c => c.Y), corners.Max(c => c.X), ScreenHeight - corners.Min(c => c.Y));
    }

    public void Dispose()
    {
        GC.SuppressFinalize(this);
        Server.Dispose();
        Harness.Dispose();
        Directory.Delete(Root, recursive: true);
        Directory.Delete(Outside, recursive: true);
    }
}
