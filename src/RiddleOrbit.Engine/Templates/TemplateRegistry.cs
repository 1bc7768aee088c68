using RiddleOrbit.Engine.Logging;

namespace RiddleOrbit.Engine;

/// <summary>Finds templates by resource path and makes fresh copies of them.</summary>
public sealed class TemplateRegistry(Runtime runtime)
{
    private readonly Dictionary<string, Template> _templates = new(StringComparer.Ordinal);

    public IEnumerable<string> Paths => _templates.Keys;

    public void Register(string path, Func<GameObject> build) => _templates[path] = new Template(path, build);

    public bool Contains(string path) => _templates.ContainsKey(path);

    /// <summary>Forgets a template, as a build without that file would lack it.</summary>
    public bool Remove(string path) => _templates.Remove(path);

    /// <summary>The template at a path, or null with an error line when there is none.</summary>
    public Template? Load(string path)
    {
        if (_templates.TryGetValue(path, out var t)) return t;
        Log.Error($"template not found: {path}");
        return null;
    }

    /// <summary>
    /// Builds a new copy named "Name(Clone)" under <paramref name="parent"/>. Handlers of the copy
    /// see their fields already set: Awake runs once the whole tree is built and placed.
    /// </summary>
    public GameObject Instantiate(Template template, Transform? parent = null)
    {
        ArgumentNullException.ThrowIfNull(template);
        using (runtime.Lifecycle.Build())
        {
            var root = template.BuildTree();
            root.name = template.Name + "(Clone)";
            if (parent != null) root.transform.SetParent(parent, false);
            return root;
        }
    }

    /// <summary>Instantiates by path; null (logged) when the path is unknown.</summary>
    public GameObject? TryInstantiate(string path, Transform? parent = null) =>
        Load(path) is { } t ? Instantiate(t, parent) : null;
}
