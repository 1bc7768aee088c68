/*
 * Checks how DeviceLocale shortens the device's country and language to two letters, giving 00
 * when the value is too short or cannot be read. The first two tests call it directly with fake
 * devices; the last runs a whole start-up on a device whose locale throws, and follows the result
 * into PubliController and the analytics.
 */
using RiddleOrbit.Ads;
using RiddleOrbit.Engine.Platform;

namespace RiddleOrbit.Game.Tests.Ads;

[Collection(AdsCollection.Name)]
public sealed class DeviceLocaleTests
{
    /// <summary>
    /// Only the locale properties throw. The device id, clipboard and link opening still work, so a
    /// failed start-up step can be traced to the locale.
    /// </summary>
    private sealed class BrokenDevice : IDeviceServices
    {
        public string SystemLanguageName => throw new PlatformNotSupportedException("no locale");
        public string DisplayLanguageNativeName => throw new PlatformNotSupportedException("no locale");
        public string CountryCode => throw new PlatformNotSupportedException("no locale");
        public string LanguageCode => throw new PlatformNotSupportedException("no locale");
        public string DeviceId => "";
        public string Clipboard { get; set; } = "";
        public bool OpenUrl(string url) => false;
    }

    /// <summary>
    /// Longer codes are cut, so ESP gives ES, but a single letter is not padded or kept: E gives
    /// 00.
    /// </summary>
    [Theory]
    [InlineData("ES", "ES")]
    [InlineData("es", "ES")]
    [InlineData("ESP", "ES")]
    [InlineData("E", "00")]
    [InlineData("", "00")]
    public void The_country_is_two_upper_case_letters_or_00(string code, string pais)
    {
        Assert.Equal(pais, DeviceLocale.Pais(new FakeDeviceServices { CountryCode = code }));
    }

    /// <summary>
    /// The code is the first two letters of the language's own name in lower case, which is not
    /// always the ISO code: português gives "po" where ISO has "pt", and Türkçe gives "tü". Code
    /// comparing idioma must expect these forms.
    /// </summary>
    [Theory]
    [InlineData("español", "es")]
    [InlineData("English", "en")]
    [InlineData("Deutsch", "de")]
    [InlineData("português", "po")]
    [InlineData("Türkçe", "tü")]
    [InlineData("x", "00")]
    public void The_language_is_the_start_of_its_own_name(string name, string idioma)
    {
        Assert.Equal(idioma, DeviceLocale.Idioma(new FakeDeviceServices { DisplayLanguageNativeName = name }));
    }

    [Fact]
    public void An_unreadable_locale_gives_00_and_a_log_line()
    {
        using var w = new AdsWorld();
        // The device is swapped before Start because the locale is read during start-up.
        w.Rt.Device = new BrokenDevice();

        w.Start();

        Assert.Equal(("00", "00"), (PubliController.pais, PubliController.idioma));
        // Country and language are read separately, so a failure of the first does not stop the
        // second and both leave a line with their own number.
        Assert.True(w.Logged("aaa: 1654781no locale") && w.Logged("aaa: 1654782no locale"));
        Assert.False(ZelAnaliticaController.inicializada);
    }
}
