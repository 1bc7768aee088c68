/*
 * Builds a tank with six fish and sets "6" as the expected answer of a stage whose answering comes
 * from TextAnswerStage. The result is stored before TextAnswerTemplate.Build adds the answering
 * part to the same stage.
 */
using RiddleOrbit.Engine;
using RiddleOrbit.Game.Core;
using RiddleOrbit.Game.Levels.Shared;

namespace RiddleOrbit.Game.Levels.Category2;

/// <summary>"There are 6 fish in the tank. 2 of them drown. How many are left?" Fish cannot drown: still 6.</summary>
[Level(2, 11)]
public sealed class Stage2_11 : TextAnswerStage
{
    public const string Fish = "6";

    public static GameObject BuildTemplate()
    {
        var stage = LevelTemplate.Create<Stage2_11>();
        stage._result = Fish;
        var root = stage.transform;
        LevelArt.Picture("pecera", root, "c2b/pecera", new Vector2(0, 200), 760);
        (string sprite, Vector2 at, bool facingRight)[] fish =
        [
            ("emoji:🐟", new(-190, 350), true), ("emoji:🐠", new(60, 390), false), ("emoji:🐟", new(230, 300), false),
            ("emoji:🐠", new(-70, 240), true), ("emoji:🐠", new(160, 170), false), ("emoji:🐟", new(-10, 90), true),
        ];
        for (int i = 0; i < fish.Length; i++)
        {
            var picture = LevelArt.Picture("pez" + i, root, fish[i].sprite, fish[i].at, 120);
            // A negative x scale mirrors the picture left to right, so two fish with the same
            // emoji can swim in opposite directions.
            if (fish[i].facingRight) picture.transform.localScale = new Vector3(-1, 1, 1);
        }
        TextAnswerTemplate.Build(stage, root);
        return stage.gameObject;
    }
}
