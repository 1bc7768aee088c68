/*
 * Checks the data rules without starting a server: what DataValidator reports about a folder full
 * of mistakes, and how TextRules reads sizes and placement numbers. The validator test builds its
 * own temporary folder, and the other two feed in plain strings, so no test depends on another.
 */
using RiddleOrbit.AdServer.Data;

namespace RiddleOrbit.AdServer.Tests;

public sealed class DataTests
{
    [Fact]
    public void The_validator_names_what_is_wrong_in_a_broken_folder()
    {
        using var dir = new TempDir();
        // The JSON itself parses, so the problems expected for it concern its values and members.
        // "Interstitial" is wrong by its capital letter, as ClientModel.Apply matches that kind in
        // lower case only.
        dir.Write("apps/5.json", """
            {
              "id": 5,
              "tiempo_entre_inter": 12.5,
              "categories": ["two words"],
              "colour": "blue",
              "ubicaciones": [
                { "id_ubicacion": "NoNumber", "nombre_ubicacion": "banner", "resolucion_ubicacion": "728x90px", "orden_redes": ["Admob"] },
                { "id_ubicacion": "Inter-1", "nombre_ubicacion": "Interstitial", "resolucion_ubicacion": "720x1080px", "orden_redes": ["AdColony"] }
              ]
            }
            """);
        // The content is valid JSON, so the problem expected for this path is not a parse error.
        dir.Write("apps/riddle.json", "{}");
        dir.Write("campaigns.json", """
            [
              { "_id": "a", "id_app": 9, "recursos": [] },
              { "_id": "b c", "id_app": 9, "recursos": [ { "id": "r", "url": "/publi/missing.html", "tipo": "banner" } ] }
            ]
            """);
        // One call has to report all the mistakes; a validator that stopped at the first would
        // fail below. Joining the problems lets each assertion search for its text whatever their
        // order.
        var problems = DataValidator.Validate(dir.Path).Select(p => p.ToString()).ToList();
        string all = string.Join("\n", problems);
        Assert.Contains("tiempo_entre_inter: must be a whole number", all);
        Assert.Contains("categories[0]", all);
        Assert.Contains("colour: unknown member", all);
        Assert.Contains("ubicaciones[0].id_ubicacion: must end in \"-\"", all);
        Assert.Contains("ubicaciones[1].nombre_ubicacion", all);
        Assert.Contains("ubicaciones[1].orden_redes[0]", all);
        Assert.Contains("apps/riddle.json", all);
        Assert.Contains("[0].recursos: a campaign needs at least one resource", all);
        Assert.Contains("[1]._id", all);
        Assert.Contains("[1].recursos[0].tipo", all);
        Assert.Contains("default page missing", all);
    }

    [Theory]
    [InlineData("728x90px", 728, 90)]
    [InlineData(" 728 x 90 px", 728, 90)]
    [InlineData("720x1080px", 720, 1080)]
    [InlineData("0x0px", 0, 0)]
    public void Sizes_are_read_like_the_client_reads_them(string text, int w, int h)
    {
        // Spaces do not count: " 728 x 90 px" must give the same pair as "728x90px".
        Assert.True(TextRules.TryParseResolution(text, out int width, out int height));
        Assert.Equal((w, h), (width, height));
    }

    /// <summary>
    /// Only the part after the last "-" counts, less one, so "-2" gives 1 and the digits in
    /// "728x90px" play no part. "Banner" has no numeric last part and "Banner-" has an empty one,
    /// so both give -1.
    /// </summary>
    [Theory]
    [InlineData("PorDefecto-Banner-728x90px-1", 0)]
    [InlineData("RiddleOrbit-Interstitial-720x1080px-2", 1)]
    [InlineData("Banner", -1)]
    [InlineData("Banner-", -1)]
    public void Placement_numbers_follow_the_client_rule(string id, int k)
        => Assert.Equal(k, TextRules.PlacementIndex(id));
}
