/*
 * Turns script text into commands, in the order of the lines, without looking up the objects they
 * name. Parse picks the lines that count, Tokenize splits one into words, and ParseLine chooses
 * the command by the first word and checks its form. The first bad line throws a
 * ScriptSyntaxException, so a caller gets the whole script or nothing.
 */
using System.Globalization;
using System.Text;
using RiddleOrbit.Engine;

namespace RiddleOrbit.Desktop.Scripting;

/// <summary>
/// Reads the line-based input script: one command per line, "# comments" and blank lines
/// ignored, names with spaces in double quotes.
/// </summary>
public static class ScriptParser
{
    /// <summary>
    /// Looked up before the KeyCode names, so an alias wins over an enum member spelled the same
    /// way.
    /// </summary>
    private static readonly Dictionary<string, KeyCode> KeyAliases = new(StringComparer.OrdinalIgnoreCase)
    {
        ["enter"] = KeyCode.Return, ["back"] = KeyCode.Escape, ["esc"] = KeyCode.Escape,
        ["left"] = KeyCode.LeftArrow, ["right"] = KeyCode.RightArrow, ["up"] = KeyCode.UpArrow, ["down"] = KeyCode.DownArrow,
    };

    public static IReadOnlyList<ScriptLine> Parse(string text, string fileName = "script")
    {
        var lines = new List<ScriptLine>();
        var raw = text.Replace("\r\n", "\n").Split('\n');
        for (int i = 0; i < raw.Length; i++)
        {
            var source = raw[i].Trim();
            // A # starts a comment only at the beginning of a line: "tap Door # note" is four
            // words and fails the word count.
            if (source.Length == 0 || source.StartsWith('#')) continue;
            // Blank and comment lines are counted too, so the number matches the line in the file.
            lines.Add(new ScriptLine(i + 1, source, ParseLine(source, fileName, i + 1)));
        }
        return lines;
    }

    private static ScriptCommand ParseLine(string source, string file, int number)
    {
        // The line is trimmed and not empty, so there is at least one word and words[0] exists;
        // even a line of just "" gives one empty word.
        var words = Tokenize(source, file, number);
        string verb = words[0].ToLowerInvariant();
        ScriptSyntaxException Bad(string message) => new(file, number, message);
        // The count includes the verb: "hold Door 2" is 3 words.
        void Count(int n, string form) { if (words.Count != n) throw Bad($"expected \"{form}\""); }
        // Reads with the invariant culture, so "1.5" means the same on every machine. "NaN" and
        // infinities can parse as floats, hence the finite test.
        float Number(string s, string what) =>
            float.TryParse(s, NumberStyles.Float, CultureInfo.InvariantCulture, out var f) && float.IsFinite(f)
                ? f : throw Bad($"{what} must be a number (got \"{s}\")");
        float Seconds(string s) => Number(s, "SECONDS") is var f and >= 0 ? f : throw Bad("SECONDS must not be negative");

        switch (verb)
        {
            case "tap": Count(2, "tap OBJECT"); return new ScriptCommand.Tap(words[1]);
            case "hold": Count(3, "hold OBJECT SECONDS"); return new ScriptCommand.Hold(words[1], Seconds(words[2]));
            case "drag":
                if (words.Count != 4 || !words[2].Equals("to", StringComparison.OrdinalIgnoreCase)) throw Bad("expected \"drag OBJECT to OBJECT\" or \"drag OBJECT to X,Y\"");
                // Two comma-separated numbers make a point, anything else a name: "100,-50" is a
                // point, "Box,Lid" an object. An unquoted space after the comma makes a fifth
                // word, which the check above rejects.
                var xy = words[3].Split(',');
                if (xy.Length == 2 && float.TryParse(xy[0], NumberStyles.Float, CultureInfo.InvariantCulture, out var x)
                    && float.TryParse(xy[1], NumberStyles.Float, CultureInfo.InvariantCulture, out var y))
                    return new ScriptCommand.DragToPoint(words[1], new Vector2(x, y));
                return new ScriptCommand.DragToObject(words[1], words[3]);
            case "pinch":
                Count(3, "pinch OBJECT in|out");
                return words[2].ToLowerInvariant() switch
                {
                    "in" => new ScriptCommand.Pinch(words[1], Outwards: false),
                    "out" => new ScriptCommand.Pinch(words[1], Outwards: true),
                    _ => throw Bad($"pinch goes in or out (got \"{words[2]}\")"),
                };
            case "tilt": Count(3, "tilt X Y"); return new ScriptCommand.Tilt(Number(words[1], "X"), Number(words[2], "Y"));
            case "shake": Count(1, "shake"); return new ScriptCommand.Shake();
            case "type":
                // Everything after the verb, as written (quotes only group, they are not required).
                var rest = source[4..].Trim();
                // Removes one outer pair of quotes, which keeps spaces at the ends of the text.
                // Tokenize has already run on the line, so a lone quote inside the text is an
                // error here too.
                if (rest.Length >= 2 && rest[0] == '"' && rest[^1] == '"') rest = rest[1..^1];
                if (rest.Length == 0) throw Bad("expected \"type TEXT\"");
                return new ScriptCommand.TypeText(rest);
            case "key":
                Count(2, "key NAME");
                if (KeyAliases.TryGetValue(words[1], out var alias)) return new ScriptCommand.PressKey(alias);
                // Enum.TryParse also accepts bare numbers, so IsDefined is needed to turn away a
                // number that belongs to no key.
                if (Enum.TryParse<KeyCode>(words[1], ignoreCase: true, out var key) && key != KeyCode.None && Enum.IsDefined(key))
                    return new ScriptCommand.PressKey(key);
                throw Bad($"unknown key \"{words[1]}\"");
            case "wait": Count(2, "wait SECONDS"); return new ScriptCommand.Wait(Seconds(words[1]));
            case "screenshot": Count(2, "screenshot FILE"); return new ScriptCommand.Screenshot(words[1]);
            case "expect":
                // This form is tried first, so "expect text visible" asks whether an object called
                // "text" is visible.
                if (words.Count == 3 && words[2].ToLowerInvariant() is "visible" or "hidden")
                    return new ScriptCommand.ExpectVisible(words[1], words[2].Equals("visible", StringComparison.OrdinalIgnoreCase));
                // Words after the object are joined by single spaces, so longer gaps survive only
                // inside quotes. With no words after it, the expected text is empty.
                if (words.Count >= 3 && words[1].Equals("text", StringComparison.OrdinalIgnoreCase))
                    return new ScriptCommand.ExpectText(words[2], string.Join(' ', words.Skip(3)));
                throw Bad("expected \"expect OBJECT visible|hidden\" or \"expect text OBJECT TEXT\"");
            default:
                throw Bad($"unknown command \"{words[0]}\"");
        }
    }

    private static List<string> Tokenize(string line, string file, int number)
    {
        var words = new List<string>();
        var current = new StringBuilder();
        bool quoted = false, any = false;
        foreach (char c in line)
        {
            // A quote switches grouping on or off anywhere in a word and is itself dropped:
            // root/"Big Door" becomes the one word root/Big Door. Setting any lets "" count as an
            // empty word.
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
        if (any) words.Add(current.ToString());
        return words;
    }
}
