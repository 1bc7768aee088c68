namespace RiddleOrbit.Game.Core;

/// <summary>The texts of one level as a plain record; its text form is empty.</summary>
public sealed record LevelInfo(int level, string lanKey, string question, string guide, string[] guides, string winGuide)
{
    public override string ToString() => "";
}
