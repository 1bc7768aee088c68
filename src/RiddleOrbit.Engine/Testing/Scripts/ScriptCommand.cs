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
    /// <summary>"repeat N {" … "}": the lines between, played N times.</summary>
    public sealed record RepeatBlock(int Times, IReadOnlyList<ScriptLine> Body) : ScriptCommand;
    /// <summary>Steps frames until an expectation holds, failing after <c>MaxSeconds</c> of game time.</summary>
    public sealed record WaitUntil(Expectation Condition, float MaxSeconds) : ScriptCommand;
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
    /// <summary>A key held for a while (one frame when no time is given); arrows and S move the device as in the window.</summary>
    public sealed record PressKey(KeyCode Key, float Seconds = 0) : ScriptCommand;
    public sealed record Wait(float Seconds) : ScriptCommand;
    public sealed record Screenshot(string File) : ScriptCommand;
    public sealed record Expect(Expectation Condition) : ScriptCommand;
}

/// <summary>What an "expect" line (or a "wait until") checks.</summary>
public abstract record Expectation
{
    public sealed record Visible(string Target, bool Shown) : Expectation;
    /// <summary>Drawn where a player can see it: inside the window and not under another touchable object.</summary>
    public sealed record OnScreen(string Target, bool Shown) : Expectation;
    public sealed record TextIs(string Target, string Text) : Expectation;
    public sealed record TextContains(string Target, string Text) : Expectation;
    /// <summary>The object's centre at a point of the play canvas, within a distance in canvas units.</summary>
    public sealed record At(string Target, Vector2 CanvasPoint, float Within) : Expectation;
    public sealed record Picture(string Target, string Sprite) : Expectation;
    public sealed record Scale(string Target, float Value, float Within) : Expectation;
    public sealed record Alpha(string Target, float Value, float Within) : Expectation;
    public sealed record Pref(string Key, string Value) : Expectation;
    /// <summary>How many times an analytics event was sent since the script started.</summary>
    public sealed record EventCount(string Name, int Count) : Expectation;
    /// <summary>A log line (any level) containing the text, since the script started.</summary>
    public sealed record LogLine(string Text) : Expectation;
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
