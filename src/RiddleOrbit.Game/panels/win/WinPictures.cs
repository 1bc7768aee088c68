namespace RiddleOrbit.Game.Panels.Win;

/// <summary>
/// What the win panel holds up: a star after most levels, and a prize after the tenth, twentieth
/// and thirtieth level of the first three planets, growing grander along each planet.
/// </summary>
internal static class WinPictures
{
    public const string Usual = "ui/star";

    /// <summary>Three per planet, for its levels 9, 19 and 29, planet by planet.</summary>
    public static readonly string[] Special =
    [
        "emoji:🥉", "props/rocket", "emoji:🏆",
        "emoji:🥈", "props/ufo", "emoji:👑",
        "emoji:🥇", "emoji:🌠", "emoji:💎",
    ];
}
