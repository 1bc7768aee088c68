/*
 * Builds the objects a page's scripts see as globals and ties them to the parsed document, the
 * host and the timers. The constructor installs everything on the engine's global object; from
 * then on scripts drive this class through the callbacks registered there. Elements are handed out
 * as wrappers that share one prototype, and its members find their element again through a reverse
 * map that Wrap fills. Edits to elements go through Change, which tells the host that the page
 * changed. Handlers are only stored here: the code that dispatches events asks for them through
 * ClickProperty, Listeners and PageListeners.
 */
using AngleSharp.Css.Dom;
using AngleSharp.Dom;
using Jint;
using Jint.Native;
using Jint.Native.Function;
using Jint.Native.Object;
using RiddleOrbit.Engine.Logging;

namespace RiddleOrbit.WebView.Scripting;

/// <summary>
/// The small browser surface our pages script against: document lookups, element text, style,
/// attributes and click handlers, location, navigator, console, timers, and the page-to-game
/// channel <c>Unity.call(text)</c>. Changes to the page ask the host for a new layout.
/// </summary>
internal sealed class DomBridge
{
    /// <summary>
    /// Counted in UTF-16 characters, not bytes: 8192 of them.
    /// </summary>
    private const int MaxMessageLength = 8 * 1024;
    /// <summary>
    /// Bounds the wrappers one querySelectorAll call creates; the search itself still covers the
    /// whole document.
    /// </summary>
    private const int MaxQueryResults = 500;

    // camelCase names a script uses on element.style, and the CSS properties they stand for.
    private static readonly (string Script, string Css)[] StyleProperties =
    [
        ("display", "display"), ("visibility", "visibility"), ("color", "color"), ("backgroundColor", "background-color"),
        ("fontSize", "font-size"), ("fontWeight", "font-weight"), ("textAlign", "text-align"), ("width", "width"),
        ("height", "height"), ("maxWidth", "max-width"), ("margin", "margin"), ("marginTop", "margin-top"),
        ("marginBottom", "margin-bottom"), ("padding", "padding"), ("border", "border"), ("borderRadius", "border-radius"),
    ];

    private readonly JsObjects _js;
    private readonly IDocument _document;
    private readonly Uri _address;
    private readonly IPageHost _host;
    private readonly ScriptTimers _timers;
    /// <summary>
    /// One wrapper per element, so two lookups of the same element compare equal in script, and
    /// whatever a script stored on it, such as onclick, is still there next time.
    /// </summary>
    private readonly Dictionary<IElement, JsObject> _wrappers = new();
    /// <summary>
    /// The way back from wrapper to element, by object identity. Entries are not removed, so an
    /// element taken out of the document stays usable, and in memory, as long as the bridge lives.
    /// </summary>
    private readonly Dictionary<ObjectInstance, IElement> _elements = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<IElement, JsObject> _styles = new();
    /// <summary>
    /// Keyed by element and event type, in the order the listeners were added.
    /// </summary>
    private readonly Dictionary<(IElement, string), List<JsValue>> _listeners = new();
    /// <summary>
    /// Shared by window and document: a function added to both for "load" is kept once, and
    /// removing it from either removes it.
    /// </summary>
    private readonly Dictionary<string, List<JsValue>> _pageListeners = new();
    private readonly JsObject _elementPrototype;
    private readonly JsObject _documentObject;

    public DomBridge(JsObjects js, IDocument document, Uri address, string userAgent, IPageHost host, ScriptTimers timers)
    {
        _js = js;
        _document = document;
        _address = address;
        _host = host;
        _timers = timers;
        // These two builders use _js at once, so they must come after the field assignments above.
        _elementPrototype = ElementPrototype();
        _documentObject = DocumentObject();

        var engine = js.Engine;
        var global = engine.Global;
        // window and self are the global object itself, so a script's top-level var can also be
        // read as window.name.
        engine.SetValue("window", global);
        engine.SetValue("self", global);
        engine.SetValue("document", _documentObject);
        engine.SetValue("location", LocationObject());
        engine.SetValue("navigator", NavigatorObject(userAgent));
        engine.SetValue("console", ConsoleObject());
        engine.SetValue("Unity", BridgeObject());
        AddListenerMethods(global, _pageListeners);
        js.Method(global, "setTimeout", (_, a) => AddTimer(a, repeat: false));
        js.Method(global, "setInterval", (_, a) => AddTimer(a, repeat: true));
        js.Method(global, "clearTimeout", (_, a) => ClearTimer(a));
        js.Method(global, "clearInterval", (_, a) => ClearTimer(a));
    }

    /// <summary>
    /// The only place that creates element wrappers. A missing element becomes script null, which
    /// is what a page tests for after a failed lookup.
    /// </summary>
    public JsValue Wrap(IElement? element)
    {
        if (element == null) return JsValue.Null;
        if (_wrappers.TryGetValue(element, out var wrapper)) return wrapper;
        wrapper = _js.New();
        wrapper.Prototype = _elementPrototype;
        // Both maps must be filled together: a wrapper missing from _elements would read as empty
        // and ignore every change.
        _wrappers[element] = wrapper;
        _elements[wrapper] = element;
        return wrapper;
    }

    /// <summary>The handler a script set as <c>element.onclick</c>, if any.</summary>
    public Function? ClickProperty(IElement element) =>
        _wrappers.TryGetValue(element, out var wrapper) ? wrapper.Get("onclick") as Function : null;

    /// <summary>
    /// Returns a copy, so a handler may add or remove listeners while the caller is still going
    /// through the list.
    /// </summary>
    public IReadOnlyList<JsValue> Listeners(IElement element, string type) =>
        _listeners.TryGetValue((element, type), out var list) ? list.ToArray() : [];

    /// <summary>Listeners on window or document for a page event ("DOMContentLoaded", "load").</summary>
    public IReadOnlyList<JsValue> PageListeners(string type) =>
        _pageListeners.TryGetValue(type, out var list) ? list.ToArray() : [];

    /// <summary>
    /// Gives null for any "this" that is not a wrapper, for instance the prototype itself. The
    /// members below then return an empty value or do nothing instead of throwing into the script.
    /// </summary>
    private IElement? ElementOf(JsValue self) => self is ObjectInstance o && _elements.TryGetValue(o, out var e) ? e : null;

    private JsObject ElementPrototype()
    {
        var p = _js.New();
        _js.Getter(p, "id", self => ElementOf(self)?.Id ?? "");
        _js.Getter(p, "tagName", self => ElementOf(self)?.TagName ?? "");
        _js.Getter(p, "parentElement", self => Wrap(ElementOf(self)?.ParentElement));
        _js.Property(p, "className", self => ElementOf(self)?.ClassName ?? "", (self, v) => Change(self, e => e.ClassName = JsObjects.Text(v)));
        // Setting the text replaces all children with one text node; wrappers of the removed
        // elements still work but no longer affect the page.
        _js.Property(p, "textContent", self => ElementOf(self)?.TextContent ?? "", (self, v) => Change(self, e => e.TextContent = JsObjects.Text(v)));
        // Reads the same as textContent, so text hidden by styles is included.
        _js.Property(p, "innerText", self => ElementOf(self)?.TextContent ?? "", (self, v) => Change(self, e => e.TextContent = JsObjects.Text(v)));
        _js.Getter(p, "style", self => ElementOf(self) is { } e ? StyleObject(e) : JsValue.Undefined);
        _js.Method(p, "getAttribute", (self, a) => JsObjects.OrNull(ElementOf(self)?.GetAttribute(JsObjects.Text(JsObjects.Arg(a, 0)))));
        _js.Method(p, "setAttribute", (self, a) =>
        {
            Change(self, e => e.SetAttribute(JsObjects.Text(JsObjects.Arg(a, 0)), JsObjects.Text(JsObjects.Arg(a, 1))));
            return JsValue.Undefined;
        });
        _js.Method(p, "removeAttribute", (self, a) =>
        {
            Change(self, e => e.RemoveAttribute(JsObjects.Text(JsObjects.Arg(a, 0))));
            return JsValue.Undefined;
        });
        _js.Method(p, "addEventListener", (self, a) =>
        {
            // Only functions are accepted; an object with a handleEvent method is ignored, and so
            // is the third argument.
            if (ElementOf(self) is { } e && JsObjects.Arg(a, 1) is Function f)
            {
                var key = (e, JsObjects.Text(JsObjects.Arg(a, 0)));
                if (!_listeners.TryGetValue(key, out var list)) _listeners[key] = list = new();
                // Adding the same function again for the same type has no effect, as in browsers,
                // so it runs once per event.
                if (!list.Contains(f)) list.Add(f);
            }
            return JsValue.Undefined;
        });
        _js.Method(p, "removeEventListener", (self, a) =>
        {
            if (ElementOf(self) is { } e && _listeners.TryGetValue((e, JsObjects.Text(JsObjects.Arg(a, 0))), out var list))
                list.Remove(JsObjects.Arg(a, 1));
            return JsValue.Undefined;
        });
        return p;
    }

    /// <summary>Applies a change a script made to an element and asks for a new layout.</summary>
    private void Change(JsValue self, Action<IElement> change)
    {
        // No element means no change, and the host is not asked for a layout.
        if (ElementOf(self) is not { } element) return;
        try
        {
            change(element);
        }
        catch (DomException e)
        {
            // A bad attribute name and the like: the change is dropped, as browsers drop it.
            Log.Debug($"web page: ignored a change to <{element.LocalName}>: {e.Message}");
            return;
        }
        // Called once per successful write, even if the value stays the same: setting style.color
        // and then style.width makes two calls. Reads do not come here.
        _host.Changed();
    }

    private JsObject StyleObject(IElement element)
    {
        // Cached per element, so the accessors below are built once and element.style is the same
        // object on each read.
        if (_styles.TryGetValue(element, out var style)) return style;
        style = _js.New();
        // Inside the style accessors "this" is the style object, which ElementOf does not know, so
        // the element's wrapper is captured here for Change.
        var self = Wrap(element);
        foreach (var (script, css) in StyleProperties)
            _js.Property(style, script, _ => element.GetStyle().GetPropertyValue(css),
                (_, v) => Change(self, e => e.GetStyle().SetProperty(css, JsObjects.Text(v))));
        // GetStyle is the inline style, so a colour that comes from a style sheet reads as an
        // empty string.
        _js.Method(style, "getPropertyValue", (_, a) => element.GetStyle().GetPropertyValue(JsObjects.Text(JsObjects.Arg(a, 0))));
        _js.Method(style, "setProperty", (_, a) =>
        {
            Change(self, e => e.GetStyle().SetProperty(JsObjects.Text(JsObjects.Arg(a, 0)), JsObjects.Text(JsObjects.Arg(a, 1))));
            return JsValue.Undefined;
        });
        _js.Method(style, "removeProperty", (_, a) =>
        {
            Change(self, e => e.GetStyle().RemoveProperty(JsObjects.Text(JsObjects.Arg(a, 0))));
            return JsValue.Undefined;
        });
        return _styles[element] = style;
    }

    private JsObject DocumentObject()
    {
        var d = _js.New();
        _js.Method(d, "getElementById", (_, a) => Wrap(_document.GetElementById(JsObjects.Text(JsObjects.Arg(a, 0)))));
        // Goes through Query as well, so a selector that cannot be parsed gives null here and an
        // empty array from querySelectorAll.
        _js.Method(d, "querySelector", (_, a) => Wrap(Query(a).FirstOrDefault()));
        _js.Method(d, "querySelectorAll", (_, a) =>
            new JsArray(_js.Engine, Query(a).Take(MaxQueryResults).Select(Wrap).ToArray()));
        _js.Getter(d, "body", _ => Wrap(_document.Body));
        _js.Getter(d, "documentElement", _ => Wrap(_document.DocumentElement));
        // Constant, so a script that checks it before waiting for DOMContentLoaded starts its work
        // straight away.
        _js.Getter(d, "readyState", _ => "complete");
        _js.Getter(d, "URL", _ => _address.AbsoluteUri);
        // The title is set without Change, so it does not ask for a new layout.
        _js.Property(d, "title", _ => _document.Title ?? "", (_, v) => _document.Title = JsObjects.Text(v));
        AddListenerMethods(d, _pageListeners);
        return d;
    }

    /// <summary>
    /// A bad selector counts as no match; the exception does not travel on into the script engine.
    /// </summary>
    private IEnumerable<IElement> Query(JsValue[] args)
    {
        try
        {
            return _document.QuerySelectorAll(JsObjects.Text(JsObjects.Arg(args, 0))).ToArray();
        }
        catch (DomException)
        {
            return [];
        }
    }

    /// <summary>
    /// The target only carries the methods: the dictionary passed in decides where listeners go,
    /// whatever "this" is at the call.
    /// </summary>
    private void AddListenerMethods(ObjectInstance target, Dictionary<string, List<JsValue>> listeners)
    {
        _js.Method(target, "addEventListener", (_, a) =>
        {
            if (JsObjects.Arg(a, 1) is Function f)
            {
                var type = JsObjects.Text(JsObjects.Arg(a, 0));
                if (!listeners.TryGetValue(type, out var list)) listeners[type] = list = new();
                if (!list.Contains(f)) list.Add(f);
            }
            return JsValue.Undefined;
        });
        _js.Method(target, "removeEventListener", (_, a) =>
        {
            if (listeners.TryGetValue(JsObjects.Text(JsObjects.Arg(a, 0)), out var list)) list.Remove(JsObjects.Arg(a, 1));
            return JsValue.Undefined;
        });
    }

    private JsObject LocationObject()
    {
        var l = _js.New();
        // Assigning passes the text to the host unresolved. _address does not change, so reading
        // href right afterwards still gives the current page.
        _js.Property(l, "href", _ => _address.AbsoluteUri, (_, v) => _host.Navigate(JsObjects.Text(v)));
        _js.Getter(l, "protocol", _ => _address.Scheme + ":");
        // The port appears only when it is not the scheme's own: example.com for port 80 over
        // http, example.com:8080 otherwise.
        _js.Getter(l, "host", _ => _address.IsDefaultPort ? _address.Host : $"{_address.Host}:{_address.Port}");
        _js.Getter(l, "hostname", _ => _address.Host);
        _js.Getter(l, "port", _ => _address.IsDefaultPort ? "" : _address.Port.ToString());
        _js.Getter(l, "pathname", _ => _address.AbsolutePath);
        _js.Getter(l, "search", _ => _address.Query);
        _js.Getter(l, "hash", _ => _address.Fragment);
        // The text "null", not the null value, is what browsers report for a page without a proper
        // origin.
        _js.Getter(l, "origin", _ => _address.IsFile ? "null" : _address.GetLeftPart(UriPartial.Authority));
        _js.Method(l, "assign", (_, a) => Navigate(a));
        _js.Method(l, "replace", (_, a) => Navigate(a));
        _js.Method(l, "reload", (_, _) =>
        {
            // A reload is a navigation to the page's own address, so the host handles it like any
            // other.
            _host.Navigate(_address.AbsoluteUri);
            return JsValue.Undefined;
        });
        // Lets a script use location itself as a string, as in "" + location.
        _js.Method(l, "toString", (_, _) => _address.AbsoluteUri);
        return l;
    }

    private JsValue Navigate(JsValue[] args)
    {
        _host.Navigate(JsObjects.Text(JsObjects.Arg(args, 0)));
        return JsValue.Undefined;
    }

    private JsObject NavigatorObject(string userAgent)
    {
        var n = _js.New();
        _js.Getter(n, "userAgent", _ => userAgent);
        _js.Getter(n, "language", _ => "en");
        _js.Getter(n, "platform", _ => "Linux");
        _js.Getter(n, "onLine", _ => true);
        // Agrees with the fetcher, whose HTTP client has cookies turned off.
        _js.Getter(n, "cookieEnabled", _ => false);
        return n;
    }

    private JsObject ConsoleObject()
    {
        var c = _js.New();
        foreach (var name in new[] { "log", "info", "warn", "error", "debug" })
            _js.Method(c, name, (_, a) =>
            {
                // All five levels, console.error included, go to the debug log and not to the
                // host's error callback.
                Log.Debug("web page console: " + Loggable(string.Join(" ", a.Select(JsObjects.Text))));
                return JsValue.Undefined;
            });
        return c;
    }

    private JsObject BridgeObject()
    {
        var u = _js.New();
        _js.Method(u, "call", (_, a) =>
        {
            var text = JsObjects.Text(JsObjects.Arg(a, 0));
            // An overlong message is cut and still delivered; the script is not told.
            _host.Message(text.Length <= MaxMessageLength ? text : text[..MaxMessageLength]);
            return JsValue.Undefined;
        });
        return u;
    }

    /// <summary>
    /// Returns the timer's id, or 0 when none was created.
    /// </summary>
    private JsValue AddTimer(JsValue[] args, bool repeat)
    {
        // A string to run later would be string compilation, which pages do not get.
        if (JsObjects.Arg(args, 0) is not Function callback) return 0;
        // A missing delay is 0. Others follow script conversion: "250" becomes 250, while text
        // that is no number reaches Add as NaN.
        var delay = args.Length > 1 ? Jint.Runtime.TypeConverter.ToNumber(args[1]) : 0;
        var id = _timers.Add(callback, delay, repeat, _host.Now);
        // A refusal is reported to the host rather than thrown, so the script carries on with id
        // 0.
        if (id == 0) _host.Error("too many timers on the page; one was refused");
        return id;
    }

    private JsValue ClearTimer(JsValue[] args)
    {
        // clearTimeout(undefined) does nothing. Both clear functions end here and both kinds of
        // timer live in _timers, so either one cancels either kind.
        if (JsObjects.Arg(args, 0).IsNumber()) _timers.Cancel((int)Jint.Runtime.TypeConverter.ToNumber(args[0]));
        return JsValue.Undefined;
    }

    /// <summary>
    /// The ellipsis comes on top of the 500 characters and shows in the log that text was cut.
    /// </summary>
    private static string Loggable(string text) => text.Length <= 500 ? text : text[..500] + "…";
}
