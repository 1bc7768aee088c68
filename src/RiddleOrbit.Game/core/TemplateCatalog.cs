using System.Reflection;
using RiddleOrbit.Engine;
using RiddleOrbit.Engine.Logging;

namespace RiddleOrbit.Game.Core;

/// <summary>
/// Marks a static, parameterless builder of a template (a panel or a level) to be registered at a
/// resource path. A placeholder gives way to a real template of the same path.
/// </summary>
[AttributeUsage(AttributeTargets.Method)]
public sealed class GameTemplateAttribute(string path) : Attribute
{
    public string Path { get; } = path;
    public bool Placeholder { get; init; }
}

/// <summary>Registers every marked builder of the game, so a new panel or level needs no list to be edited.</summary>
public static class TemplateCatalog
{
    public static void RegisterAll(Runtime runtime)
    {
        var builders = typeof(TemplateCatalog).Assembly.GetTypes()
            .OrderBy(t => t.FullName, StringComparer.Ordinal)
            .SelectMany(t => t.GetMethods(BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Static | BindingFlags.DeclaredOnly))
            .Select(m => (method: m, mark: m.GetCustomAttribute<GameTemplateAttribute>()))
            .Where(b => b.mark != null)
            .ToList();

        var taken = new HashSet<string>(StringComparer.Ordinal);
        foreach (var (method, mark) in builders.OrderBy(b => b.mark!.Placeholder))
        {
            var path = mark!.Path;
            if (method.ReturnType != typeof(GameObject) || method.GetParameters().Length != 0)
            {
                Log.Error($"template builder {method.DeclaringType?.Name}.{method.Name} for {path} must be a static GameObject method without parameters");
                continue;
            }
            if (!taken.Add(path))
            {
                if (!mark.Placeholder) Log.Error($"template {path} is built twice; {method.DeclaringType?.Name}.{method.Name} is ignored");
                continue;
            }
            var build = method.CreateDelegate<Func<GameObject>>();
            runtime.Templates.Register(path, build);
        }
    }
}
