using RiddleOrbit.Engine;
using RiddleOrbit.Game.Core;
using RiddleOrbit.Game.Panels;
using RiddleOrbit.Game.Scenes;

namespace RiddleOrbit.Game.Levels.Shared;

/// <summary>
/// The root every level template starts from: it fills the level host and carries the level's
/// component and the question area that <see cref="LevelLanguageBase"/> places at the top.
/// </summary>
public static class LevelTemplate
{
    public static (GameObject root, TStage stage) Create<TStage>(string name) where TStage : BaseStage, new()
    {
        var root = Ui.Fill(name, null);
        var stage = root.gameObject.AddComponent<TStage>();
        var language = root.gameObject.AddComponent<LevelLanguageBase>();

        var content = Ui.Rect("Question", root, new Vector2(0, 775), new Vector2(1200, 150));
        var question = Ui.Fill("QuestionText", content).gameObject.AddComponent<Text>();
        question.color = Ui.Ink;
        question.fontStyle = FontStyle.Bold;
        question.fontSize = 70;
        language.content = content;
        language._queText = question;
        return (root.gameObject, stage);
    }
}
