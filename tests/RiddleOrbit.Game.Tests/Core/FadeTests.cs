/*
 * Follows the black overlay of the play scene, which clears when the scene opens and darkens
 * before another scene loads. Each test starts on a level with a second scene registered as the
 * target. The fade-out is then started during the fade-in, after it, or with the image hidden,
 * since each state leads to a different wait before the load.
 */
using RiddleOrbit.Engine;

namespace RiddleOrbit.Game.Tests.Core;

public sealed class FadeTests
{
    private static GameFixture StartWithOtherScene()
    {
        var game = GameFixture.Start("0_0");
        game.Runtime.Scenes.Register("Elsewhere", () => new GameObject("ElsewhereRoot"));
        return game;
    }

    [Fact]
    public void The_play_scene_fades_in_to_clear_and_keeps_the_fade_on_top_while_it_runs()
    {
        using var game = StartWithOtherScene();
        var fade = game.Game.fadeImage!;
        Assert.True(game.Game.fadingOut);

        game.Step(2);
        // The last sibling is drawn on top, so the fade must hold index childCount - 1.
        Assert.Equal(fade.transform.parent!.childCount - 1, fade.transform.GetSiblingIndex());
        Assert.True(fade.color.a < 1f);

        game.Wait(3f);
        Assert.Equal(Color.clear, fade.color);
        Assert.False(game.Game.fadingOut);
    }

    [Fact]
    public void A_fade_out_during_the_fade_in_goes_black_and_loads_its_scene_at_once()
    {
        using var game = StartWithOtherScene();

        game.Game.StartCoroutine(game.Game.fadeOutEscena("Elsewhere"));

        // Checked before any step, so the black colour and the load request must both come from
        // within the StartCoroutine call. The scene itself changes on the next step.
        Assert.Equal(Color.black, game.Game.fadeImage!.color);
        Assert.True(game.Runtime.Scenes.HasPendingLoad);
        game.Step();
        Assert.Equal("Elsewhere", game.Runtime.Scenes.ActiveSceneName);
    }

    [Fact]
    public void A_fade_out_with_a_hidden_image_loads_its_scene_without_waiting()
    {
        using var game = StartWithOtherScene();
        // Three seconds let the opening fade finish, so the hidden image is the only reason left
        // for not waiting.
        game.Wait(3f);
        game.Game.fadeImage!.gameObject.SetActive(false);

        game.Game.StartCoroutine(game.Game.fadeOutEscena("Elsewhere"));
        game.Step();

        Assert.Equal("Elsewhere", game.Runtime.Scenes.ActiveSceneName);
    }

    [Fact]
    public void A_fade_out_after_the_fade_in_darkens_over_several_frames_before_loading()
    {
        using var game = StartWithOtherScene();
        game.Wait(3f);

        game.Game.StartCoroutine(game.Game.fadeOutEscena("Elsewhere"));
        game.Step(3);
        // Three frames in, the old scene must still be active; otherwise the fade would have been
        // skipped, as in the two tests above.
        Assert.Equal("MainScene", game.Runtime.Scenes.ActiveSceneName);

        Assert.True(game.Harness.WaitUntil(() => game.Runtime.Scenes.ActiveSceneName == "Elsewhere", 3f));
    }
}
