namespace RiddleOrbit.Game.Core;

/// <summary>
/// Names the level a class is: <c>[Level(0, 4)]</c> for level 4 of category 0, <c>[Level(17)]</c>
/// for level 17 of the numbered set. The id is said here once: the catalogue registers the class's
/// static <c>BuildTemplate()</c> at the level's template path, and the template root takes its name.
/// </summary>
[AttributeUsage(AttributeTargets.Class, Inherited = false)]
public sealed class LevelAttribute : Attribute
{
    /// <summary>Category of a numbered level, which belongs to no planet.</summary>
    public const int Numbered = -1;

    public LevelAttribute(int category, int index)
    {
        Category = category;
        Index = index;
    }

    public LevelAttribute(int number)
    {
        Category = Numbered;
        Index = number;
    }

    public int Category { get; }
    public int Index { get; }

    /// <summary>"0_4", or "17" for a numbered level.</summary>
    public string Name => Category == Numbered ? Index.ToString() : LevelId.Name(Category, Index);

    /// <summary>The class name the level must carry: "Stage0_4", "Stage17".</summary>
    public string ClassName => "Stage" + Name;

    public string TemplatePath => "Levels/" + Name;
}
