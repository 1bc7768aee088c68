namespace RiddleOrbit.Engine;

/// <summary>A code-built object tree registered under a resource path ("Levels/0_7", "panel/WinPanel").</summary>
public sealed class Template(string path, Func<GameObject> build)
{
    public string Path { get; } = path;

    /// <summary>The last segment of the path; copies are named after it.</summary>
    public string Name { get; } = path[(path.LastIndexOf('/') + 1)..];

    internal Func<GameObject> BuildTree { get; } = build;

    public override string ToString() => Path;
}
