using RiddleOrbit.Engine;
using EngineText = RiddleOrbit.Engine.Text;

namespace RiddleOrbit.Engine.Testing;

/// <summary>How a script run ended.</summary>
public sealed record ScriptResult(bool Passed, int Line, string Message)
{
    public static readonly ScriptResult Success = new(true, 0, "script passed");
}

/// <summary>
/// Plays a parsed script through a <see cref="GameHarness"/>. The first failed expectation, or a
/// command whose object is not there, stops the run with the line number and what was seen.
/// </summary>
public sealed class ScriptRunner(GameHarness harness, Action<string> screenshot, string fileName = "script")
{
    /// <summary>Frames a finger takes to slide to a new place.</summary>
    private const int MoveFrames = 10;

    public ScriptResult Run(IReadOnlyList<ScriptLine> script)
    {
        foreach (var line in script)
        {
            string? failure;
            try
            {
                failure = Execute(line.Command);
            }
            catch (InvalidOperationException e)
            {
                failure = e.Message;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
            {
                // A screenshot onto a folder or an unwritable place.
                failure = "cannot write: " + e.Message;
            }
            if (failure != null) return new ScriptResult(false, line.Number, $"{fileName}:{line.Number}: {line.Source}: {failure}");
        }
        return ScriptResult.Success;
    }

    private string? Execute(ScriptCommand command)
    {
        switch (command)
        {
            case ScriptCommand.Tap c: harness.Tap(Find(c.Target)); break;
            case ScriptCommand.TapOffset c: harness.TapAt(Screen(new Place(c.Target, c.Offset))); break;
            case ScriptCommand.TapPoint c: harness.TapAt(Screen(new Place(null, c.CanvasPoint))); break;
            case ScriptCommand.Down c:
                harness.Runtime.Input.SetPointer(c.Finger, true, Screen(c.At));
                harness.Step();
                break;
            case ScriptCommand.Move c: MoveFinger(c.Finger, Screen(c.To)); break;
            case ScriptCommand.Up c:
                harness.Runtime.Input.ReleasePointer(c.Finger);
                harness.Step();
                break;
            case ScriptCommand.Cancel c:
                harness.Runtime.Input.CancelPointer(c.Finger);
                harness.Step();
                break;
            case ScriptCommand.DragPath c:
                var start = Centre(c.Target);
                harness.Runtime.Input.SetPointer(0, true, start);
                harness.Step();
                foreach (var place in c.Via) MoveFinger(0, Screen(place));
                harness.Runtime.Input.ReleasePointer(0);
                harness.Step();
                break;
            case ScriptCommand.Repeat c:
                for (int i = 0; i < c.Times; i++)
                    if (Execute(c.Command) is { } failure) return $"repeat {i + 1} of {c.Times}: {failure}";
                break;
            case ScriptCommand.Hold c: Hold(Centre(c.Target), c.Seconds); break;
            case ScriptCommand.DragToObject c:
                var from = Centre(c.Target);
                harness.DragScreen(from, Centre(c.Destination));
                break;
            case ScriptCommand.DragToPoint c:
                var piece = Find(c.Target);
                harness.DragScreen(GameHarness.ScreenCentre(piece), GameHarness.CanvasToScreen(piece, c.CanvasPoint));
                break;
            case ScriptCommand.Pinch c: harness.Pinch(Centre(c.Target), c.Factor); break;
            case ScriptCommand.Tilt c: harness.Tilt(c.X, c.Y, 0, frames: Math.Max(1, (int)MathF.Ceiling(c.Seconds / harness.FrameSeconds))); break;
            case ScriptCommand.Shake: harness.Shake(); break;
            case ScriptCommand.TypeText c: harness.Type(c.Text); break;
            case ScriptCommand.PressKey c: harness.PressKey(c.Key); break;
            case ScriptCommand.Wait c: harness.Wait(c.Seconds); break;
            case ScriptCommand.Screenshot c: screenshot(c.File); break;
            case ScriptCommand.ExpectVisible c:
                bool visible = TryFind(c.Target) != null;
                if (visible != c.Visible) return $"expected \"{c.Target}\" to be {(c.Visible ? "visible" : "hidden")}, but it is {(visible ? "visible" : "hidden")}";
                break;
            case ScriptCommand.ExpectText c:
                var go = TryFind(c.Target);
                if (go == null) return $"expected text \"{c.Text}\" in \"{c.Target}\", but there is no visible object of that name";
                var label = go.GetComponent<EngineText>() ?? go.GetComponentInChildren<EngineText>();
                if (label == null) return $"\"{c.Target}\" has no text";
                if (label.text.Trim() != c.Text.Trim()) return $"expected text \"{c.Text}\" in \"{c.Target}\", but it reads \"{label.text}\"";
                break;
        }
        return null;
    }

    private void Hold(Vector2 at, float seconds)
    {
        harness.Runtime.Input.SetPointer(0, true, at);
        harness.Step();
        harness.Wait(seconds);
        harness.Runtime.Input.SetPointer(0, false, at);
        harness.Step();
    }

    private void MoveFinger(int finger, Vector2 to)
    {
        var from = harness.Runtime.Input.PointerPosition(finger) ?? throw new InvalidOperationException($"finger {finger} is not down");
        for (int i = 1; i <= MoveFrames; i++)
        {
            harness.Runtime.Input.SetPointer(finger, true, Vector2.Lerp(from, to, i / (float)MoveFrames));
            harness.Step();
        }
    }

    /// <summary>An object's centre plus an offset in its canvas's units, or a point of the play canvas.</summary>
    private Vector2 Screen(Place place)
    {
        if (place.Target == null)
            return Camera.main.WorldToScreenPoint(Camera.CanvasToWorld(place.Point).ToVector3()).XY();
        var go = Find(place.Target);
        return GameHarness.ScreenCentre(go) + place.Point * go.transform.root.lossyScale.X;
    }

    private Vector2 Centre(string target) => GameHarness.ScreenCentre(Find(target));

    private GameObject Find(string target) =>
        TryFind(target) ?? throw new InvalidOperationException($"no active object named '{target}'");

    /// <summary>
    /// By name, or by a path: from a root as the engine reads it, or else from any active object
    /// named like its first part ("WinPanel/Next" without spelling out the canvas).
    /// </summary>
    private GameObject? TryFind(string target)
    {
        if (harness.TryFind(target) is { } direct) return direct;
        var parts = target.Split('/', 2, StringSplitOptions.RemoveEmptyEntries);
        if (parts.Length < 2) return null;
        foreach (var go in harness.Runtime.AllObjects)
        {
            if (go.name != parts[0] || !go.activeInHierarchy) continue;
            if (go.transform.Find(parts[1]) is { } hit && hit.gameObject.activeInHierarchy) return hit.gameObject;
        }
        return null;
    }
}
