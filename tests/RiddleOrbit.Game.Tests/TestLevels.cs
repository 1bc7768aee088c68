using RiddleOrbit.Engine;
using RiddleOrbit.Engine.Events;
using RiddleOrbit.Game.Core;
using RiddleOrbit.Game.Levels.Shared;
using RiddleOrbit.Game.Panels;

namespace RiddleOrbit.Game.Tests;

/// <summary>A level for tests: nothing of its own, so every answer comes from the test or its buttons.</summary>
public sealed class TestStage : BaseStage
{
    public override void PrepareView() { }
}

/// <summary>Test level templates, registered under the real level paths they stand in for.</summary>
public static class TestLevels
{
    /// <summary>
    /// A level with a "RightButton" (press times, click answers right), a "WrongButton" (click answers
    /// wrong) and a "Piece" whose drag moves it and whose drag end answers right where it lies.
    /// </summary>
    public static void Register(Runtime runtime, string path, bool canDrag = false) =>
        runtime.Templates.Register(path, () => Build(canDrag));

    public static void RegisterMany(Runtime runtime, params string[] paths)
    {
        foreach (var p in paths) Register(runtime, p);
    }

    /// <summary>A template with a level component but no question area.</summary>
    public static void RegisterWithoutLanguage(Runtime runtime, string path) =>
        runtime.Templates.Register(path, () =>
        {
            var root = Ui.Fill("Bare", null);
            root.gameObject.AddComponent<TestStage>();
            return root.gameObject;
        });

    private static GameObject Build(bool canDrag)
    {
        var (root, stage) = LevelTemplate.Create<TestStage>("Test");
        stage._canDrag = canDrag;

        var right = Ui.Rect("RightButton", root.transform, new Vector2(-300, 0), new Vector2(200, 200));
        Ui.Image(right, null, raycast: true);
        right.gameObject.On(PointerEvent.Down, stage.PressStart);
        right.gameObject.On(PointerEvent.Click, stage.AnswerRightClick);

        var wrong = Ui.Rect("WrongButton", root.transform, new Vector2(300, 0), new Vector2(200, 200));
        Ui.Image(wrong, null, raycast: true);
        wrong.gameObject.On(PointerEvent.Click, stage.AnswerWrongClick);

        var piece = Ui.Rect("Piece", root.transform, new Vector2(0, -500), new Vector2(200, 200));
        Ui.Image(piece, null, raycast: true);
        piece.gameObject.On(PointerEvent.Drag, (PointerEventData e) =>
            e.pointerDrag!.transform.anchoredPosition += e.delta * (2272f / Screen.height));
        piece.gameObject.On(PointerEvent.EndDrag, (PointerEventData e) => stage.AnswerRight(e));
        return root;
    }
}
