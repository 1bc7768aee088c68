namespace RiddleOrbit.Engine.Scenes;

/// <summary>A loaded scene: a name and the root objects that belong to it.</summary>
public sealed class Scene(string name)
{
    public string name { get; } = name;
    internal readonly List<GameObject> Roots = new();
    public IReadOnlyList<GameObject> RootObjects => Roots;
    public override string ToString() => name;
}
