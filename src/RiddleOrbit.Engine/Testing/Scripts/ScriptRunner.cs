/*
 * Plays the parsed lines in order against a GameHarness and reports the first one that fails. Run
 * passes commands to Execute, which turns them into pointer, key and sensor input plus frame
 * steps, while Check compares an expectation with the game's present state. Failure travels as a
 * text, with null for success, or as an InvalidOperationException from a lookup, and Run turns
 * both into a ScriptResult. Places named in the script are converted to screen positions before
 * they reach the input. Analytics counts and log lines are measured from the runner's
 * construction, not from the call to Run.
 */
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
public sealed class ScriptRunner
{
    /// <summary>Frames a finger takes to slide to a new place.</summary>
    private const int MoveFrames = 10;

    /// <summary>Longest a motion key's reading is given to settle back upright after the key is let go.</summary>
    private const float SettleSeconds = 1;

    private readonly GameHarness harness;
    private readonly Action<string> screenshot;
    private readonly string fileName;
    private readonly MotionKeys motion = new();
    private readonly EventCounter events;
    /// <summary>
    /// Number of log entries that existed before this runner; Check skips that many.
    /// </summary>
    private readonly int firstLogLine;

    /// <summary>
    /// Puts a counting wrapper around the runtime's analytics, which still receives the events.
    /// Create the runner before the game sends anything the script wants to count, because earlier
    /// events and log lines are left out.
    /// </summary>
    public ScriptRunner(GameHarness harness, Action<string> screenshot, string fileName = "script")
    {
        this.harness = harness;
        this.screenshot = screenshot;
        this.fileName = fileName;
        events = new EventCounter(harness.Runtime.Analytics);
        harness.Runtime.Analytics = events;
        firstLogLine = harness.LogLines.Entries.Count;
    }

    /// <summary>
    /// Also plays the bodies of repeat blocks, through Execute. It stops at the first failure and
    /// undoes nothing, so a finger that was down stays down.
    /// </summary>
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
                // Find and MoveFinger throw this for a missing object or a finger that isn't down,
                // and its message becomes the failure text.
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

    /// <summary>
    /// Returns null when the command went through. A new kind of command needs its own case,
    /// because one that matches none also reaches the final null.
    /// </summary>
    private string? Execute(ScriptCommand command)
    {
        switch (command)
        {
            case ScriptCommand.Tap c: harness.Tap(Find(c.Target)); break;
            case ScriptCommand.TapOffset c: harness.TapAt(Screen(new Place(c.Target, c.Offset))); break;
            case ScriptCommand.TapPoint c: harness.TapAt(Screen(new Place(null, c.CanvasPoint))); break;
            // The finger stays down over the following lines until an "up" or "cancel" for the
            // same number.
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
                // A place is worked out only when its leg begins, after the press and the legs
                // before it. One that names the dragged object is therefore measured from wherever
                // that object is by then.
                foreach (var place in c.Via) MoveFinger(0, Screen(place));
                harness.Runtime.Input.ReleasePointer(0);
                harness.Step();
                break;
            case ScriptCommand.Repeat c:
                // The prefix counts from 1 and is added to failures that are returned. One that is
                // thrown, such as a missing object, goes straight up to Run without it.
                for (int i = 0; i < c.Times; i++)
                    if (Execute(c.Command) is { } failure) return $"repeat {i + 1} of {c.Times}: {failure}";
                break;
            case ScriptCommand.RepeatBlock c:
                for (int i = 0; i < c.Times; i++)
                {
                    var result = Run(c.Body);
                    // The body's own Run has already put file, line and source into the message,
                    // so the full text names the block and the inner line: "script:3: repeat 5 {:
                    // repeat 2 of 5: script:4: ...". The Line of the final result is the outermost
                    // block's.
                    if (!result.Passed) return $"repeat {i + 1} of {c.Times}: {result.Message}";
                }
                break;
            case ScriptCommand.WaitUntil c:
                // Checked once before any frame, so a condition that already holds costs no game
                // time and a limit of 0 still gets one look. Conditions that use TryFind keep
                // waiting for an object to appear, while those that use Find throw and end the
                // wait at once.
                string? last = Check(c.Condition);
                for (float waited = 0; last != null && waited < c.MaxSeconds; waited += harness.FrameSeconds)
                {
                    harness.Step();
                    last = Check(c.Condition);
                }
                if (last != null) return $"still not so after {c.MaxSeconds} s: {last}";
                break;
            case ScriptCommand.Hold c: Hold(Centre(c.Target), c.Seconds); break;
            case ScriptCommand.DragToObject c:
                var from = Centre(c.Target);
                // Both centres are read before the finger goes down, so the drag doesn't follow a
                // destination that moves meanwhile.
                harness.DragScreen(from, Centre(c.Destination));
                break;
            case ScriptCommand.DragToPoint c:
                var piece = Find(c.Target);
                harness.DragScreen(GameHarness.ScreenCentre(piece), GameHarness.CanvasToScreen(piece, c.CanvasPoint));
                break;
            case ScriptCommand.Pinch c: harness.Pinch(Centre(c.Target), c.Factor); break;
            // Time is rounded up to whole frames, with one at least: 0.02 s at 60 frames per
            // second is 1.2 frames and so takes 2.
            case ScriptCommand.Tilt c: harness.Tilt(c.X, c.Y, 0, frames: Math.Max(1, (int)MathF.Ceiling(c.Seconds / harness.FrameSeconds))); break;
            case ScriptCommand.Shake: harness.Shake(); break;
            case ScriptCommand.TypeText c: harness.Type(c.Text); break;
            // Must stand before the general key case, which would press the key without moving the
            // accelerometer.
            case ScriptCommand.PressKey c when MotionKeys.Moves(c.Key): PressMotionKey(c.Key, c.Seconds); break;
            case ScriptCommand.PressKey c:
                harness.Runtime.Input.SetKey(c.Key, true);
                // A key given no time is still held for one frame, so that the game has a frame in
                // which it is down.
                harness.Wait(Math.Max(c.Seconds, harness.FrameSeconds));
                harness.Runtime.Input.SetKey(c.Key, false);
                harness.Step();
                break;
            case ScriptCommand.Wait c: harness.Wait(c.Seconds); break;
            case ScriptCommand.Screenshot c: screenshot(c.File); break;
            // Steps no frame: the check sees the game as the previous command left it.
            case ScriptCommand.Expect c: return Check(c.Condition);
        }
        return null;
    }

    /// <summary>Null when the expectation holds, else what was seen instead.</summary>
    private string? Check(Expectation expectation)
    {
        switch (expectation)
        {
            case Expectation.Visible c:
                // Asks only whether an active object can be found; one outside the window or under
                // another still counts as visible.
                bool visible = TryFind(c.Target) != null;
                return visible == c.Shown ? null : $"expected \"{c.Target}\" to be {(c.Shown ? "visible" : "hidden")}, but it is {(visible ? "visible" : "hidden")}";
            case Expectation.OnScreen c:
                var why = WhyNotOnScreen(c.Target);
                return (why == null) == c.Shown ? null
                    : c.Shown ? $"expected \"{c.Target}\" on screen, but {why}" : $"expected \"{c.Target}\" off screen, but a player sees it";
            case Expectation.TextIs c:
                // The comparison runs only when ReadText found a label, since its error text comes
                // first. White space at both ends is ignored here, but the "contains" form
                // compares the text as it stands.
                return ReadText(c.Target, out var text) ?? (text.Trim() == c.Text.Trim() ? null : $"expected text \"{c.Text}\" in \"{c.Target}\", but it reads \"{text}\"");
            case Expectation.TextContains c:
                return ReadText(c.Target, out var whole) ?? (whole.Contains(c.Text, StringComparison.Ordinal) ? null : $"expected \"{c.Target}\" to contain \"{c.Text}\", but it reads \"{whole}\"");
            case Expectation.At c:
                var at = CanvasPointOf(Find(c.Target));
                // Straight-line distance: a centre 3 units right and 4 up of the point is 5 away
                // and just passes a limit of 5.
                return Vector2.Distance(at, c.CanvasPoint) <= c.Within ? null
                    : $"expected \"{c.Target}\" at {Show(c.CanvasPoint)} (within {c.Within:0.##}), but it is at {Show(at)}";
            case Expectation.Picture c:
                // An object without an Image gives null here, which equals no written name.
                var sprite = Find(c.Target).GetComponent<Image>()?.sprite;
                return sprite == c.Sprite ? null : $"expected \"{c.Target}\" to show \"{c.Sprite}\", but it shows \"{sprite}\"";
            case Expectation.Scale c:
                // Reads the object's own horizontal scale; the scale of its parents isn't
                // included.
                float scale = Find(c.Target).transform.localScale.X;
                return MathF.Abs(scale - c.Value) <= c.Within ? null : $"expected \"{c.Target}\" at scale {c.Value:0.###}, but it is {scale:0.###}";
            case Expectation.Alpha c:
                var graphic = Find(c.Target).GetComponent<Graphic>();
                if (graphic == null) return $"\"{c.Target}\" draws nothing";
                return MathF.Abs(graphic.color.a - c.Value) <= c.Within ? null : $"expected \"{c.Target}\" at alpha {c.Value:0.###}, but it is {graphic.color.a:0.###}";
            case Expectation.Pref c:
                // The "\0" default tells a stored text from a number: if GetString hands it back,
                // the key holds no text and is read as a whole number. An empty stored text thus
                // still counts as text.
                var prefs = harness.Runtime.Prefs;
                // A key holds either a text or a whole number.
                string? stored = !prefs.HasKey(c.Key) ? null
                    : prefs.GetString(c.Key, "\0") is var str && str != "\0" ? str
                    : prefs.GetInt(c.Key).ToString(System.Globalization.CultureInfo.InvariantCulture);
                return stored == c.Value ? null : $"expected preference {c.Key} = {c.Value}, but it is {stored ?? "not set"}";
            case Expectation.EventCount c:
                int sent = events.Count(c.Name);
                // The count must match exactly, so "count 0" checks that an event was not sent.
                return sent == c.Count ? null : $"expected event {c.Name} {c.Count} times, but it was sent {sent} times";
            case Expectation.LogLine c:
                return harness.LogLines.Entries.Skip(firstLogLine).Any(e => e.Message.Contains(c.Text, StringComparison.Ordinal)) ? null
                    : $"no log line contains \"{c.Text}\"";
            default:
                throw new InvalidOperationException($"unknown expectation {expectation}");
        }
    }

    /// <summary>
    /// Returns null and the text, or else the reason there is none. A label on the object itself is
    /// preferred to one among its children.
    /// </summary>
    private string? ReadText(string target, out string text)
    {
        text = "";
        var go = TryFind(target);
        if (go == null) return $"there is no visible object named \"{target}\"";
        var label = go.GetComponent<EngineText>() ?? go.GetComponentInChildren<EngineText>();
        if (label == null) return $"\"{target}\" has no text";
        text = label.text;
        return null;
    }

    /// <summary>
    /// Judges by the centre point alone, with the window's edges counted as inside. Null means that
    /// a player can see it.
    /// </summary>
    private string? WhyNotOnScreen(string target)
    {
        var go = TryFind(target);
        if (go == null) return "it is hidden";
        var centre = GameHarness.ScreenCentre(go);
        var screen = harness.Runtime.Screen;
        if (centre.X < 0 || centre.Y < 0 || centre.X > screen.width || centre.Y > screen.height) return "it is outside the window";
        var top = harness.Runtime.EventSystem.Raycast(centre);
        // A hit on a child or a parent doesn't count as cover, as with a button whose label lies
        // on top of it. No hit at all means nothing touchable is in the way.
        if (top == null || top == go || top.transform.IsChildOf(go.transform) || go.transform.IsChildOf(top.transform)) return null;
        return $"\"{top.name}\" covers it";
    }

    /// <summary>
    /// The way back from Screen for a bare point: screen to world to play canvas. Results are in
    /// play canvas units whichever canvas holds the object.
    /// </summary>
    private static Vector2 CanvasPointOf(GameObject go) =>
        Camera.WorldToCanvas(Camera.main.ScreenToWorldPoint(GameHarness.ScreenCentre(go).ToVector3()).XY());

    private static string Show(Vector2 p) => $"{p.X:0.#},{p.Y:0.#}";

    /// <summary>Holds a motion key as a window player would, then lets the reading settle back upright.</summary>
    private void PressMotionKey(KeyCode key, float seconds)
    {
        var input = harness.Runtime.Input;
        input.SetKey(key, true);
        bool first = true;
        // The first pass runs even for 0 seconds, so the key acts for at least one frame.
        for (float t = 0; first || t < seconds; t += harness.FrameSeconds)
        {
            // The reading is set before the step so that this frame sees it. Arrows count as held
            // in all of these frames, but S is passed only in the first, so a long press is one
            // shake request and not one per frame.
            input.acceleration = motion.Update(harness.Runtime.Time.realtimeSinceStartup, harness.FrameSeconds,
                key == KeyCode.LeftArrow, key == KeyCode.RightArrow, key == KeyCode.UpArrow, key == KeyCode.DownArrow, first && key == KeyCode.S);
            harness.Step();
            first = false;
        }
        input.SetKey(key, false);
        // Keeps feeding released keys until the reading is at rest; the time limit stops a reading
        // that never gets there from blocking the script.
        for (float t = 0; !motion.AtRest && t < SettleSeconds + MotionKeys.ShakeSeconds; t += harness.FrameSeconds)
        {
            input.acceleration = motion.Update(harness.Runtime.Time.realtimeSinceStartup, harness.FrameSeconds, false, false, false, false, false);
            harness.Step();
        }
    }

    /// <summary>
    /// Works from a ready screen point, because the harness's own Hold looks names up without the
    /// path search of TryFind. The press adds one frame before the wait and the release one after
    /// it.
    /// </summary>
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
        // Starts from where the finger is now, so it must already be down.
        var from = harness.Runtime.Input.PointerPosition(finger) ?? throw new InvalidOperationException($"finger {finger} is not down");
        for (int i = 1; i <= MoveFrames; i++)
        {
            // The cast avoids whole-number division, which would give 0 until the last frame. A
            // slide from 0 to 100 visits 10, 20 and so on, and ends exactly on 100.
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
        // The offset is in canvas units and needs the root canvas's scale to become pixels: 30
        // units at scale 2 are 60 pixels.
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
        // Splits at the first slash only: "WinPanel/Row/Next" gives "WinPanel" and "Row/Next", and
        // the second part is then searched below the first. A plain name that wasn't found
        // directly has no second part and gives null.
        var parts = target.Split('/', 2, StringSplitOptions.RemoveEmptyEntries);
        if (parts.Length < 2) return null;
        foreach (var go in harness.Runtime.AllObjects)
        {
            // Several objects may share the name, so the search goes on until one of them has an
            // active match below it; the first such hit wins.
            if (go.name != parts[0] || !go.activeInHierarchy) continue;
            if (go.transform.Find(parts[1]) is { } hit && hit.gameObject.activeInHierarchy) return hit.gameObject;
        }
        return null;
    }
}
