namespace RiddleOrbit.Engine.Storage;

/// <summary>The contents of a preference store at one moment: every key holds either an int or a string.</summary>
internal sealed class PreferenceSnapshot
{
    public Dictionary<string, int> Ints { get; } = new(StringComparer.Ordinal);

    public Dictionary<string, string> Strings { get; } = new(StringComparer.Ordinal);
}
