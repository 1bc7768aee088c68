/*
 * Checks the clock and the step list that pace interstitials. Requests go in through cargarInter,
 * mostrarInter or ClickMoreApps, and the fake network's count tells whether they passed. A paced
 * pass writes the static tiempo_ultimo_inter, and a list in tiempos_entre_inters is walked by
 * indice_tiempos_entre_inters. Placements that ignore pacing and more-apps requests leave the
 * clock untouched, though a more-apps request still uses up a step.
 */
using RiddleOrbit.Ads;

namespace RiddleOrbit.Game.Tests.Ads;

[Collection(AdsCollection.Name)]
public sealed class PacingTests
{
    /// <summary>
    /// Each script entry is "seconds since the previous request" followed by + (shown) or - (refused).
    /// The first request of a run always passes: the clock starts at 1970.
    /// </summary>
    [Theory]
    [InlineData(60, null, "0+ 60- 1+ 59- 2+")]
    [InlineData(5, null, "0+ 5- 1+")]
    [InlineData(60, new[] { 30, 60, 90 }, "0+ 60- 1+ 90- 1+ 60- 1+")]
    [InlineData(60, new[] { 0, 30 }, "0+ 30- 1+ 60- 1+")]
    public void Interstitials_are_paced_by_the_interval_or_the_per_step_list(int interval, int[]? steps, string script)
    {
        using var w = new AdsWorld();
        var admob = FakeRed.Create("Admob");
        w.Configured(AdsWorld.Settings(interval: interval), admob);
        // The list overrides the interval until it runs out. With 30, 60, 90 the first request
        // uses up the 30, the next must wait more than 60 seconds and the one after more than 90;
        // then the interval of 60 applies again. The wait must be exceeded, not just reached: 60
        // is refused and 61 passes.
        w.Publi.tiempos_entre_inters = steps?.ToList();

        int shown = 0;
        foreach (var entry in script.Split(' '))
        {
            w.Seconds(int.Parse(entry[..^1]));
            w.Publi.cargarInter(0);
            bool expected = entry[^1] == '+';
            if (expected) shown++;
            Assert.True(shown == admob.Count("inter 0"), $"request \"{entry}\" of \"{script}\"");
        }
    }

    [Fact]
    public void A_placement_that_ignores_pacing_always_passes_and_leaves_the_clock_alone()
    {
        using var w = new AdsWorld();
        var nuestra = FakeRed.Create("Nuestra");
        // Two placements are set up so that number 1 exists; the reply then marks that second one
        // as ignoring the times.
        w.Configured(AdsWorld.Settings(inters: ["Nuestra", "Nuestra"]), nuestra);
        Assert.True(AppDataReply.Apply(
            """[{"ubicaciones":[{"id_ubicacion":"RO-Interstitial-2","nombre_ubicacion":"interstitial","orden_redes":["Nuestra"],"ignorarTiempos":true}]}]""",
            w.Publi, out _));

        w.Publi.cargarInter(0);
        int pacedPass = PubliController.tiempo_ultimo_inter;
        // Had the requests for placement 1 moved the clock, the last request would be judged at 51
        // seconds and not at 61.
        w.Seconds(10);
        w.Publi.cargarInter(1);
        w.Publi.cargarInter(1);
        Assert.Equal(pacedPass, PubliController.tiempo_ultimo_inter);
        w.Seconds(51);
        w.Publi.cargarInter(0); // 61 s after the last paced pass

        Assert.Equal(2, nuestra.Count("inter 0"));
        Assert.Equal(2, nuestra.Count("inter 1"));
    }

    [Fact]
    public void More_apps_shows_an_interstitial_without_moving_the_clock()
    {
        using var w = new AdsWorld();
        var admob = FakeRed.Create("Admob");
        w.Configured(AdsWorld.Settings(), admob);

        // ClickMoreApps reads the clock but does not write it. Of the four requests the first two
        // pass, and the other two are refused because the second one set the clock.
        w.Publi.ClickMoreApps(0);
        Assert.Equal(0, PubliController.tiempo_ultimo_inter);
        w.Publi.cargarInter(0); // judged as if the more-apps request had not happened
        w.Publi.cargarInter(0); // now paced
        w.Publi.ClickMoreApps(0); // the pacing test itself still applies

        Assert.Equal(2, admob.Count("inter 0"));
    }

    [Fact]
    public void A_step_used_up_by_more_apps_stays_used()
    {
        using var w = new AdsWorld();
        var admob = FakeRed.Create("Admob");
        w.Configured(AdsWorld.Settings(interval: 60), admob);
        w.Publi.tiempos_entre_inters = [30, 90];

        // The request passes and spends the 30, so the index moves to 1 and the next paced request
        // is measured against 90, although the clock still stands at 0.
        w.Publi.ClickMoreApps(0);

        Assert.Equal(1, w.Publi.indice_tiempos_entre_inters);
        Assert.Equal(0, PubliController.tiempo_ultimo_inter);
    }

    [Fact]
    public void An_interstitial_number_past_the_placements_is_dropped_before_pacing()
    {
        using var w = new AdsWorld();
        var admob = FakeRed.Create("Admob");
        w.Configured(AdsWorld.Settings(), admob);
        // Setup logs lines of its own, and the comparison below is exact in content and order.
        w.H.LogLines.Clear();

        w.Publi.mostrarInter(1);

        Assert.Equal(
            ["aaa11: Cargando Inter 1", "aaa: El inter 1 que estás intentando cargar no existe."],
            w.H.LogLines.Entries.Select(e => e.Message));
        Assert.Equal(0, PubliController.tiempo_ultimo_inter);
        Assert.DoesNotContain("inter 1", admob.Calls);
    }

    [Fact]
    public void A_passed_request_starts_a_new_interval_even_when_no_network_shows_anything()
    {
        using var w = new AdsWorld();
        // No fake is created for the name Missing, so the request passes the pacing and then finds
        // no controller. The clock has to move all the same.
        w.Configured(AdsWorld.Settings(inters: ["Missing"]));

        w.Publi.cargarInter(0);

        Assert.True(w.Logged("No hay controlador para la red Missing"));
        Assert.NotEqual(0, PubliController.tiempo_ultimo_inter);
    }
}
