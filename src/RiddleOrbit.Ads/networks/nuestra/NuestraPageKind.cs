namespace RiddleOrbit.Ads.Networks;

/// <summary>The log lines of one kind of cross-promotion page; "{0}" takes the callback's text.</summary>
internal sealed record NuestraPageKind(string Mensaje, string Error, string Cargada)
{
    public static readonly NuestraPageKind Banner = new(
        "aaa ZelNuestraController-193: CallFromJS[{0}]",
        "aaa ZelNuestraController-199:2 CallOnError[{0}]",
        "aaa ZelNuestraController-207: CallOnLoaded[{0}]");

    public static readonly NuestraPageKind Incentivado = new(
        "aaa ZelNuestraController-419: CallFromJS[{0}]",
        "aaa ZelNuestraController-425:2 CallOnError[{0}]",
        "aaa ZelNuestraController-433: CallOnLoaded[{0}]");

    /// <summary>Interstitials and the addresses opened in the interstitial frame.</summary>
    public static readonly NuestraPageKind Inter = new(
        "aaa ZelNuestraController-373: CallFromJS[{0}]",
        "aaa ZelNuestraController-379:2 CallOnError[{0}]",
        "aaa ZelNuestraController-387: CallOnLoaded[{0}]");

    public static string Line(string format, string text) => format.Replace("{0}", text);
}
