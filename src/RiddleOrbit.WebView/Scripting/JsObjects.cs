/*
 * Turns C# delegates into members of plain script objects, as PageScripts does for its click
 * event. Each member is a ClrFunction bound to the one Engine held here, and the descriptor flags
 * decide what page code may do with it. The static helpers convert arguments and results between
 * script values and C#.
 */
using Jint;
using Jint.Native;
using Jint.Native.Object;
using Jint.Runtime;
using Jint.Runtime.Descriptors;
using Jint.Runtime.Interop;
using JsEngine = Jint.Engine;

namespace RiddleOrbit.WebView.Scripting;

/// <summary>Builds plain script objects whose members are our functions; nothing CLR is ever wrapped.</summary>
internal sealed class JsObjects(JsEngine engine)
{
    public JsEngine Engine { get; } = engine;

    public JsObject New() => new(Engine);

    /// <summary>
    /// Writable and configurable, so a page may replace the method, but not enumerable, so for-in
    /// skips it.
    /// </summary>
    public void Method(ObjectInstance target, string name, Func<JsValue, JsValue[], JsValue> body) =>
        target.FastSetProperty(name, new PropertyDescriptor(new ClrFunction(Engine, name, body), true, false, true));

    /// <summary>
    /// With no setter, assigning to the member throws a TypeError in strict code.
    /// </summary>
    public void Getter(ObjectInstance target, string name, Func<JsValue, JsValue> get) =>
        target.FastSetProperty(name, new GetSetPropertyDescriptor(new ClrFunction(Engine, "get " + name, (self, _) => get(self)), null, true, true));

    public void Property(ObjectInstance target, string name, Func<JsValue, JsValue> get, Action<JsValue, JsValue> set) =>
        target.FastSetProperty(name, new GetSetPropertyDescriptor(
            new ClrFunction(Engine, "get " + name, (self, _) => get(self)),
            new ClrFunction(Engine, "set " + name, (self, args) =>
            {
                set(self, Arg(args, 0));
                return JsValue.Undefined;
            }),
            true, true));

    /// <summary>
    /// A missing argument reads as undefined, as in script.
    /// </summary>
    public static JsValue Arg(JsValue[] args, int index) => index < args.Length ? args[index] : JsValue.Undefined;

    /// <summary>A script value as text, as the page's own code would convert it.</summary>
    public static string Text(JsValue value) => value.IsNull() || value.IsUndefined() ? "" : TypeConverter.ToString(value);

    /// <summary>
    /// Only null becomes script null; "" stays a string.
    /// </summary>
    public static JsValue OrNull(string? text) => text == null ? JsValue.Null : text;
}
