/*
 * Drives interstitial requests through mostrarInter and through scene changes, and counts what
 * reaches a fake network. World starts the ads, applies a server reply and hands back both the
 * world and the fake. A request must clear the solved-level threshold, the minimum gap since the
 * last interstitial, the ordinary pacing and, at the menu, the rule against two visits in a row;
 * each test relaxes the other conditions so that one of them decides.
 */
using RiddleOrbit.Ads;

namespace RiddleOrbit.Game.Tests.Ads;

/// <summary>Interstitials wait until the player has played a little, and never crowd each other.</summary>
[Collection(AdsCollection.Name)]
public sealed class InterFairnessTests
{
    /// <summary>
    /// One object without members, so the defaults apply: three levels, 60 seconds and no
    /// interstitials on consecutive menu visits.
    /// </summary>
    private const string EmptyReply = "[{}]";

    /// <summary>
    /// The reply is applied after Start and before the network controllers are initialised. The
    /// solved count is passed as a function and not as a number. The caller owns the returned world
    /// and must dispose it.
    /// </summary>
    private static (AdsWorld W, FakeRed Admob) World(Func<int> solved, string reply = EmptyReply)
    {
        var w = new AdsWorld();
        var admob = FakeRed.Create("Admob");
        w.Start(AdsWorld.Settings(interval: 60), null, admob);
        w.Publi.nivelesResueltos = solved;
        Assert.True(AppDataReply.Apply(reply, w.Publi, out _));
        w.Publi.inicializarControladoresRedes();
        return (w, admob);
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(2, 0)]
    [InlineData(3, 1)]
    [InlineData(40, 1)]
    public void No_interstitial_before_three_solved_levels(int solved, int shown)
    {
        var (w, admob) = World(() => solved);
        using (w)
        {
            // 200 seconds is well past the 60 second gap and interval, so only the level count can
            // refuse the request. Two solved levels are still too few and three are enough.
            w.Seconds(200);
            w.Publi.mostrarInter(0);

            Assert.Equal(shown, admob.Count("inter 0"));
        }
    }

    [Fact]
    public void The_first_arrival_at_the_menu_brings_no_interstitial_for_a_new_player()
    {
        var (w, admob) = World(() => 0);
        using (w)
        {
            w.LoadScene("MenuCategorias");
            w.Seconds(120);
            w.LoadScene("MainScene");
            w.LoadScene("MenuCategorias");

            Assert.Equal(0, admob.Count("inter 0"));
        }
    }

    /// <summary>
    /// In the first row the pacing asks for just 10 seconds but the default gap of 60 holds:
    /// requests at 30 and 59 seconds are refused and the one at 60 passes. A refusal does not
    /// restart the gap. The last row lowers the gap to 20, so 15 seconds is refused and 15 + 5
    /// passes.
    /// </summary>
    [Theory]
    [InlineData("[{\"tiempo_entre_inter\": 10}]", "0+ 30- 29- 1+ 59- 1+")]
    [InlineData("[{\"tiempo_entre_inters\": [5, 5, 5]}]", "0+ 20- 40+ 59- 1+")]
    [InlineData("[{\"tiempo_entre_inter\": 10, \"segundos_minimos_entre_inters\": 20}]", "0+ 15- 5+ 21+")]
    public void None_within_the_minimum_gap_of_the_last_whatever_the_pacing_says(string reply, string script)
    {
        var (w, admob) = World(() => 10, reply);
        using (w)
        {
            int shown = 0;
            foreach (var entry in script.Split(' '))
            {
                w.Seconds(int.Parse(entry[..^1]));
                w.Publi.mostrarInter(0);
                if (entry[^1] == '+') shown++;
                Assert.True(shown == admob.Count("inter 0"), $"request \"{entry}\" of \"{script}\"");
            }
        }
    }

    [Theory]
    [InlineData("", "+-+-")]
    [InlineData(", \"inters_seguidos_en_menu\": true", "++++")]
    public void Menu_visits_never_bring_two_interstitials_in_a_row(string member, string expected)
    {
        // Interval and gap are both zero, so time cannot refuse anything and the outcome depends
        // on the consecutive-visit rule alone.
        var (w, admob) = World(() => 10, "[{\"tiempo_entre_inter\": 0, \"segundos_minimos_entre_inters\": 0" + member + "}]");
        using (w)
        {
            var seen = "";
            for (var visit = 0; visit < 4; visit++)
            {
                w.Seconds(5);
                // The fake's count only grows, so a visit is judged by the difference. By default
                // a visit that brought an interstitial makes the next one go without, which gives
                // +-+-.
                int before = admob.Count("inter 0");
                w.LoadScene("MainScene");
                w.LoadScene("MenuCategorias");
                seen += admob.Count("inter 0") > before ? "+" : "-";
            }

            Assert.Equal(expected, seen);
        }
    }

    [Fact]
    public void The_thresholds_come_from_the_server_and_fall_back_to_their_defaults()
    {
        var (w, _) = World(() => 0, "[{\"niveles_antes_de_inters\": 5, \"segundos_minimos_entre_inters\": 120, \"inters_seguidos_en_menu\": true}]");
        using (w)
        {
            Assert.Equal((5, 120, true), (w.Publi.nivelesAntesDeInters, w.Publi.segundosMinimosEntreInters, w.Publi.intersSeguidosEnMenu));
            // A later reply that omits the members must put the defaults back; keeping 5, 120 and
            // true from the earlier reply would be wrong.
            Assert.True(AppDataReply.Apply(EmptyReply, w.Publi, out _));
            Assert.Equal((3, 60, false), (w.Publi.nivelesAntesDeInters, w.Publi.segundosMinimosEntreInters, w.Publi.intersSeguidosEnMenu));
        }
    }
}
