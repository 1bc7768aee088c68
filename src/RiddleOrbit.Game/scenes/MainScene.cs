using RiddleOrbit.Engine;
using RiddleOrbit.Game.Core;
using RiddleOrbit.Game.Panels;

namespace RiddleOrbit.Game.Scenes;

/// <summary>The play scene: the level host clipped to the play column, the panels over it and the fade over everything.</summary>
public static class MainScene
{
    public const string Name = "MainScene";

    public static void Build()
    {
        var canvas = Canvas.Create("Canvas");
        // Levels measure in world units of the main camera.
        canvas.renderMode = RenderMode.ScreenSpaceCamera;
        var root = canvas.transform;
        var stage = Ui.Fill("Stage", root);
        StageBackdrop.Build(root, stage);
        // Starts opaque so the scene fades in; never a touch target, or it would swallow every tap.
        var fade = Ui.Image(Ui.Fill("FadeImage", root), null, Color.black);
        fade.gameObject.AddComponent<CoverScreen>();

        // The game manager wakes first: the panel manager's first panel reads its state.
        var game = new GameObject("GameManager").AddComponent<GameManager>();
        game.stage = stage;
        game.fadeImage = fade;

        var panels = new GameObject("UIPanelManager").AddComponent<UIPanelManager>();
        panels._PanelParent = root;
        panels._resultTrue = FeedbackMarks.Right;
        panels._resultFalse = FeedbackMarks.Wrong;
    }
}
