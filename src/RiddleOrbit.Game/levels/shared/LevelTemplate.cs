using System.Reflection;
using RiddleOrbit.Engine;
using RiddleOrbit.Game.Core;
using RiddleOrbit.Game.Panels;
using RiddleOrbit.Game.Scenes;

namespace RiddleOrbit.Game.Levels.Shared;

/// <summary>
/// The root every level template starts from: it fills the level host and carries the level's
/// component, its planet's world behind everything, and the question area that
/// <see cref="LevelLanguageBase"/> places at the top.
/// </summary>
public static class LevelTemplate
{
    /// <summary>
    /// The root of the template of <typeparamref name="TStage"/>, named after its
    /// <see cref="LevelAttribute"/>. <paramref name="timedPresses"/> turns the press timer on, so a
    /// press held longer than a tap (the end of a drag) does not answer as a tap.
    /// </summary>
    public static TStage Create<TStage>(bool timedPresses = false) where TStage : BaseStage, new()
    {
        var level = typeof(TStage).GetCustomAttribute<LevelAttribute>()
            ?? throw new InvalidOperationException($"{typeof(TStage).Name} has no [Level] attribute");
        var stage = Create<TStage>(level.Name, level.Category).stage;
        stage._canDrag = timedPresses;
        return stage;
    }

    /// <summary>A level root of any name, for levels built outside the catalogue (tests); <paramref name="category"/> picks its world.</summary>
    public static (GameObject root, TStage stage) Create<TStage>(string name, int category = 0) where TStage : BaseStage, new()
    {
        var root = Ui.Fill(name, null);
        PlanetWorld.Build(root, category);
        root.gameObject.AddComponent<LevelEntrance>();
        var stage = root.gameObject.AddComponent<TStage>();
        var language = root.gameObject.AddComponent<LevelLanguageBase>();

        var content = Ui.Rect("Question", root, new Vector2(0, LevelLanguageBase.QuestionY), new Vector2(1200, 150));
        var question = Ui.Fill("QuestionText", content).gameObject.AddComponent<Text>();
        question.color = Ui.Ink;
        question.fontStyle = FontStyle.Bold;
        question.fontSize = 70;
        language.content = content;
        language._queText = question;
        return (root.gameObject, stage);
    }
}
