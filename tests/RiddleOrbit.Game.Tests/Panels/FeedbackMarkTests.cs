/*
 * Steps the right and wrong marks frame by frame through their animation and checks size,
 * position, lifetime, sound and the switch to the win panel. Each frame lasts 0.05 s, so a frame
 * count converts directly into a time, and the counts within one test add up.
 */
using RiddleOrbit.Engine;
using RiddleOrbit.Game.Scenes;

namespace RiddleOrbit.Game.Tests.Panels;

/// <summary>The marks run on the millisecond clock; frames of 0.05 s land exactly on their key times.</summary>
public sealed class FeedbackMarkTests
{
    /// <summary>
    /// The frame length is set before the first step, so all frames stepped here are coarse.
    /// </summary>
    private static GameFixture StartWithCoarseFrames()
    {
        var game = GameFixture.Start("0_3", templates: rt => TestLevels.Register(rt, "Levels/0_3"));
        game.Harness.FrameSeconds = 0.05f;
        game.Step();
        return game;
    }

    private static void Frames(GameFixture game, int frames) => game.Step(frames);

    /// <summary>
    /// The mark grows to 1.25 in 0.35 s, shrinks to nothing by 0.70 s, and lives on invisibly until
    /// it is removed at 1.10 s. The frame counts 4 + 3 + 7 + 7 + 1 make 22 frames.
    /// </summary>
    [Fact]
    public void The_wrong_mark_grows_shrinks_and_goes()
    {
        using var game = StartWithCoarseFrames();
        game.Panels.ShowWrong(new Vector2(120, -40));
        var mark = Assert.Single(game.Alive("ResultFalse")).transform;
        Assert.Equal(new Vector3(120, -40, 0), mark.localPosition);
        Assert.Equal(Vector3.Zero, mark.localScale);

        Frames(game, 4); // 0.2 s: cubic ease-in
        // At 0.2 s this is 1.25 × (0.571)³, about 0.23; linear growth would already have reached
        // 0.71.
        Assert.Equal(1.25f * MathF.Pow(0.2f / 0.35f, 3), mark.localScale.X, 2);

        Frames(game, 3); // 0.35 s
        Assert.Equal(1.25f, mark.localScale.X);
        Assert.Equal(1.25f, mark.localScale.Y);

        Frames(game, 7); // 0.70 s
        Assert.Equal(0f, mark.localScale.X);
        Assert.Equal(0f, mark.localScale.Y);

        Frames(game, 7); // 1.05 s
        Assert.True(mark.IsAlive);
        Frames(game, 1); // 1.10 s: 0.75 s after the shrinking began
        Assert.False(mark.IsAlive);
        Assert.Contains(game.Audio.Played, p => p.clip == AudioManager.Wrong);
    }

    [Fact]
    public void A_right_answer_shows_its_mark_at_the_centre_and_the_win_panel_one_second_later()
    {
        using var game = StartWithCoarseFrames();
        game.Stage<TestStage>().AnswerRight();
        var mark = Assert.Single(game.Alive("ResultTrue")).transform;
        Assert.Equal(Vector3.Zero, mark.localPosition);
        Assert.Same(game.Panels._PanelParent, mark.parent);

        Frames(game, 10); // 0.5 s
        Assert.Equal(1.25f, mark.localScale.X);
        Assert.Equal(1.25f, mark.localScale.Y);

        // Frame 19 is the last one before the switch; the next must both open the win panel and
        // remove the mark.
        Frames(game, 9); // 0.95 s
        Assert.Equal("PlayPanel", game.CurrentPanel);
        Assert.True(mark.IsAlive);

        Frames(game, 1); // 1.0 s
        Assert.Equal("WinPanel", game.CurrentPanel);
        Assert.False(mark.IsAlive);
        Assert.Contains(game.Audio.Played, p => p.clip == AudioManager.Right);
    }

    [Fact]
    public void Marks_ignore_the_time_scale()
    {
        using var game = StartWithCoarseFrames();
        Time.timeScale = 0.5f;

        game.Panels.ShowWrong(Vector2.Zero);
        // Seven frames are 0.35 s of real time and 0.175 s of scaled time. A mark on the scaled
        // clock would be at about 0.16 here, not at full size.
        Frames(game, 7);

        Assert.Equal(1.25f, Assert.Single(game.Alive("ResultFalse")).transform.localScale.X);
    }
}
