/*
 * Covers three dealings with the operating system: reading the locale, deriving a device id and
 * opening a link. The locale and link tests only pass strings in, with the environment given as a
 * lookup function. The device id tests work on files in a temporary folder, a new one for each
 * test because xUnit constructs the class each time.
 */
using RiddleOrbit.Desktop.Platform;

namespace RiddleOrbit.Desktop.Tests;

public class SystemLocaleTests
{
    [Theory]
    [InlineData("es_ES.UTF-8", "Spanish", "español", "ES")]
    [InlineData("de_DE@euro", "German", "Deutsch", "DE")]
    [InlineData("zh_CN.UTF-8", "ChineseSimplified", "中文", "CN")]
    [InlineData("zh_TW.UTF-8", "ChineseTraditional", "中文", "TW")]
    [InlineData("ko_KR.UTF-8", "Korean", "한국어", "KR")]
    [InlineData("ar", "Arabic", "العربية", "")]
    [InlineData("C", "English", "English", "")]
    [InlineData("POSIX", "English", "English", "")]
    [InlineData("xx_!!", "English", "English", "")]
    public void The_posix_locale_gives_language_native_name_and_country(string posix, string name, string native, string country)
    {
        var locale = SystemLocale.Parse(posix);
        Assert.Equal(name, locale.LanguageName);
        Assert.Equal(native, locale.NativeName);
        Assert.Equal(country, locale.CountryCode);
    }

    [Fact]
    public void LC_ALL_wins_over_LC_MESSAGES_which_wins_over_LANG()
    {
        // LC_ALL is absent at first, so LC_MESSAGES decides; adding it then changes the answer.
        var env = new Dictionary<string, string?> { ["LANG"] = "fr_FR.UTF-8", ["LC_MESSAGES"] = "ru_RU.UTF-8" };
        Assert.Equal("Russian", SystemLocale.FromEnvironment(k => env.GetValueOrDefault(k)).LanguageName);
        env["LC_ALL"] = "th_TH.UTF-8";
        Assert.Equal("Thai", SystemLocale.FromEnvironment(k => env.GetValueOrDefault(k)).LanguageName);
    }
}

public class DeviceIdentityTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("riddleorbit-device-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    [Fact]
    public void The_id_is_a_salted_hash_of_the_machine_id_never_the_id_itself()
    {
        const string raw = "0123456789abcdef0123456789abcdef";
        var file = Path.Combine(_dir, "machine-id");
        File.WriteAllText(file, raw + "\n");
        var id = DeviceIdentity.Get(_dir, file);
        Assert.Equal(id, DeviceIdentity.Get(_dir, file));
        Assert.Matches("^[0-9a-f]{64}$", id);
        Assert.DoesNotContain(raw, id);
        // The plain SHA-256 of the machine id has the same 64-digit form, so only this comparison
        // shows that something more goes into the hash.
        var unsalted = Convert.ToHexStringLower(System.Security.Cryptography.SHA256.HashData(System.Text.Encoding.UTF8.GetBytes(raw)));
        Assert.NotEqual(unsalted, id);
    }

    [Fact]
    public void Without_a_machine_id_a_random_id_is_kept_in_the_data_folder()
    {
        var missing = Path.Combine(_dir, "no-such-file");
        var first = DeviceIdentity.Get(_dir, missing);
        Assert.Equal(first, DeviceIdentity.Get(_dir, missing));
        Assert.Equal(first, File.ReadAllText(Path.Combine(_dir, DeviceIdentity.FallbackFileName)));
        // Emptying the folder loses the stored id, so the next call must make a new one. The
        // folder is created again because Dispose deletes it and would throw if it were missing.
        Directory.Delete(_dir, true);
        Directory.CreateDirectory(_dir);
        Assert.NotEqual(first, DeviceIdentity.Get(_dir, missing));
    }
}

public class UrlOpenerTests
{
    [Theory]
    [InlineData("javascript:alert(1)")]
    [InlineData("file:///etc/passwd")]
    [InlineData("ftp://example.org/")]
    [InlineData("not a url")]
    [InlineData("")]
    public void Only_web_and_mail_addresses_are_opened(string url) => Assert.Null(UrlOpener.StartInfoFor(url));

    [Theory]
    [InlineData("https://example.org/a?b=1&c=$(rm -rf ~);echo `id`")]
    [InlineData("mailto:someone@example.org?subject=hi there")]
    public void The_address_is_one_argument_of_xdg_open_with_no_shell(string url)
    {
        var info = UrlOpener.StartInfoFor(url)!;
        Assert.Equal("xdg-open", info.FileName);
        Assert.False(info.UseShellExecute);
        // Spaces, semicolons and backticks in the address stay inside the one argument and split
        // nothing.
        Assert.Equal([url], info.ArgumentList);
        Assert.Equal("", info.Arguments);
    }
}
