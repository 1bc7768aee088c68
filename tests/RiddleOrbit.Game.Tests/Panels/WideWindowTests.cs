using RiddleOrbit.Engine;

namespace RiddleOrbit.Game.Tests.Panels;

public sealed class WideWindowTests
{
    [Theory]
    [InlineData("MenuButton")]
    [InlineData("LanguageButton")]
    public void An_open_panel_dims_the_whole_of_a_wide_window(string button)
    {
        using var game = GameFixture.Start("0_0");
        game.Runtime.Screen.width = 1800;
        game.Runtime.Screen.height = 700;
        game.Wait(1);
        game.Tap(button);
        game.Step(2);
        var dim = game.Harness.Runtime.Scenes.AllRoots
            .SelectMany(r => r.GetComponentsInChildren<Image>())
            .Last(i => i.gameObject.name == "Dim" && i.gameObject.activeInHierarchy);
        var corners = dim.transform.GetWorldCorners();
        Assert.True(corners[0].X <= 0 && corners[2].X >= 1800, $"dims {corners[0].X}..{corners[2].X} of 0..1800");
    }
}
