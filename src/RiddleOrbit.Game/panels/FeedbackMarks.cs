using RiddleOrbit.Engine;

namespace RiddleOrbit.Game.Panels;

/// <summary>The right and wrong answer marks that pop up where the level was answered.</summary>
public static class FeedbackMarks
{
    public static readonly Template Right = new("marks/ResultTrue", () => Build("ResultTrue", "mark/right"));
    public static readonly Template Wrong = new("marks/ResultFalse", () => Build("ResultFalse", "mark/wrong"));

    private static GameObject Build(string name, string sprite)
    {
        var rt = Ui.Rect(name, null, Vector2.Zero, new Vector2(320, 320));
        Ui.Image(rt, sprite);
        return rt.gameObject;
    }
}
