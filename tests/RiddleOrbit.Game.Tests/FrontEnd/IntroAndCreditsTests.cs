/*
 * Plays the intro and the credits by tapping their buttons, and checks the text shown, the scene
 * that follows and the stored intro flag. Both lead on to the category menu, but only the intro
 * writes the flag. Two further tests cover the star field behind the credits: its movement frame
 * by frame, and whether the jump at the end of its band can be seen.
 */
using RiddleOrbit.Engine;
using RiddleOrbit.Game.Core;
using RiddleOrbit.Game.Scenes;

namespace RiddleOrbit.Game.Tests.FrontEnd;

public sealed class IntroAndCreditsTests
{
    [Fact]
    public void The_intro_pages_through_four_texts_then_marks_itself_seen()
    {
        using var game = FrontEndGame.Start(IntroScene.Name);
        game.Step();
        var intro = game.Component<IntroManager>("IntroManager");
        Assert.Equal((FrontEndGame.Word("intro1"), FrontEndGame.Word("skip")), (intro.texto!.text, intro.texto_saltar!.text));

        foreach (var page in new[] { "intro2", "intro3", "intro4" })
        {
            game.Tap("NextButton");
            Assert.Equal(FrontEndGame.Word(page), intro.texto.text);
        }
        // The dots count from 0, so the fourth text is 3. The flag is read before the last tap to
        // show that reaching the final page is not enough to set it.
        Assert.Equal(3, intro.puntos!.Current);
        Assert.Equal(0, game.Prefs.GetInt(PrefKeys.Intro));

        game.Tap("NextButton");
        Assert.Equal(1, game.Prefs.GetInt(PrefKeys.Intro));
        Assert.Equal(MenuCategoriasScene.Name, game.Scene());
    }

    [Fact]
    public void Skipping_the_intro_on_its_first_page_also_marks_it_seen()
    {
        using var game = FrontEndGame.Start(IntroScene.Name);
        game.Step();

        game.Tap("SkipButton");

        Assert.Equal(1, game.Prefs.GetInt(PrefKeys.Intro));
        Assert.Equal(MenuCategoriasScene.Name, game.Scene());
    }

    [Fact]
    public void The_third_next_of_the_credits_hides_the_bubble_and_only_skip_leads_on()
    {
        using var game = FrontEndGame.Start(CreditosScene.Name);
        game.Step();
        var credits = game.Component<CreditosManager>("CreditosManager");
        Assert.Equal(FrontEndGame.Word("creditos1"), credits.texto!.text);

        game.Tap("NextButton");
        game.Tap("NextButton");
        Assert.Equal(FrontEndGame.Word("creditos3"), credits.texto.text);
        // The third tap moves indice to 3 and takes the bubble away. A fourth must leave both
        // indice and scene alone, so Next can't run past the end or leave the credits.
        game.Tap("NextButton");
        Assert.Null(game.TryFind("Bocadillo"));
        game.Tap("NextButton");
        Assert.Equal((3, CreditosScene.Name), (credits.indice, game.Scene()));

        game.Tap("SkipButton");
        Assert.Equal(MenuCategoriasScene.Name, game.Scene());
        Assert.False(game.Prefs.HasKey(PrefKeys.Intro));
    }

    [Fact]
    public void The_star_field_drifts_left_and_wraps_within_its_band()
    {
        using var game = FrontEndGame.Start(CreditosScene.Name);
        game.Step();
        var stars = game.Find("FondoEstrellas").transform;
        float before = stars.localPosition.X;
        game.Step();
        Assert.Equal(before - CreditosManager.StarStep, stars.localPosition.X, 0.001f);

        bool wrapped = false;
        for (int frame = 0; frame < 3400; frame++)
        {
            float last = stars.localPosition.X;
            game.Step();
            float x = stars.localPosition.X;
            Assert.InRange(x, -CreditosManager.StarWrap, CreditosManager.StarWrap);
            // The drift only lowers x, so a rise between two frames must be the jump back. Without
            // this flag the range check would also pass for a field that never reached its edge.
            wrapped |= x > last;
        }
        Assert.True(wrapped);
    }

    [Fact]
    public void The_star_field_looks_the_same_on_both_sides_of_the_wrap()
    {
        using var game = FrontEndGame.Start(CreditosScene.Name);
        var field = game.Find("FondoEstrellas").transform;
        const float halfView = 640;

        // What shows at the far left end of the band must be what shows at the far right end.
        var atLeft = Visible(field, -CreditosManager.StarWrap, halfView);
        var atRight = Visible(field, CreditosManager.StarWrap, halfView);

        Assert.NotEmpty(atLeft);
        // Zip stops at the shorter list, so the counts must match first or extra stars would go
        // unnoticed.
        Assert.Equal(atLeft.Count, atRight.Count);
        foreach (var (star, twin) in atLeft.Zip(atRight))
        {
            Assert.Equal(star.sprite, twin.sprite);
            Assert.Equal(star.x, twin.x, 0.05f);
            Assert.Equal(star.y, twin.y, 0.05f);
        }
    }

    /// <summary>
    /// Only a star's centre decides whether it is in view. Sorting by y and then x gives both ends
    /// the same order, whatever the order of the children, so that twins meet in the Zip.
    /// </summary>
    private static List<(float x, float y, string? sprite)> Visible(RectTransform field, float fieldX, float halfView) =>
        field.Children
            .Select(c => (x: c.anchoredPosition.X + fieldX, y: c.anchoredPosition.Y, sprite: c.gameObject.GetComponent<Image>()!.sprite))
            .Where(s => MathF.Abs(s.x) < halfView)
            .OrderBy(s => s.y).ThenBy(s => s.x)
            .ToList();
}
