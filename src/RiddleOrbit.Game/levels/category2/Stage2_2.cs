using RiddleOrbit.Engine;
using RiddleOrbit.Game.Core;
using RiddleOrbit.Game.Levels.Shared;

namespace RiddleOrbit.Game.Levels.Category2;

/// <summary>"Which one is not a fish?" The dolphin: it lives in the sea, but it is a mammal that breathes air.</summary>
[Level(2, 2)]
public sealed class Stage2_2 : BaseStage
{
    // The level's own (empty) per-frame handler: no press timer runs here.
    protected override void Update() { }

    public static GameObject BuildTemplate()
    {
        var stage = LevelTemplate.Create<Stage2_2>();
        var root = stage.transform;
        LevelArt.Picture("algas", root, "c2a/algas", new Vector2(-460, -420), 360);
        LevelArt.Picture("coral", root, "emoji:🪸", new Vector2(470, -450), 300);
        LevelArt.Picture("pez", root, "emoji:🐟", new Vector2(-270, 380), 280).AnswersWrong(stage);
        LevelArt.Picture("tiburon", root, "emoji:🦈", new Vector2(250, 330), 330).AnswersWrong(stage);
        LevelArt.Picture("delfin", root, "emoji:🐬", new Vector2(-200, -20), 330).AnswersRight(stage);
        LevelArt.Picture("pez_globo", root, "emoji:🐡", new Vector2(300, -60), 250).AnswersWrong(stage);
        LevelArt.Picture("pez_payaso", root, "emoji:🐠", new Vector2(0, -380), 250).AnswersWrong(stage);
        return stage.gameObject;
    }
}
