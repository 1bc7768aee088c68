/*
 * Turns the text of an input script into the list of ScriptLine records that ScriptRunner plays.
 * Parse walks the lines, keeps a stack of open repeat blocks and hands ordinary lines to
 * ParseLine, which splits them into words with Tokenize and picks the command by its first word.
 * The conditions of "expect" and "wait until" go on to ParseExpectation. Nothing is looked up in
 * the game here, so a misspelt object name parses well and fails only when played. The first bad
 * line throws a ScriptSyntaxException, so a caller gets the whole script or none of it.
 */
using System.Globalization;
using System.Text;

namespace RiddleOrbit.Engine.Testing;

/// <summary>
/// Reads the line-based input script: one command per line, "# comments" and blank lines
/// ignored, names with spaces in double quotes.
/// </summary>
public static partial class ScriptParser
{
    /// <summary>
    /// Looked up before the KeyCode names and without regard to case, so an alias wins where both
    /// could match.
    /// </summary>
    private static readonly Dictionary<string, KeyCode> KeyAliases = new(StringComparer.OrdinalIgnoreCase)
    {
        ["enter"] = KeyCode.Return, ["back"] = KeyCode.Escape, ["esc"] = KeyCode.Escape,
        ["left"] = KeyCode.LeftArrow, ["right"] = KeyCode.RightArrow, ["up"] = KeyCode.UpArrow, ["down"] = KeyCode.DownArrow,
    };

    /// <summary>Longest wait or hold one step may ask for, in seconds of game time.</summary>
    public const float MaxSeconds = 600;

    /// <summary>
    /// Numbers count from 1 and include blank and comment lines, so they match what an editor
    /// shows. An empty text gives an empty list.
    /// </summary>
    public static IReadOnlyList<ScriptLine> Parse(string text, string fileName = "script")
    {
        // Open "repeat N {" blocks, innermost last; the outermost list is the script itself.
        var open = new Stack<(int times, List<ScriptLine> body, int number, string source)>();
        var lines = new List<ScriptLine>();
        var raw = text.Replace("\r\n", "\n").Split('\n');
        for (int i = 0; i < raw.Length; i++)
        {
            var source = raw[i].Trim();
            int number = i + 1;
            if (source.Length == 0 || source.StartsWith('#')) continue;
            // The list that takes this line: the body of the innermost open block, or the script
            // itself when none is open.
            var current = open.Count > 0 ? open.Peek().body : lines;
            if (source == "}")
            {
                if (open.Count == 0) throw new ScriptSyntaxException(fileName, number, "a \"}\" closes no \"repeat N {\"");
                var (times, body, start, head) = open.Pop();
                (open.Count > 0 ? open.Peek().body : lines).Add(new ScriptLine(start, head, new ScriptCommand.RepeatBlock(times, body)));
                continue;
            }
            // Has to be tested before ParseLine, whose one-line "repeat N COMMAND" would take the
            // "{" for a command and refuse it.
            if (BlockHead().Match(source) is { Success: true } m)
            {
                // NumberStyles.None admits digits alone, so "-1" and "+2" fail here as "x" does.
                // Zero is allowed: the body is still checked for syntax but plays no times.
                if (!int.TryParse(m.Groups[1].Value, NumberStyles.None, CultureInfo.InvariantCulture, out var n) || n > MaxRepeats)
                    throw new ScriptSyntaxException(fileName, number, $"expected \"repeat N {{\" with N from 0 to {MaxRepeats}");
                open.Push((n, [], number, source));
                continue;
            }
            current.Add(new ScriptLine(number, source, ParseLine(source, fileName, number)));
        }
        // The top of the stack is the innermost block left open, so with several unclosed heads
        // the error points at the last one.
        if (open.Count > 0) throw new ScriptSyntaxException(fileName, open.Peek().number, "this \"repeat N {\" is never closed by a \"}\"");
        return lines;
    }

    /// <summary>
    /// Holds for one level only; blocks may nest, and their counts then multiply.
    /// </summary>
    private const int MaxRepeats = 10000;

    /// <summary>
    /// The space before the brace is optional: in "repeat 3{" the group gives the brace back and
    /// captures "3".
    /// </summary>
    [System.Text.RegularExpressions.GeneratedRegex(@"^repeat\s+(\S+)\s*\{$", System.Text.RegularExpressions.RegexOptions.IgnoreCase)]
    private static partial System.Text.RegularExpressions.Regex BlockHead();

    /// <summary>
    /// Needs a trimmed, non-empty source, which makes Tokenize return at least one word. The local
    /// functions below share its words, file and line number, so their errors name the right place.
    /// </summary>
    private static ScriptCommand ParseLine(string source, string file, int number)
    {
        var words = Tokenize(source, file, number);
        string verb = words[0].ToLowerInvariant();
        ScriptSyntaxException Bad(string message) => new(file, number, message);
        // The count includes the verb: "hold Box 2" has 3 words.
        void Count(int n, string form) { if (words.Count != n) throw Bad($"expected \"{form}\""); }
        // The finite check is needed because float.TryParse also accepts "NaN" and "Infinity",
        // which would spoil later positions and times.
        float Number(string s, string what) =>
            float.TryParse(s, NumberStyles.Float, CultureInfo.InvariantCulture, out var f) && float.IsFinite(f)
                ? f : throw Bad($"{what} must be a number (got \"{s}\")");
        float Seconds(string s) => Number(s, "SECONDS") is var f and >= 0 and <= MaxSeconds ? f : throw Bad($"SECONDS must be from 0 to {MaxSeconds}");

        // Reports failure instead of throwing, so that PlaceAt can try a word as a point and
        // otherwise read it as an object name. "40,-25" gives (40, -25), while "a,b" or "1,2,3"
        // gives false.
        bool TryPoint(string s, out Vector2 p)
        {
            p = default;
            var xy = s.Split(',');
            if (xy.Length != 2 || !float.TryParse(xy[0], NumberStyles.Float, CultureInfo.InvariantCulture, out var x)
                || !float.TryParse(xy[1], NumberStyles.Float, CultureInfo.InvariantCulture, out var y)
                || !float.IsFinite(x) || !float.IsFinite(y)) return false;
            p = new Vector2(x, y);
            return true;
        }
        Vector2 Point(string s) => TryPoint(s, out var p) ? p : throw Bad($"expected a point X,Y (got \"{s}\")");
        // "OBJECT", "OBJECT at DX,DY", "at X,Y" or "X,Y" starting at words[i]; i moves past it.
        Place PlaceAt(ref int i)
        {
            if (i >= words.Count) throw Bad("expected an object or a point");
            // "at" counts as a keyword only when another word follows, so an object named "at" can
            // still stand last. For "tap at 10,20", i goes from 1 to 3 and words[i - 1] is
            // "10,20".
            if (words[i].Equals("at", StringComparison.OrdinalIgnoreCase) && i + 1 < words.Count) { i += 2; return new Place(null, Point(words[i - 1])); }
            // A bare point is tried before a name, so a word such as "3,4" is read as a position,
            // not as an object.
            if (TryPoint(words[i], out var bare)) { i++; return new Place(null, bare); }
            var target = words[i++];
            // Here the point is an offset from the object's centre, and not a place on the canvas
            // as it is without a target.
            if (i + 1 < words.Count && words[i].Equals("at", StringComparison.OrdinalIgnoreCase)) { i += 2; return new Place(target, Point(words[i - 1])); }
            return new Place(target, Vector2.Zero);
        }
        int Finger(string s) => int.TryParse(s, NumberStyles.None, CultureInfo.InvariantCulture, out var f) && f is >= 0 and < 10
            ? f : throw Bad($"a finger is a number 0 to 9 (got \"{s}\")");

        switch (verb)
        {
            case "tap":
            {
                int i = 1;
                var place = PlaceAt(ref i);
                // PlaceAt stops after one place, so an index short of the end means words are left
                // over.
                if (i != words.Count) throw Bad("expected \"tap OBJECT\", \"tap OBJECT at DX,DY\" or \"tap at X,Y\"");
                if (place.Target == null) return new ScriptCommand.TapPoint(place.Point);
                // An offset of 0,0 is the same as none: "tap Box at 0,0" becomes a plain Tap.
                return place.Point == Vector2.Zero ? new ScriptCommand.Tap(place.Target) : new ScriptCommand.TapOffset(place.Target, place.Point);
            }
            case "down":
            {
                if (words.Count < 3) throw Bad("expected \"down FINGER OBJECT\" or \"down FINGER at X,Y\"");
                int i = 2;
                var place = PlaceAt(ref i);
                if (i != words.Count) throw Bad("expected \"down FINGER OBJECT\" or \"down FINGER at X,Y\"");
                return new ScriptCommand.Down(Finger(words[1]), place);
            }
            case "move":
            {
                if (words.Count < 4 || !words[2].Equals("to", StringComparison.OrdinalIgnoreCase)) throw Bad("expected \"move FINGER to OBJECT|X,Y\"");
                int i = 3;
                var place = PlaceAt(ref i);
                if (i != words.Count) throw Bad("expected \"move FINGER to OBJECT|X,Y\"");
                return new ScriptCommand.Move(Finger(words[1]), place);
            }
            case "up": Count(2, "up FINGER"); return new ScriptCommand.Up(Finger(words[1]));
            case "cancel": Count(2, "cancel FINGER"); return new ScriptCommand.Cancel(Finger(words[1]));
            case "repeat":
            {
                if (words.Count < 3 || !int.TryParse(words[1], NumberStyles.None, CultureInfo.InvariantCulture, out var times) || times > MaxRepeats)
                    throw Bad($"expected \"repeat N COMMAND\" with N from 0 to {MaxRepeats}");
                // Cut from the source instead of joined from the words, because Tokenize has
                // dropped the quotes: repeat 3 tap "Big Box" must pass on tap "Big Box" with its
                // quotes. The verb holds no digits, so the first match of the count is the count
                // itself.
                var inner = source.Substring(source.IndexOf(words[1], StringComparison.Ordinal) + words[1].Length).Trim();
                // Limits the recursion to one level. To nest repeats, a script uses blocks, whose
                // bodies may hold further blocks or one-line repeats.
                if (inner.StartsWith("repeat", StringComparison.OrdinalIgnoreCase)) throw Bad("a repeat cannot hold another repeat");
                return new ScriptCommand.Repeat(times, ParseLine(inner, file, number));
            }
            case "hold": Count(3, "hold OBJECT SECONDS"); return new ScriptCommand.Hold(words[1], Seconds(words[2]));
            case "drag" when words.Count == 4 && words[2].Equals("by", StringComparison.OrdinalIgnoreCase):
                // An offset drag is a path of one place, measured from the dragged object's own
                // centre.
                return new ScriptCommand.DragPath(words[1], [new Place(words[1], Point(words[3]))]);
            case "drag" when words.Count > 4 && words[2].Equals("via", StringComparison.OrdinalIgnoreCase):
            {
                var via = new List<Place>();
                int i = 3;
                // Reads places until the words run out or a "to" marks the last one. "drag A via B
                // via C" is accepted too and ends at C.
                while (true)
                {
                    via.Add(PlaceAt(ref i));
                    if (i == words.Count) break;
                    // A separator with no place behind it is refused here, before PlaceAt is asked
                    // to read past the end.
                    if (i + 1 >= words.Count || !(words[i].Equals("via", StringComparison.OrdinalIgnoreCase) || words[i].Equals("to", StringComparison.OrdinalIgnoreCase)))
                        throw Bad("expected \"drag OBJECT via PLACE [via PLACE ...] to PLACE\"");
                    bool last = words[i].Equals("to", StringComparison.OrdinalIgnoreCase);
                    i++;
                    if (last) { via.Add(PlaceAt(ref i)); if (i != words.Count) throw Bad("nothing may follow the last place"); break; }
                }
                return new ScriptCommand.DragPath(words[1], via);
            }
            case "drag":
                // Drags that missed the "by" and "via" cases through a wrong word count also land
                // here and get this message.
                if (words.Count != 4 || !words[2].Equals("to", StringComparison.OrdinalIgnoreCase)) throw Bad("expected \"drag OBJECT to OBJECT\" or \"drag OBJECT to X,Y\"");
                var xy = words[3].Split(',');
                if (xy.Length == 2 && float.TryParse(xy[0], NumberStyles.Float, CultureInfo.InvariantCulture, out var x)
                    && float.TryParse(xy[1], NumberStyles.Float, CultureInfo.InvariantCulture, out var y))
                    return new ScriptCommand.DragToPoint(words[1], new Vector2(x, y));
                // A last word that isn't two numbers is taken as an object's name.
                return new ScriptCommand.DragToObject(words[1], words[3]);
            case "pinch":
                Count(3, "pinch OBJECT in|out|FACTOR");
                // "in" halves the finger distance and "out" doubles it. A written factor must lie
                // strictly between the two limits, so 20 itself is refused.
                return words[2].ToLowerInvariant() switch
                {
                    "in" => new ScriptCommand.Pinch(words[1], 0.5f),
                    "out" => new ScriptCommand.Pinch(words[1], 2f),
                    var f => Number(f, "FACTOR") is var k and > 0.05f and < 20 ? new ScriptCommand.Pinch(words[1], k) : throw Bad("a pinch FACTOR is between 0.05 and 20"),
                };
            case "tilt":
                if (words.Count is not (3 or 4)) throw Bad("expected \"tilt X Y [SECONDS]\"");
                // Without a time the tilt lasts a sixth of a second, ten frames' worth at 60
                // frames per second.
                return new ScriptCommand.Tilt(Number(words[1], "X"), Number(words[2], "Y"), words.Count == 4 ? Seconds(words[3]) : 10 / 60f);
            case "shake": Count(1, "shake"); return new ScriptCommand.Shake();
            case "type":
                // Everything after the verb, as written (quotes only group, they are not required).
                var rest = source[4..].Trim();
                // Tokenize has already run over the line, so a text with an odd number of quotes
                // was refused earlier. Stripping the pair from "" leaves nothing, which the next
                // check rejects.
                if (rest.Length >= 2 && rest[0] == '"' && rest[^1] == '"') rest = rest[1..^1];
                if (rest.Length == 0) throw Bad("expected \"type TEXT\"");
                return new ScriptCommand.TypeText(rest);
            case "key":
            {
                if (words.Count is not (2 or 3)) throw Bad("expected \"key NAME [SECONDS]\"");
                float held = words.Count == 3 ? Seconds(words[2]) : 0;
                if (KeyAliases.TryGetValue(words[1], out var alias)) return new ScriptCommand.PressKey(alias, held);
                // Enum.TryParse also accepts digits, so IsDefined is needed to turn away a number
                // that belongs to no KeyCode member.
                if (Enum.TryParse<KeyCode>(words[1], ignoreCase: true, out var key) && key != KeyCode.None && Enum.IsDefined(key))
                    return new ScriptCommand.PressKey(key, held);
                throw Bad($"unknown key \"{words[1]}\"");
            }
            // A bare "wait until" has too few words for this case and falls to the plain "wait",
            // which reports its own form.
            case "wait" when words.Count >= 3 && words[1].Equals("until", StringComparison.OrdinalIgnoreCase):
            {
                var condition = words.Skip(2).ToList();
                float max = DefaultWaitUntilSeconds;
                // The limit comes off the end before the condition is parsed, since
                // ParseExpectation checks word counts. "wait until Box visible max 5" leaves "Box
                // visible" and a limit of 5. The last two words are taken this way whatever the
                // condition is.
                if (condition.Count >= 3 && condition[^2].Equals("max", StringComparison.OrdinalIgnoreCase))
                {
                    max = Seconds(condition[^1]);
                    condition.RemoveRange(condition.Count - 2, 2);
                }
                return new ScriptCommand.WaitUntil(ParseExpectation(condition, Bad, Number), max);
            }
            case "wait": Count(2, "wait SECONDS"); return new ScriptCommand.Wait(Seconds(words[1]));
            case "screenshot": Count(2, "screenshot FILE"); return new ScriptCommand.Screenshot(words[1]);
            case "expect":
                return new ScriptCommand.Expect(ParseExpectation(words.Skip(1).ToList(), Bad, Number));
            default:
                throw Bad($"unknown command \"{words[0]}\"");
        }
    }

    /// <summary>Game time a "wait until" gives its condition when no "max" is written.</summary>
    public const float DefaultWaitUntilSeconds = 10;

    /// <summary>
    /// Shown when no form fits, so it has to be kept in step with the cases of ParseExpectation by
    /// hand.
    /// </summary>
    private const string ExpectForms =
        "expected \"expect OBJECT visible|hidden|onscreen|offscreen\", \"expect OBJECT at X,Y [within D]\", " +
        "\"expect OBJECT picture NAME\", \"expect OBJECT scale|alpha V [within D]\", \"expect text OBJECT [contains] TEXT\", " +
        "\"expect pref KEY VALUE\", \"expect event NAME count N\" or \"expect log TEXT\"";

    /// <summary>
    /// Takes the words after "expect" or "wait until". Forms led by a keyword are tried first, and
    /// what fits none of them is read as an object and a check: "log visible" looks for a log line,
    /// but "pref visible" is too short for a preference and asks about an object named "pref". The
    /// two delegates bring along ParseLine's file and line number for errors.
    /// </summary>
    private static Expectation ParseExpectation(List<string> w, Func<string, ScriptSyntaxException> bad, Func<string, string, float> number)
    {
        if (w.Count == 0) throw bad(ExpectForms);
        string first = w[0].ToLowerInvariant();
        // The index is where the optional "within D" would start: either the words end there or
        // exactly two more follow. "Box scale 2 within 0.1" has 5 words, which is 3 + 2.
        float Within(int at, float fallback) =>
            w.Count == at ? fallback
            : w.Count == at + 2 && w[at].Equals("within", StringComparison.OrdinalIgnoreCase) ? number(w[at + 1], "D")
            : throw bad(ExpectForms);
        switch (first)
        {
            // Must come before the plain text form. "text Label contains" with nothing after it
            // drops through and expects the label to read "contains".
            case "text" when w.Count >= 3 && w[2].Equals("contains", StringComparison.OrdinalIgnoreCase) && w.Count >= 4:
                return new Expectation.TextContains(w[1], string.Join(' ', w.Skip(3)));
            case "text" when w.Count >= 2:
                // The words are joined by single spaces, so wider gaps survive only inside quotes.
                // With no words after the object the expected text is empty.
                return new Expectation.TextIs(w[1], string.Join(' ', w.Skip(2)));
            case "pref" when w.Count == 3:
                return new Expectation.Pref(w[1], w[2]);
            case "event" when w.Count == 4 && w[2].Equals("count", StringComparison.OrdinalIgnoreCase):
                return int.TryParse(w[3], NumberStyles.None, CultureInfo.InvariantCulture, out var n)
                    ? new Expectation.EventCount(w[1], n) : throw bad($"COUNT must be a whole number (got \"{w[3]}\")");
            case "log" when w.Count >= 2:
                return new Expectation.LogLine(string.Join(' ', w.Skip(1)));
        }
        if (w.Count < 2) throw bad(ExpectForms);
        string target = w[0];
        switch (w[1].ToLowerInvariant())
        {
            case "visible" or "hidden" when w.Count == 2: return new Expectation.Visible(target, w[1].Equals("visible", StringComparison.OrdinalIgnoreCase));
            case "onscreen" or "offscreen" when w.Count == 2: return new Expectation.OnScreen(target, w[1].Equals("onscreen", StringComparison.OrdinalIgnoreCase));
            case "picture" when w.Count == 3: return new Expectation.Picture(target, w[2]);
            case "at" when w.Count >= 3:
                var xy = w[2].Split(',');
                if (xy.Length != 2) throw bad($"expected a point X,Y (got \"{w[2]}\")");
                // Without "within" the centre may be up to 5 canvas units away; scale and alpha
                // allow 0.01.
                return new Expectation.At(target, new Vector2(number(xy[0], "X"), number(xy[1], "Y")), Within(3, 5));
            case "scale" when w.Count >= 3: return new Expectation.Scale(target, number(w[2], "SCALE"), Within(3, 0.01f));
            case "alpha" when w.Count >= 3: return new Expectation.Alpha(target, number(w[2], "ALPHA"), Within(3, 0.01f));
            default: throw bad(ExpectForms);
        }
    }

    /// <summary>
    /// Splits at white space outside quotes and drops the quote marks, which may also stand inside
    /// a word: "Win Panel"/Next gives the single word Win Panel/Next. A quote mark can't itself be
    /// part of a word.
    /// </summary>
    private static List<string> Tokenize(string line, string file, int number)
    {
        var words = new List<string>();
        var current = new StringBuilder();
        bool quoted = false, any = false;
        foreach (char c in line)
        {
            // Setting the flag here lets "" produce an empty word, although no character is ever
            // appended for it.
            if (c == '"') { quoted = !quoted; any = true; continue; }
            if (char.IsWhiteSpace(c) && !quoted)
            {
                if (any) words.Add(current.ToString());
                current.Clear();
                any = false;
                continue;
            }
            current.Append(c);
            any = true;
        }
        if (quoted) throw new ScriptSyntaxException(file, number, "a quote is not closed");
        // The last word has no space behind it to end it, so it is added here.
        if (any) words.Add(current.ToString());
        return words;
    }
}
