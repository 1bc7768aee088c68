namespace RiddleOrbit.Game.Core;

/// <summary>How a level (category, index) is written in template paths, word keys and analytics events.</summary>
public static class LevelId
{
    /// <summary>"0_7": category, "_", index without a leading zero; "17" for a numbered level.</summary>
    public static string Name(int category, int index) => IsNumbered(category) ? index.ToString() : category + "_" + index;

    /// <summary>True for the numbered set, which stands outside the planets and their progress.</summary>
    public static bool IsNumbered(int category) => category == LevelAttribute.Numbered;

    /// <summary>The number a player sees: a planet's levels count from 1, a numbered level shows its own number.</summary>
    public static int Shown(int category, int index) => IsNumbered(category) ? index : index + 1;

    /// <summary>The level's badge in the player's language ("LVL.8"), the same on the top bar and the win panel.</summary>
    public static string Badge(int category, int index)
    {
        var pattern = Scenes.GameText.Get(Scenes.WordIDs.level_badge);
        if (!pattern.Contains("{0}")) pattern = "LVL.{0}";
        return pattern.Replace("{0}", Shown(category, index).ToString(System.Globalization.CultureInfo.InvariantCulture));
    }

    /// <summary>"Levels/0_7".</summary>
    public static string TemplatePath(int category, int index) => "Levels/" + Name(category, index);

    /// <summary>"0_07": the index always has two digits, so event names sort and group by level.</summary>
    public static string Analytics(int category, int index) =>
        IsNumbered(category) ? index.ToString() : category + "_" + index.ToString("00");

    /// <summary>Reads "C_I" as given on the command line, or a bare "N" for a numbered level; false for anything else.</summary>
    public static bool TryParse(string? text, out int category, out int index)
    {
        category = index = 0;
        if (int.TryParse(text, System.Globalization.NumberStyles.None, null, out var number))
        {
            (category, index) = (LevelAttribute.Numbered, number);
            return true;
        }
        var parts = text?.Split('_');
        return parts is { Length: 2 }
            && int.TryParse(parts[0], System.Globalization.NumberStyles.None, null, out category)
            && int.TryParse(parts[1], System.Globalization.NumberStyles.None, null, out index);
    }
}
