using RiddleOrbit.Engine;

namespace RiddleOrbit.Game.Scenes;

/// <summary>
/// The scene the game starts in: it makes the objects that outlive every scene and hands over to
/// the splash on its first frame.
/// </summary>
public static class BootScene
{
    public const string Name = "Boot";

    public static void Build()
    {
        SurvivingObjects.EnsureCreated(Runtime.Current);
        new GameObject("initScript").AddComponent<initScript>();
    }
}
