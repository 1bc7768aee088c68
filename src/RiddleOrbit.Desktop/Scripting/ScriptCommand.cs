using RiddleOrbit.Engine;

namespace RiddleOrbit.Desktop.Scripting;

/// <summary>One step of an input script. Objects are addressed by name or by a "root/child" path.</summary>
public abstract record ScriptCommand
{
    public sealed record Tap(string Target) : ScriptCommand;
    public sealed record Hold(string Target, float Seconds) : ScriptCommand;
    public sealed record DragToObject(string Target, string Destination) : ScriptCommand;
    /// <summary>A destination in canvas units of the dragged object's canvas (centre origin, y up).</summary>
    public sealed record DragToPoint(string Target, Vector2 CanvasPoint) : ScriptCommand;
    public sealed record Pinch(string Target, bool Outwards) : ScriptCommand;
    public sealed record Tilt(float X, float Y) : ScriptCommand;
    public sealed record Shake : ScriptCommand;
    public sealed record TypeText(string Text) : ScriptCommand;
    public sealed record PressKey(KeyCode Key) : ScriptCommand;
    public sealed record Wait(float Seconds) : ScriptCommand;
    public sealed record Screenshot(string File) : ScriptCommand;
    public sealed record ExpectVisible(string Target, bool Visible) : ScriptCommand;
    public sealed record ExpectText(string Target, string Text) : ScriptCommand;
}

/// <summary>A parsed command with the line it came from, for messages.</summary>
public sealed record ScriptLine(int Number, string Source, ScriptCommand Command);

/// <summary>A line that could not be understood.</summary>
public sealed class ScriptSyntaxException(string file, int line, string message)
    : Exception($"{file}:{line}: {message}")
{
    public int Line { get; } = line;
}
