/*
 * Checks that what is drawn on screen follows the sorting orders in ScreenLayers, from the game at
 * the bottom to the consent popup at the top. One test reads the table itself, one builds the game
 * and looks at its scene canvas, and one brings up ad canvases and compares their sortingOrder
 * with the table. A new layer has to keep the table strictly rising.
 */
using RiddleOrbit.Ads;
using RiddleOrbit.Engine;
using RiddleOrbit.Game.Tests.AdNetworks;

namespace RiddleOrbit.Game.Tests.Ads;

/// <summary>Every layer on screen stands where the one table puts it.</summary>
[Collection(AdsCollection.Name)]
public sealed class ScreenLayersTests
{
    [Fact]
    public void The_table_runs_strictly_from_the_game_up_to_the_consent_popup()
    {
        var orders = ScreenLayers.BottomToTop.Select(l => l.Order).ToList();

        // The expected side is the same list sorted and without repeats, so a wrong order fails
        // and so do two layers sharing a number: 0, 5, 5 would be compared with 0, 5.
        Assert.Equal(orders.OrderBy(o => o).Distinct(), orders);
        Assert.Equal(ScreenLayers.Game, orders[0]);
        Assert.Equal(ScreenLayers.ConsentPopup, orders[^1]);
    }

    [Fact]
    public void The_level_lies_under_the_play_frame_and_the_panels_in_the_scene_canvas()
    {
        using var game = GameFixture.Start("0_0");
        game.Step(2);

        var stage = game.Find("Stage").transform;
        var play = game.Panels._currentPanelObject!.transform;
        Assert.Equal("PlayPanel", game.CurrentPanel);
        // Sibling indexes compare only under one parent, so the shared parent is checked before
        // the order.
        Assert.Same(stage.parent, play.parent);
        Assert.True(stage.GetSiblingIndex() < play.GetSiblingIndex());
        Assert.Equal(ScreenLayers.Game, stage.parent!.GetComponent<Canvas>()!.sortingOrder);
    }

    [Fact]
    public void Each_ad_canvas_sorts_at_its_layer()
    {
        using var w = new NuestraWorld();
        w.Nuestra.mostrarInterstitial(0);
        Assert.True(w.WaitForLog("aaa ZelNuestraController-387: CallOnLoaded["));
        w.N.Publi.cargarBanner(0);
        w.N.Step(3);

        // First throws when no live object has that name, so a canvas that was not created fails
        // the test too.
        int Order(string canvas) => w.N.W.Rt.AllObjects.First(go => go.IsAlive && go.name == canvas).GetComponent<Canvas>()!.sortingOrder;
        Assert.Equal(ScreenLayers.WebViewPages, Order("WebViewPage"));
        Assert.Equal(ScreenLayers.PageFrames, Order("ZelNuestraController"));
        Assert.Equal(ScreenLayers.SdkOverlays, Order("AdOverlay"));
        Assert.Equal(ScreenLayers.ConsentPopup, Order("ZelGDPRPopup"));
    }
}
