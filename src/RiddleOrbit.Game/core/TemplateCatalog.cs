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
    /// <summary>The static method of a level class that builds its template.</summary>
    public const string LevelBuilderName = "BuildTemplate";

    private sealed record Builder(string Path, bool Placeholder, MethodInfo Method);

    /// <summary>Every class marked with <see cref="LevelAttribute"/>, by template path.</summary>
    public static IReadOnlyList<(Type type, LevelAttribute level)> Levels() =>
        GameTypes()
            .Select(t => (type: t, level: t.GetCustomAttribute<LevelAttribute>()!))
            .Where(l => l.level != null)
            .ToList();

    public static void RegisterAll(Runtime runtime)
    {
        var taken = new HashSet<string>(StringComparer.Ordinal);
        foreach (var b in Builders().OrderBy(b => b.Placeholder))
        {
            var name = $"{b.Method.DeclaringType?.Name}.{b.Method.Name}";
            if (b.Method.ReturnType != typeof(GameObject) || b.Method.GetParameters().Length != 0)
            {
                Log.Error($"template builder {name} for {b.Path} must be a static GameObject method without parameters");
                continue;
            }
            if (!taken.Add(b.Path))
            {
                if (!b.Placeholder) Log.Error($"template {b.Path} is built twice; {name} is ignored");
                continue;
            }
            runtime.Templates.Register(b.Path, b.Method.CreateDelegate<Func<GameObject>>());
        }
    }

    private static IEnumerable<Type> GameTypes() =>
        typeof(TemplateCatalog).Assembly.GetTypes().OrderBy(t => t.FullName, StringComparer.Ordinal);

    private static IEnumerable<Builder> Builders()
    {
        foreach (var type in GameTypes())
        {
            foreach (var m in type.GetMethods(BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Static | BindingFlags.DeclaredOnly))
                if (m.GetCustomAttribute<GameTemplateAttribute>() is { } mark)
                    yield return new Builder(mark.Path, mark.Placeholder, m);
        }
        foreach (var (type, level) in Levels())
        {
            if (type.Name != level.ClassName)
            {
                Log.Error($"level class {type.Name} is marked as level {level.Name}, whose class is {level.ClassName}; it is not registered");
                continue;
            }
            var build = type.GetMethod(LevelBuilderName, BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Static | BindingFlags.DeclaredOnly, Type.EmptyTypes);
            if (build == null)
            {
                Log.Error($"level class {type.Name} has no static {LevelBuilderName}(); level {level.Name} has no template");
                continue;
            }
            yield return new Builder(level.TemplatePath, false, build);
        }
    }
}
