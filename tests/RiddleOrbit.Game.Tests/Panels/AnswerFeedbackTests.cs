/*
 * Checks what the player sees around an answer: the shake and the peeking astronaut after a wrong
 * one, the confetti after a right one, and the fade-in of a new level. The tests start a
 * registered test level, press its right or wrong button, and wait for fractions or multiples of
 * the effects' own duration constants, so changed durations largely carry over.
 */
using RiddleOrbit.Engine;
using RiddleOrbit.Game.Levels.Shared;
using RiddleOrbit.Game.Panels;

namespace RiddleOrbit.Game.Tests.Panels;

public sealed class AnswerFeedbackTests
{
    private static GameFixture Start() => GameFixture.Start("0_0", templates: rt => TestLevels.Register(rt, "Levels/0_0"));

    [Fact]
    public void A_wrong_answer_shakes_the_level_and_it_comes_to_rest_where_it_was()
    {
        using var game = Start();
        var level = game.LevelOnScreen!.transform;
        var rest = level.anchoredPosition;
        game.Tap("WrongButton");
        // Looks early in the shake, while the level must be off its resting place.
        game.Wait(Shake.Seconds / 8);
        Assert.NotEqual(rest.X, level.anchoredPosition.X);
        // A second wrong answer during the shake starts it again from the same resting place.
        game.Tap("WrongButton");
        // Had the second shake taken the displaced position as its rest, the level would end up
        // beside its old place.
        game.Wait(Shake.Seconds + 0.1f);
        Assert.Equal(rest, level.anchoredPosition);
    }

    [Fact]
    public void A_wrong_answer_brings_the_puzzled_astronaut_up_from_behind_the_bottom_bar_for_a_moment()
    {
        using var game = Start();
        game.Tap("WrongButton");
        game.Wait(0.4f);
        var peek = game.Find(MascotPeek.Name).transform;
        Assert.Equal("mascot/astronaut-puzzled", peek.GetComponent<Image>()!.sprite);
        Assert.False(peek.GetComponent<Image>()!.raycastTarget);
        // A lower sibling index is drawn earlier, which puts the astronaut behind the play panel.
        Assert.True(peek.GetSiblingIndex() < game.Find("PlayPanel(Clone)").transform.GetSiblingIndex());
        game.Wait(MascotPeek.Seconds);
        Assert.Null(game.TryFind(MascotPeek.Name));
    }

    [Fact]
    public void A_right_answer_bursts_confetti_that_is_gone_before_the_win_panel_stands()
    {
        using var game = Start();
        game.Tap("RightButton");
        game.Step();
        var confetti = game.Find("Confetti");
        Assert.True(confetti.transform.childCount > 10);
        Assert.All(confetti.GetComponentsInChildren<Image>(), i => Assert.False(i.raycastTarget));
        game.Wait(ConfettiBurst.Seconds + 0.1f);
        Assert.Null(game.TryFind("Confetti"));
    }

    [Fact]
    public void A_new_level_fades_in_over_its_world_and_can_be_played_at_once()
    {
        using var game = Start();
        game.Step();
        var level = game.LevelOnScreen!;
        Assert.True(game.Find("Question").GetComponent<CanvasGroup>()!.alpha < 1);
        Assert.Null(game.Find("World").GetComponent<CanvasGroup>());
        // Tapped while the fade is still running, so the half-transparent group must not block
        // input.
        game.Tap("RightButton");
        Assert.True(game.Game.isLevelClear);
        game.Wait(LevelEntrance.Seconds + 0.1f);
        // The groups are removed after the fade, not just left at full opacity.
        Assert.Empty(level.GetComponentsInChildren<CanvasGroup>());
    }
}
