/*
 * Turns the argument list into a launch options record, or into null and an error message. One
 * pass over the arguments copies each recognised option into the record and stops at the first
 * mistake; the level's form is checked after the pass. Size and ad server values have their own
 * parsers, which can also be called separately. Nothing is opened or looked up here: scene names,
 * language codes and paths are passed on as given.
 */
using System.Globalization;
using System.Net;

namespace RiddleOrbit.Desktop.Cli;

/// <summary>Parses the command line; every mistake becomes one clear message instead of an exception.</summary>
public static class CommandLine
{
    /// <summary>
    /// The indentation of the closing quotes is stripped from each line, so moving them shifts the
    /// printed text.
    /// </summary>
    public const string Usage = """
        Usage: play [options]
          --scene NAME           open this scene first
          --level C_I | N        open a level (category C, index I), or numbered level N
          --lang CODE            language: EN DE ES KO AR ZH FR VT RU TH TR JP
          --size WxH             window size in pixels (default 720x1278, shrunk to fit the screen)
          --data-dir DIR         keep preferences, logs and analytics in DIR
          --ad-server MODE       embedded (default), off, or an https URL (http for loopback)
          --renderer gl|cpu      GPU drawing (default) or the CPU fallback
          --screenshot FILE      write a PNG after --frames frames (default 10) and quit
          --frames N             frames to run before the screenshot / end of a headless run
          --headless             no window: virtual clock, as fast as possible
          --script FILE          drive the game with an input script (see README)
          --check-text           lay out every text in every language; list missing glyphs and overflows
          --verbose              mirror the log to the console, debug lines included
          --seed N               fix the random source (levels with random pop-ups play the same each run)
          --help                 this text
        Keys: arrows tilt the device, S shakes it, Escape is Back, F11 toggles fullscreen;
        mouse = finger 0, wheel or right-drag = pinch around the cursor, middle click = pin a second finger.
        """;

    /// <summary>The options, or null with <paramref name="error"/> set.</summary>
    public static LaunchOptions? Parse(IReadOnlyList<string> args, out string? error)
    {
        // Options start from the record's defaults, and a repeated option overwrites the earlier
        // value.
        var o = new LaunchOptions();
        error = null;
        for (int i = 0; i < args.Count; i++)
        {
            string arg = args[i];
            // Takes the next argument as the option's value and advances the loop index past it.
            // Returns null, consuming nothing, at the end of the list or when the next argument
            // starts with two dashes, so "--scene --headless" reports a missing scene name. A
            // single dash is accepted, which lets "--seed -5" through.
            string? Value()
            {
                if (i + 1 < args.Count && !args[i + 1].StartsWith("--", StringComparison.Ordinal)) return args[++i];
                return null;
            }
            switch (arg)
            {
                case "--help" or "-h": o = o with { Help = true }; break;
                case "--verbose": o = o with { Verbose = true }; break;
                case "--headless": o = o with { Headless = true }; break;
                case "--check-text": o = o with { CheckText = true }; break;
                // When the value is absent, Missing sets the error and yields null; that null
                // never reaches the caller because the check after the switch returns first.
                case "--scene": o = o with { Scene = Value() ?? Missing(arg, "a scene name", ref error) }; break;
                case "--level": o = o with { Level = Value() ?? Missing(arg, "C_I", ref error) }; break;
                case "--lang": o = o with { Language = Value() ?? Missing(arg, "a language code", ref error) }; break;
                case "--data-dir": o = o with { DataDir = Value() ?? Missing(arg, "a folder", ref error) }; break;
                case "--screenshot": o = o with { Screenshot = Value() ?? Missing(arg, "a file name", ref error) }; break;
                case "--script": o = o with { Script = Value() ?? Missing(arg, "a file name", ref error) }; break;
                case "--size":
                    var size = Value();
                    if (TryParseSize(size, out var s)) o = o with { Size = s };
                    else error = $"--size needs WxH with each side 64..8192, e.g. 720x1278 (got \"{size}\")";
                    break;
                case "--frames":
                    var frames = Value();
                    // NumberStyles.None admits digits only, so "+5", "-5" and " 5" fail, as do 0
                    // and anything above 1,000,000. The invariant culture keeps parsing
                    // independent of the system language.
                    if (int.TryParse(frames, NumberStyles.None, CultureInfo.InvariantCulture, out var n) && n is > 0 and <= 1_000_000) o = o with { Frames = n };
                    else error = $"--frames needs a whole number from 1 (got \"{frames}\")";
                    break;
                case "--seed":
                    var seed = Value();
                    if (int.TryParse(seed, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var sd)) o = o with { Seed = sd };
                    else error = $"--seed needs a whole number (got \"{seed}\")";
                    break;
                case "--renderer":
                    var r = Value();
                    if (r is "gl") o = o with { Renderer = RendererKind.Gl };
                    else if (r is "cpu") o = o with { Renderer = RendererKind.Cpu };
                    else error = $"--renderer is gl or cpu (got \"{r}\")";
                    break;
                case "--ad-server":
                    var choice = ParseAdServer(Value(), out var adError);
                    if (choice != null) o = o with { AdServer = choice };
                    else error = adError;
                    break;
                default:
                    error = $"unknown option \"{arg}\"";
                    break;
            }
            // Stopping here keeps the first message from being overwritten by a later option's.
            if (error != null) return null;
        }
        // Only the last --level given is checked, and only once every other argument has parsed.
        if (o.Level != null && !IsLevel(o.Level)) { error = $"--level needs C_I or N, e.g. 0_7 or 17 (got \"{o.Level}\")"; return null; }
        return o;
    }

    /// <summary>
    /// Returns null so that it can stand on the right of ?? in the option cases while setting the
    /// error.
    /// </summary>
    private static string? Missing(string option, string what, ref string? error)
    {
        error = $"{option} needs {what}";
        return null;
    }

    /// <summary>
    /// Checks the form only: one or two groups of ASCII digits joined by an underscore. "17" and
    /// "0_7" pass; "0_", "1_2_3" and "-1" don't. Whether such a level exists is not tested.
    /// </summary>
    private static bool IsLevel(string s)
    {
        var parts = s.Split('_');
        return parts.Length is 1 or 2 && parts.All(p => p.Length > 0 && p.All(char.IsAsciiDigit));
    }

    /// <summary>
    /// Accepts a small or capital x, so "720X1278" gives (720, 1278). Null, a missing side or a
    /// third part, as in "720x1278x2", returns false with size left at its default.
    /// </summary>
    public static bool TryParseSize(string? s, out (int Width, int Height) size)
    {
        size = default;
        var parts = s?.ToLowerInvariant().Split('x');
        if (parts is not { Length: 2 }) return false;
        // Signs and spaces are refused, so "720 x 1278" fails.
        if (!int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out var w) ||
            !int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out var h)) return false;
        if (w is < 64 or > 8192 || h is < 64 or > 8192) return false;
        size = (w, h);
        return true;
    }

    /// <summary>A remote server must speak https, except on this machine's loopback.</summary>
    public static AdServerChoice? ParseAdServer(string? value, out string? error)
    {
        error = null;
        // The two keywords are case-sensitive; anything else has to be a URL.
        switch (value)
        {
            case "embedded": return new AdServerChoice.Embedded();
            case "off": return new AdServerChoice.Off();
        }
        // A missing value arrives as null, fails TryCreate and gets this same message. The scheme
        // test also turns away absolute URIs of other kinds, such as file paths.
        if (!Uri.TryCreate(value, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttps && uri.Scheme != Uri.UriSchemeHttp))
        {
            error = $"--ad-server is embedded, off or an http(s) URL (got \"{value}\")";
            return null;
        }
        if (uri.Scheme == Uri.UriSchemeHttp && !IsLoopback(uri))
        {
            error = $"--ad-server {value}: a remote server needs https (plain http only on loopback)";
            return null;
        }
        return new AdServerChoice.Remote(uri);
    }

    /// <summary>
    /// Besides Uri's own test, a host written as an IP literal is parsed, with any IPv6 brackets
    /// trimmed, and checked by IPAddress. Host names are not resolved, so a name that merely points
    /// to this machine may not count.
    /// </summary>
    private static bool IsLoopback(Uri uri) =>
        uri.IsLoopback || (IPAddress.TryParse(uri.Host.Trim('[', ']'), out var ip) && IPAddress.IsLoopback(ip));
}
