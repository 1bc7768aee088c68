namespace RiddleOrbit.Game.Core;

/// <summary>How a level (category, index) is written in template paths, word keys and analytics events.</summary>
public static class LevelId
{
    /// <summary>"0_7": category, "_", index without a leading zero.</summary>
    public static string Name(int category, int index) => category + "_" + index;

    /// <summary>"Levels/0_7".</summary>
    public static string TemplatePath(int category, int index) => "Levels/" + Name(category, index);

    /// <summary>"0_07": the index always has two digits, so event names sort and group by level.</summary>
    public static string Analytics(int category, int index) => category + "_" + index.ToString("00");

    /// <summary>Reads "C_I" as given on the command line; false for anything else.</summary>
    public static bool TryParse(string? text, out int category, out int index)
    {
        category = index = 0;
        var parts = text?.Split('_');
        return parts is { Length: 2 }
            && int.TryParse(parts[0], System.Globalization.NumberStyles.None, null, out category)
            && int.TryParse(parts[1], System.Globalization.NumberStyles.None, null, out index);
    }
}
