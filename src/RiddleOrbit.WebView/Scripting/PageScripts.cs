using System.Diagnostics;
using AngleSharp.Dom;
using Jint;
using Jint.Native;
using Jint.Native.Function;
using RiddleOrbit.WebView.Loading;

namespace RiddleOrbit.WebView.Scripting;

/// <summary>
/// The scripts of one loaded page: its script elements, its click handlers, its timers and the
/// scripts the game runs in it. Everything goes through the sandbox and its budgets.
/// </summary>
internal sealed class PageScripts
{
    private static readonly HashSet<string> ScriptTypes = new(StringComparer.OrdinalIgnoreCase)
    {
        "", "text/javascript", "application/javascript", "application/ecmascript", "text/ecmascript",
    };

    private readonly LoadedPage _page;
    private readonly ScriptLimits _limits;
    private readonly ScriptSandbox _sandbox;
    private readonly ScriptTimers _timers;
    private readonly DomBridge _dom;
    private readonly Dictionary<(IElement, string), JsValue> _attributeHandlers = new();

    public PageScripts(LoadedPage page, ScriptLimits limits, string userAgent, IPageHost host)
    {
        _page = page;
        _limits = limits;
        _sandbox = new ScriptSandbox(limits, host);
        _timers = new ScriptTimers(limits.MaxTimers);
        _dom = new DomBridge(new JsObjects(_sandbox.Engine), page.Document, page.Address, userAgent, host, _timers);
    }

    /// <summary>The page's scripts in document order, then its ready and load handlers.</summary>
    public void RunDocumentScripts()
    {
        var index = 0;
        foreach (var script in _page.Document.QuerySelectorAll("script").ToArray())
        {
            index++;
            if (!ScriptTypes.Contains(script.GetAttribute("type")?.Trim() ?? "")) continue;
            var code = script.HasAttribute("src") ? _page.ScriptSources.GetValueOrDefault(script) : script.TextContent;
            if (string.IsNullOrWhiteSpace(code)) continue;
            _sandbox.Run($"script {index}", () => _sandbox.Engine.Evaluate(code, _page.Address.AbsoluteUri));
            if (OverLoadBudget()) return;
        }
        var window = _sandbox.Engine.Global;
        foreach (var type in new[] { "DOMContentLoaded", "load" })
        {
            foreach (var listener in _dom.PageListeners(type)) Call(type, listener, window);
            if (OverLoadBudget()) return;
        }
        if (window.Get("onload") is Function onload) Call("onload", onload, window);
        OverLoadBudget();
    }

    private bool OverLoadBudget()
    {
        if (_sandbox.Spent <= _limits.LoadBudget) return _sandbox.Stopped;
        _sandbox.Stop($"the page's scripts took longer than {_limits.LoadBudget.TotalMilliseconds:0} ms while loading");
        return true;
    }

    /// <summary>Runs a script from the game; its value as text, or null when it failed.</summary>
    public string? Evaluate(string code)
    {
        var result = _sandbox.Run("a script from the game", () => _sandbox.Engine.Evaluate(code));
        return result == null ? null : JsObjects.Text(result);
    }

    /// <summary>
    /// A tap on <paramref name="target"/>: its click handlers and those of its ancestors, innermost
    /// first. False when a handler returned false or prevented the default action.
    /// </summary>
    public bool Click(IElement target)
    {
        var prevented = false;
        var stopped = false;
        var ev = ClickEvent(target, () => prevented = true, () => stopped = true);
        for (var element = target; element != null && !stopped; element = element.ParentElement)
        {
            var self = _dom.Wrap(element);
            ev.FastSetDataProperty("currentTarget", self);
            if ((_dom.ClickProperty(element) ?? AttributeHandler(element)) is { } handler
                && Call("onclick", handler, self, ev) is JsBoolean result && !result.AsBoolean())
                prevented = true;
            foreach (var listener in _dom.Listeners(element, "click")) Call("click listener", listener, self, ev);
        }
        return !prevented;
    }

    private JsObject ClickEvent(IElement target, Action preventDefault, Action stopPropagation)
    {
        var js = new JsObjects(_sandbox.Engine);
        var ev = js.New();
        ev.FastSetDataProperty("type", "click");
        ev.FastSetDataProperty("target", _dom.Wrap(target));
        js.Method(ev, "preventDefault", (_, _) =>
        {
            preventDefault();
            return JsValue.Undefined;
        });
        js.Method(ev, "stopPropagation", (_, _) =>
        {
            stopPropagation();
            return JsValue.Undefined;
        });
        return ev;
    }

    /// <summary>An onclick attribute, made into a function once: the page's own code, under the same limits.</summary>
    private JsValue? AttributeHandler(IElement element)
    {
        if (element.GetAttribute("onclick") is not { Length: > 0 } code) return null;
        if (_attributeHandlers.TryGetValue((element, code), out var handler)) return handler;
        handler = _sandbox.Run("an onclick attribute", () => _sandbox.Engine.Evaluate("(function (event) {\n" + code + "\n})"));
        if (handler != null) _attributeHandlers[(element, code)] = handler;
        return handler;
    }

    private JsValue? Call(string what, JsValue function, JsValue self, params JsValue[] args) =>
        _sandbox.Run(what, () => _sandbox.Engine.Invoke(function, self, args));

    /// <summary>True once the page used more than its share of the game's time too often: it must go.</summary>
    public bool OverBudget { get; private set; }

    private double _secondStart = double.NegativeInfinity;
    private TimeSpan _spentThisSecond;
    private int _secondsOver;

    /// <summary>
    /// Due timers, within the frame's budget (checked between callbacks and, through each callback's
    /// own limit, inside them); the rest wait for the next frame. A page over its budget for the
    /// second waits the second out; one that keeps overrunning is stopped and reported for closing.
    /// </summary>
    public void Tick(double now)
    {
        if (_sandbox.Stopped) return;
        if (now >= _secondStart + 1)
        {
            if (_spentThisSecond > _limits.SecondBudget) _secondsOver++;
            _secondStart = now;
            _spentThisSecond = TimeSpan.Zero;
        }
        if (_spentThisSecond <= _limits.SecondBudget)
        {
            var watch = Stopwatch.StartNew();
            _timers.RunDue(now, () => !_sandbox.Stopped && watch.Elapsed < _limits.FrameBudget,
                callback => _sandbox.Run("a timer", () => _sandbox.Engine.Invoke(callback, JsValue.Undefined, []), _limits.CallbackBudget));
            _spentThisSecond += watch.Elapsed;
        }
        if (_sandbox.Overruns + _secondsOver < _limits.MaxOverruns) return;
        OverBudget = true;
        _sandbox.Stop($"the page used more than its share of the game's time too often ({_sandbox.Overruns} callbacks cut short, {_secondsOver} seconds over budget) and was closed");
    }
}
