using RiddleOrbit.Engine;

namespace RiddleOrbit.Engine.Testing;

/// <summary>One step of an input script. Objects are addressed by name or by a "root/child" path.</summary>
public abstract record ScriptCommand
{
    public sealed record Tap(string Target) : ScriptCommand;
    /// <summary>A tap at an offset (canvas units) from an object's centre.</summary>
    public sealed record TapOffset(string Target, Vector2 Offset) : ScriptCommand;
    /// <summary>A tap at a point of the play canvas (canvas units, centre origin, y up).</summary>
    public sealed record TapPoint(Vector2 CanvasPoint) : ScriptCommand;
    /// <summary>Finger <c>Finger</c> goes down on an object's centre or a canvas point and stays down.</summary>
    public sealed record Down(int Finger, Place At) : ScriptCommand;
    /// <summary>A held finger slides to a place over a few frames.</summary>
    public sealed record Move(int Finger, Place To) : ScriptCommand;
    public sealed record Up(int Finger) : ScriptCommand;
    /// <summary>The system takes the touch away (a call comes in): the finger is cancelled, not lifted.</summary>
    public sealed record Cancel(int Finger) : ScriptCommand;
    /// <summary>A drag along a path of places ("drag A via B to C"; "drag A by DX,DY" is a path of one).</summary>
    public sealed record DragPath(string Target, IReadOnlyList<Place> Via) : ScriptCommand;
    public sealed record Repeat(int Times, ScriptCommand Command) : ScriptCommand;
    public sealed record Hold(string Target, float Seconds) : ScriptCommand;
    public sealed record DragToObject(string Target, string Destination) : ScriptCommand;
    /// <summary>A destination in canvas units of the dragged object's canvas (centre origin, y up).</summary>
    public sealed record DragToPoint(string Target, Vector2 CanvasPoint) : ScriptCommand;
    /// <summary>Two fingers apart (factor above 1) or together around an object.</summary>
    public sealed record Pinch(string Target, float Factor) : ScriptCommand;
    /// <summary>The device held at a tilt (in g) for a while; it stays so until the next tilt.</summary>
    public sealed record Tilt(float X, float Y, float Seconds) : ScriptCommand;
    public sealed record Shake : ScriptCommand;
    public sealed record TypeText(string Text) : ScriptCommand;
    public sealed record PressKey(KeyCode Key) : ScriptCommand;
    public sealed record Wait(float Seconds) : ScriptCommand;
    public sealed record Screenshot(string File) : ScriptCommand;
    public sealed record ExpectVisible(string Target, bool Visible) : ScriptCommand;
    public sealed record ExpectText(string Target, string Text) : ScriptCommand;
}

/// <summary>Where a finger goes: an object's centre (plus an offset) or a point of the play canvas.</summary>
public sealed record Place(string? Target, Vector2 Point);

/// <summary>A parsed command with the line it came from, for messages.</summary>
public sealed record ScriptLine(int Number, string Source, ScriptCommand Command);

/// <summary>A line that could not be understood.</summary>
public sealed class ScriptSyntaxException(string file, int line, string message)
    : Exception($"{file}:{line}: {message}")
{
    public int Line { get; } = line;
}
