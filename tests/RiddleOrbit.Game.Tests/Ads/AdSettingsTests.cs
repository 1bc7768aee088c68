/*
 * Checks AdSettings.Load twice: on the settings the game ships, and on a temporary file that is
 * absent, broken or odd. The first must agree with the ad server's data folder, the second must
 * still give usable values.
 */
using RiddleOrbit.Ads;
using RiddleOrbit.Engine.Assets;
using RiddleOrbit.Engine.Testing;

namespace RiddleOrbit.Game.Tests.Ads;

[Collection(AdsCollection.Name)]
public sealed class AdSettingsTests
{
    [Fact]
    public void The_game_s_settings_name_its_scenes_and_the_server_s_app()
    {
        var settings = AdSettings.Load();

        // The app id doubles as the name of the server's configuration file, so changing one
        // without the other breaks this.
        Assert.True(File.Exists(Path.Combine(AssetPaths.AdServer, "apps", settings.IdApp + ".json")));
        Assert.Equal("MainScene,MenuCategorias", settings.EscenasConBanners);
        Assert.Equal("Splash,Intro,MainScene,Creditos", settings.EscenasSinInters);
        Assert.Equal(2, settings.OrdenPorDefectoInters.Count); // the splash's more-apps button asks for placement 1
    }

    [Theory]
    [InlineData(null)]
    [InlineData("{ not json")]
    [InlineData("null")]
    [InlineData("""{"idApp":7,"escenasConBanners":null,"ordenPorDefectoBanners":[null],"requestTimeoutSeconds":1e9,"maxReplyBytes":-1}""")]
    public void A_missing_broken_or_odd_file_falls_back_to_sound_values(string? content)
    {
        using var h = new GameHarness();
        var path = Path.Combine(Path.GetTempPath(), "ads-settings-" + Guid.NewGuid() + ".json");
        // Null writes nothing, which makes the missing-file case.
        if (content is not null) File.WriteAllText(path, content);
        try
        {
            var settings = AdSettings.Load(path);

            Assert.False(string.IsNullOrEmpty(settings.EscenasConBanners));
            Assert.All(settings.OrdenPorDefectoBanners, Assert.NotNull);
            // The odd file asks for 1e9 seconds and -1 bytes, so both must come back inside their
            // limits.
            Assert.InRange(settings.RequestTimeout, AdSettings.MinTimeout, AdSettings.MaxTimeout);
            Assert.InRange(settings.ReplyLimit, AdSettings.MinReplyBytes, AdSettings.MaxReplyBytes);
        }
        finally
        {
            // File.Delete does not throw when the file is absent, so the null case needs no check.
            File.Delete(path);
        }
    }
}
