namespace RiddleOrbit.WebView.Scripting;

/// <summary>What a page's scripts may ask of the view that shows it.</summary>
internal interface IPageHost
{
    /// <summary>Seconds on the game's unscaled clock; page timers run on it.</summary>
    double Now { get; }

    /// <summary>A text for the game through the page-to-game channel.</summary>
    void Message(string text);

    void Error(string text);

    /// <summary>The page asked to go to another address.</summary>
    void Navigate(string address);

    /// <summary>The page changed what it shows: lay it out again.</summary>
    void Changed();
}
