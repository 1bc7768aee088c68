/*
 * Feeds reply bodies straight to AppDataReply.Apply and checks what reaches the PubliController,
 * with no server involved. Started builds the ad layer with known values, Placement writes the
 * JSON of one placement, and Apply returns false with a failure text when it refuses a body. The
 * placement tables are static on PubliController while the order lists, interval and categories
 * belong to the instance, so tests look at both. The last tests check how sizes and placement
 * numbers are read.
 */
using RiddleOrbit.Ads;

namespace RiddleOrbit.Game.Tests.Ads;

[Collection(AdsCollection.Name)]
public sealed class AppDataReplyTests
{
    /// <summary>
    /// The interval of 45 differs from the 60 that a reply without one sets, so a test can tell
    /// untouched from reset. Two interstitial orders give two interstitial placements, at indexes 0
    /// and 1.
    /// </summary>
    private static AdsWorld Started(int interval = 45)
    {
        var w = new AdsWorld("MainScene");
        w.Start(AdsWorld.Settings(interval: interval, inters: ["Admob-Nuestra", "Nuestra"]));
        return w;
    }

    /// <summary>
    /// The extra text goes in unescaped before the closing brace, so it must begin with a comma.
    /// </summary>
    private static string Placement(string id, string kind, string extra = "") =>
        $$"""{"id_ubicacion":"{{id}}","nombre_ubicacion":"{{kind}}","orden_redes":["Unity"]{{extra}}}""";

    /// <summary>
    /// The last two rows hold a valid interval of 30 next to a lone surrogate, in a string and in a
    /// member name. The interval must still be 45 afterwards, so the body is checked as a whole
    /// before anything is applied.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("[")]
    [InlineData("[]")]
    [InlineData("[0]")]
    [InlineData("[\"x\"]")]
    [InlineData("<html>down</html>")]
    [InlineData("[{\"tiempo_entre_inter\": }]")]
    [InlineData("[{\"a\":1}][{\"b\":2}]")]
    [InlineData("[{\"tiempo_entre_inter\": 30, \"categories\": [\"\\ud800\"]}]")]
    [InlineData("[{\"tiempo_entre_inter\": 30, \"\\udfff\": 1}]")]
    public void A_body_that_is_not_one_object_in_an_array_is_refused_untouched(string body)
    {
        using var w = Started();

        Assert.False(AppDataReply.Apply(body, w.Publi, out var failure));
        Assert.NotNull(failure);
        Assert.Equal(45, w.Publi.tiempoEntreInterstitials);
    }

    [Fact]
    public void One_empty_object_keeps_the_default_placements_and_resets_the_interval_to_60()
    {
        using var w = Started(interval: 45);

        Assert.True(AppDataReply.Apply("[{}]", w.Publi, out _));

        // An absent interval does not keep the old one: 45 becomes 60, while absent placements
        // leave the defaults in place.
        Assert.Equal(60, w.Publi.tiempoEntreInterstitials);
        Assert.Null(w.Publi.tiempos_entre_inters);
        Assert.Null(w.Publi.categories);
        Assert.Equal("PorDefecto-Interstitial-720x1080px-2", PubliController.ubicacionesInters[1].id);
    }

    /// <summary>
    /// A lone zero and an empty list both become null, but a zero followed by other values is kept,
    /// as [0, 30] shows.
    /// </summary>
    [Theory]
    [InlineData("[0]", null)]
    [InlineData("[]", null)]
    [InlineData("[0, 30]", "0,30")]
    [InlineData("[45, 60]", "45,60")]
    public void A_per_step_list_of_only_zero_counts_as_none(string json, string? expected)
    {
        using var w = Started();

        Assert.True(AppDataReply.Apply($$"""[{"tiempo_entre_inters":{{json}}}]""", w.Publi, out _));

        Assert.Equal(expected, w.Publi.tiempos_entre_inters is { } l ? string.Join(",", l) : null);
    }

    /// <summary>
    /// A single empty string is treated like no categories at all, so the list becomes null.
    /// </summary>
    [Theory]
    [InlineData("[\"\"]", null)]
    [InlineData("[\"puzzle\", \"brain\"]", "puzzle,brain")]
    public void A_category_list_of_only_a_blank_counts_as_none(string json, string? expected)
    {
        using var w = Started();

        Assert.True(AppDataReply.Apply($$"""[{"categories":{{json}}}]""", w.Publi, out _));

        Assert.Equal(expected, w.Publi.categories is { } l ? string.Join(",", l) : null);
    }

    /// <summary>
    /// Each row gives the kind as sent, the table to look in and whether its first entry is
    /// replaced. BANNER matches, but Interstitial and INCENTIVADO do not, and an unknown kind such
    /// as video is skipped without failing the reply.
    /// </summary>
    [Theory]
    [InlineData("banner", "banner", true)]
    [InlineData("BANNER", "banner", true)]
    [InlineData("Banner", "banner", true)]
    [InlineData("interstitial", "inter", true)]
    [InlineData("Interstitial", "inter", false)]
    [InlineData("incentivado", "incentivado", true)]
    [InlineData("INCENTIVADO", "incentivado", false)]
    [InlineData("nativo", "nativo", true)]
    [InlineData("video", "inter", false)]
    public void Only_banners_are_recognised_in_any_case(string nombre, string table, bool replaced)
    {
        using var w = Started();

        Assert.True(AppDataReply.Apply($"[{{\"ubicaciones\":[{Placement("RO-X-1", nombre)}]}}]", w.Publi, out _));

        // The id RO-X-1 ends in 1, so index 0 is the place to look in whichever table applies.
        var record = table switch
        {
            "banner" => PubliController.ubicacionesBanners[0],
            "inter" => PubliController.ubicacionesInters[0],
            "incentivado" => PubliController.ubicacionesIncentivados[0],
            _ => PubliController.ubicacionesNativos[0],
        };
        Assert.Equal(replaced, record.id == "RO-X-1");
    }

    /// <summary>
    /// With two interstitial placements only the numbers 1 and 2 fit. Number 3 gives index 2, past
    /// the end, and 0 gives -1; such ids are skipped and Apply still returns true.
    /// </summary>
    [Theory]
    [InlineData("RO-Interstitial-3")]
    [InlineData("RO-Interstitial-0")]
    [InlineData("RO-Interstitial")]
    [InlineData("")]
    public void A_placement_number_past_the_tables_is_ignored_and_the_tables_never_grow(string id)
    {
        using var w = Started();

        Assert.True(AppDataReply.Apply($"[{{\"ubicaciones\":[{Placement(id, "interstitial")}]}}]", w.Publi, out _));

        Assert.Equal(2, PubliController.ubicacionesInters.Length);
        Assert.Equal(2, w.Publi.ordenInters.Count);
        Assert.All(PubliController.ubicacionesInters, u => Assert.StartsWith("PorDefecto-", u.id));
    }

    [Fact]
    public void A_replacing_placement_shares_its_order_with_the_order_table_and_a_later_one_wins()
    {
        using var w = Started();
        // Both ids end in 2 and so aim at index 1, where the second one must win.
        var body = $"[{{\"ubicaciones\":[{Placement("A-2", "interstitial")},"
            + """{"id_ubicacion":"B-2","nombre_ubicacion":"interstitial","orden_redes":["Nuestra","Admob"],"ignorarTiempos":true}]}]""";

        Assert.True(AppDataReply.Apply(body, w.Publi, out _));

        var placement = PubliController.ubicacionesInters[1];
        Assert.Equal("B-2", placement.id);
        Assert.True(placement.ignorarTiempos);
        // The same list object, not an equal copy, so a change made through one is seen through
        // the other.
        Assert.Same(placement.orden, w.Publi.ordenInters[1]);
        Assert.Equal(["Nuestra", "Admob"], w.Publi.ordenInters[1]);
        Assert.Equal(["Admob", "Nuestra"], w.Publi.ordenInters[0]);
    }

    [Fact]
    public void A_placement_without_an_order_ends_its_waterfall_at_once()
    {
        using var w = Started();
        var admob = FakeRed.Create("Admob");
        // Admob is added before the networks are set up, so it could answer. That it is never
        // asked is then due to the empty order alone.
        w.Publi.controladoresRedes.Add(admob.gameObject);
        Assert.True(AppDataReply.Apply("""[{"ubicaciones":[{"id_ubicacion":"RO-Banner-1","nombre_ubicacion":"banner"}]}]""", w.Publi, out _));
        w.Publi.inicializarControladoresRedes();

        w.Publi.cargarBanner(0);

        Assert.Empty(w.Publi.ordenBanners[0]);
        Assert.True(w.Logged("aaa: La cascada ha terminado sin poder cargar ningún banner"));
        Assert.DoesNotContain("banner 0", admob.Calls);
    }

    /// <summary>
    /// Blanks are dropped wherever they stand, so " 728 x 90 px" reads as 728 by 90, and a size of
    /// zero is accepted.
    /// </summary>
    [Theory]
    [InlineData("728x90px", 728, 90)]
    [InlineData(" 728 x 90 px", 728, 90)]
    [InlineData("728x 90  px ", 728, 90)]
    [InlineData("0x0px", 0, 0)]
    public void Blanks_in_the_resolution_do_not_matter(string text, int width, int height)
    {
        Assert.Equal((width, height), AppDataReply.ReadSize(text));
    }

    [Theory]
    [InlineData("""{"resolucion_ubicacion":"wide"}""")]
    [InlineData("""{"resolucion_ubicacion":"728px"}""")]
    [InlineData("""{"id_ubicacion":7}""")]
    [InlineData("""{"orden_redes":"Admob"}""")]
    [InlineData("""{"orden_redes":[1]}""")]
    [InlineData("""{"ignorarTiempos":"yes"}""")]
    [InlineData("\"not a placement\"")]
    public void An_unreadable_placement_stops_the_reading_after_what_came_before(string placement)
    {
        using var w = Started();
        // A readable banner placement comes before the unreadable one, to show how much of the
        // reply is kept.
        var body = $$"""[{"tiempo_entre_inter":90,"tiempo_entre_inters":[5],"ubicaciones":[{{Placement("A-1", "banner")}},{{placement}}]}]""";

        Assert.False(AppDataReply.Apply(body, w.Publi, out _));

        Assert.Equal(90, w.Publi.tiempoEntreInterstitials);
        Assert.Equal([5], w.Publi.tiempos_entre_inters!);
        // The interval and the per-step list stay applied, but the readable A-1 is not: one
        // unreadable placement keeps the ones before it out of the tables too.
        Assert.Equal("PorDefecto-Banner-728x90px-1", PubliController.ubicacionesBanners[0].id);
    }

    /// <summary>
    /// Numbers sent as strings, fractions where whole numbers are due, and a number or object in
    /// place of an array must all return false with a failure text, not throw.
    /// </summary>
    [Theory]
    [InlineData("""{"tiempo_entre_inter":"90"}""")]
    [InlineData("""{"tiempo_entre_inter":90.5}""")]
    [InlineData("""{"tiempo_entre_inters":[30.5]}""")]
    [InlineData("""{"tiempo_entre_inters":30}""")]
    [InlineData("""{"ubicaciones":{}}""")]
    public void A_member_of_the_wrong_type_is_a_failure_not_a_crash(string obj)
    {
        using var w = Started();

        Assert.False(AppDataReply.Apply("[" + obj + "]", w.Publi, out var failure));
        Assert.False(string.IsNullOrEmpty(failure));
    }

    /// <summary>
    /// The text after the last dash is the number, or the whole id when there is no dash, so "7"
    /// gives 6. In "a--1" the second dash is a separator, not a sign, so the result is 0. A number
    /// that is missing, not numeric or too large for an int gives -1, the same as number 0.
    /// </summary>
    [Theory]
    [InlineData("PorDefecto-Banner-728x90px-1", 0)]
    [InlineData("RiddleOrbit-Interstitial-720x1080px-2", 1)]
    [InlineData("7", 6)]
    [InlineData("a--1", 0)]
    [InlineData("a-0", -1)]
    [InlineData("a-x", -1)]
    [InlineData("a-", -1)]
    [InlineData("a-99999999999", -1)]
    public void The_placement_number_is_the_last_part_of_the_id_minus_one(string id, int expected)
    {
        Assert.Equal(expected, new ZelUbicacion(id, "", 0, 0, [], "", false).getIndiceUbicacion());
    }
}
