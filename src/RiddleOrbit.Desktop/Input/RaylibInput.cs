/*
 * Feed pushes one frame of raylib state into the runtime's input: fingers first, then key changes,
 * typed text and finally the tilt reading. Pointer positions pass through PointerMapper, which
 * remembers fingers and pinch state between calls, so lifts come out right only if Feed runs each
 * frame. The finger it holds pinned is then shown by PinnedFingerRing, while MotionKeys turns the
 * arrow keys and S into acceleration.
 */
using System.Text;
using Raylib_cs;
using RiddleOrbit.Engine;
using EngineKey = RiddleOrbit.Engine.KeyCode;

namespace RiddleOrbit.Desktop.Input;

/// <summary>
/// Reads the window's mouse, touch, keyboard and typed characters once per frame and reports
/// them to the engine's input state. Raylib's y runs down; the engine's runs up.
/// </summary>
public sealed class RaylibInput
{
    private static readonly (KeyboardKey From, EngineKey To)[] Keys = BuildKeyMap();

    private readonly PointerMapper _pointers = new();
    private readonly PinnedFingerRing _ring = new();
    private readonly MotionKeys _motion = new();
    private readonly StringBuilder _typed = new();

    public void Feed(Runtime runtime, double time, float deltaSeconds)
    {
        var input = runtime.Input;
        int height = Raylib.GetScreenHeight();
        // Mirrors y about the window height: in a window 1000 high, a raylib y of 200 becomes 800.
        // The height is read on every call, so a resize is followed.
        Vector2 Flip(Vector2 p) => new(p.X, height - p.Y);

        List<Vector2>? touches = null;
        int count = Raylib.GetTouchPointCount();
        // With fewer than two touch points the list stays null and the mapper works from the mouse
        // position and buttons.
        if (count >= 2)
        {
            touches = new List<Vector2>(count);
            for (int i = 0; i < count; i++) touches.Add(Flip(Raylib.GetTouchPosition(i)));
        }
        var cursor = Flip(Raylib.GetMousePosition());
        float wheel = Raylib.GetMouseWheelMove();
        // Over a list the wheel scrolls it; anywhere else it stands in for a pinch.
        if (wheel != 0 && runtime.EventSystem.ScrollAt(cursor, wheel)) wheel = 0;
        var frame = new PointerFrame(cursor, Raylib.IsMouseButtonDown(MouseButton.Left),
            Raylib.IsMouseButtonDown(MouseButton.Right), wheel, time, touches,
            Raylib.IsMouseButtonPressed(MouseButton.Middle));
        // Releases come before the fingers that are down, and a held finger is reported again
        // every frame even when it has not moved.
        foreach (var f in _pointers.Map(frame)) input.SetPointer(f.Id, f.Down, f.Position);
        _ring.Show(_pointers.Pinned);

        // Only changes are sent: a key held down produces no further SetKey calls until it is
        // released.
        foreach (var (from, to) in Keys)
        {
            if (Raylib.IsKeyPressed(from)) input.SetKey(to, true);
            else if (Raylib.IsKeyReleased(from)) input.SetKey(to, false);
        }

        _typed.Clear();
        // Raylib queues typed characters and returns 0 once the queue is empty, so the loop drains
        // everything typed since the last frame. Surrogates and values above 0x10FFFF are skipped
        // because ConvertFromUtf32 throws on them.
        for (int c = Raylib.GetCharPressed(); c > 0; c = Raylib.GetCharPressed())
            if (c <= 0x10FFFF && c is < 0xD800 or > 0xDFFF) _typed.Append(char.ConvertFromUtf32(c));
        if (_typed.Length > 0) input.AddText(_typed.ToString());

        // While an answer is being typed, S is a letter, not a shake.
        bool typing = runtime.EventSystem.selected?.GetComponent<InputField>() != null;
        // Only the shake is held back while typing; the arrows still tilt. S counts on the frame
        // it goes down, so holding it does not prolong the shake.
        input.acceleration = _motion.Update(time, deltaSeconds,
            Raylib.IsKeyDown(KeyboardKey.Left), Raylib.IsKeyDown(KeyboardKey.Right),
            Raylib.IsKeyDown(KeyboardKey.Up), Raylib.IsKeyDown(KeyboardKey.Down),
            Raylib.IsKeyPressed(KeyboardKey.S) && !typing);
    }

    private static (KeyboardKey, EngineKey)[] BuildKeyMap()
    {
        var map = new List<(KeyboardKey, EngineKey)>
        {
            (KeyboardKey.Escape, EngineKey.Escape), (KeyboardKey.Enter, EngineKey.Return), (KeyboardKey.KpEnter, EngineKey.Return),
            (KeyboardKey.Backspace, EngineKey.Backspace), (KeyboardKey.Delete, EngineKey.Delete), (KeyboardKey.Tab, EngineKey.Tab),
            (KeyboardKey.Space, EngineKey.Space), (KeyboardKey.Left, EngineKey.LeftArrow), (KeyboardKey.Right, EngineKey.RightArrow),
            (KeyboardKey.Up, EngineKey.UpArrow), (KeyboardKey.Down, EngineKey.DownArrow), (KeyboardKey.Home, EngineKey.Home),
            (KeyboardKey.End, EngineKey.End), (KeyboardKey.LeftShift, EngineKey.LeftShift), (KeyboardKey.RightShift, EngineKey.RightShift),
            (KeyboardKey.LeftControl, EngineKey.LeftControl), (KeyboardKey.RightControl, EngineKey.RightControl),
            (KeyboardKey.Equal, EngineKey.Plus), (KeyboardKey.KpAdd, EngineKey.Plus),
            (KeyboardKey.Minus, EngineKey.Minus), (KeyboardKey.KpSubtract, EngineKey.Minus),
        };
        // These loops need both enums to number their letters, digits and function keys
        // consecutively: i = 2 pairs C with C here.
        for (int i = 0; i < 26; i++) map.Add((KeyboardKey.A + i, EngineKey.A + i));
        for (int i = 0; i < 10; i++) map.Add((KeyboardKey.Zero + i, EngineKey.Alpha0 + i));
        for (int i = 0; i < 12; i++) map.Add((KeyboardKey.F1 + i, EngineKey.F1 + i));
        return map.ToArray();
    }
}
