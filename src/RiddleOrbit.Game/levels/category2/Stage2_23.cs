using RiddleOrbit.Engine;
using RiddleOrbit.Game.Core;
using RiddleOrbit.Game.Levels.Shared;
using RiddleOrbit.Game.Panels;
using RiddleOrbit.Game.Scenes;

namespace RiddleOrbit.Game.Levels.Category2;

/// <summary>
/// "I am 4 and my sister is half my age. How old will she be when I am 10?" Not 5: she is two years
/// younger, now and always, so 8.
/// </summary>
[Level(2, 23)]
public sealed class Stage2_23 : NumberDialStage
{
    public const int SisterAge = 8;

    public static GameObject BuildTemplate()
    {
        var stage = LevelTemplate.Create<Stage2_23>();
        stage._result = SisterAge;
        var root = stage.transform;
        Kid(root, "yo", "emoji:🧒", new Vector2(-260, 230), 330, "lvl2_23_yo");
        Kid(root, "hermana", "emoji:👧", new Vector2(260, 200), 260, "lvl2_23_hermana");
        LevelArt.Picture("tarta", root, "emoji:🎂", new Vector2(0, -60), 200);
        NumberDialTemplate.Build(stage, root);
        return stage.gameObject;
    }

    private static void Kid(Transform root, string name, string sprite, Vector2 at, float size, string ageKey)
    {
        LevelArt.Picture(name, root, sprite, at, size);
        Ui.Label(name + "Edad", root, at - new Vector2(0, size / 2 + 50), new Vector2(420, 90), GameText.Get(ageKey), 52, Ui.Ink, FontStyle.Bold);
    }
}
