/*
 * Pins down CommandLine.Parse, which returns the options with a null error, or null with a message
 * for the user. The tests pass argument arrays directly, with no shell in between.
 */
using RiddleOrbit.Desktop.Cli;

namespace RiddleOrbit.Desktop.Tests;

public class CommandLineTests
{
    [Fact]
    public void Every_option_is_read()
    {
        var o = CommandLine.Parse(["--scene", "Main", "--level", "2_14", "--lang", "ar", "--size", "540x960", "--data-dir", "/tmp/x",
            "--ad-server", "off", "--renderer", "cpu", "--screenshot", "a.png", "--frames", "5", "--verbose", "--headless", "--script", "s.txt"], out var error);
        Assert.Null(error);
        // Compared as a whole object, so one misread option is enough to fail the test.
        Assert.Equal(new LaunchOptions
        {
            Scene = "Main", Level = "2_14", Language = "ar", Size = (540, 960), DataDir = "/tmp/x", AdServer = new AdServerChoice.Off(),
            Renderer = RendererKind.Cpu, Screenshot = "a.png", Frames = 5, Verbose = true, Headless = true, Script = "s.txt",
        }, o);
    }

    [Fact]
    public void Defaults_are_the_window_the_gpu_and_the_embedded_server()
    {
        var o = CommandLine.Parse([], out _)!;
        Assert.Equal(RendererKind.Gl, o.Renderer);
        Assert.IsType<AdServerChoice.Embedded>(o.AdServer);
        Assert.Null(o.Size);
        Assert.False(o.Headless);
    }

    /// <summary>
    /// The text is split at spaces, so "--size 720" arrives as two arguments. "--scene --verbose"
    /// shows that a following option isn't taken as the missing value, and 720x99999 that a size
    /// has an upper limit as well as a lower one.
    /// </summary>
    [Theory]
    [InlineData("--bogus", "unknown option \"--bogus\"")]
    [InlineData("--size 720", "--size needs WxH")]
    [InlineData("--size 0x100", "--size needs WxH")]
    [InlineData("--size 720x99999", "--size needs WxH")]
    [InlineData("--frames 0", "--frames needs")]
    [InlineData("--frames ten", "--frames needs")]
    [InlineData("--renderer vulkan", "--renderer is gl or cpu")]
    [InlineData("--scene", "--scene needs a scene name")]
    [InlineData("--scene --verbose", "--scene needs a scene name")]
    [InlineData("--level 3_", "--level needs C_I")]
    [InlineData("--level 3_1_2", "--level needs C_I")]
    [InlineData("--ad-server ftp://example.org/", "--ad-server is embedded, off or an http(s) URL")]
    [InlineData("--ad-server http://ads.example.org/", "needs https")]
    public void Mistakes_give_one_clear_message(string args, string message)
    {
        Assert.Null(CommandLine.Parse(args.Split(' '), out var error));
        Assert.Contains(message, error);
    }

    [Theory]
    [InlineData("https://ads.example.org/")]
    [InlineData("http://127.0.0.1:5000/")]
    [InlineData("http://localhost:5000/")]
    [InlineData("http://[::1]:5000/")]
    public void A_remote_server_is_https_or_on_loopback(string url)
    {
        var o = CommandLine.Parse(["--ad-server", url], out var error);
        Assert.Null(error);
        Assert.Equal(new Uri(url), Assert.IsType<AdServerChoice.Remote>(o!.AdServer).Address);
    }
}
