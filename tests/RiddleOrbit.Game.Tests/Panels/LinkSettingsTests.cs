/*
 * Checks how link settings are read from JSON and which addresses survive: rejected or unreadable
 * ones come out as empty strings, not as exceptions. Read writes the given text to a temporary
 * file and loads it from there; one test loads the shipped settings instead. xUnit makes a new
 * instance for every test case, so each has its own file, which Dispose removes.
 */
using RiddleOrbit.Game.Core;

namespace RiddleOrbit.Game.Tests.Panels;

public sealed class LinkSettingsTests : IDisposable
{
    /// <summary>
    /// The random part of the name keeps test cases that run side by side from overwriting one
    /// another's file.
    /// </summary>
    private readonly string _file = Path.Combine(Path.GetTempPath(), "links-" + Guid.NewGuid().ToString("N") + ".json");

    /// <summary>
    /// File.Delete doesn't throw when the file is missing, which matters for the test that never
    /// calls Read.
    /// </summary>
    public void Dispose() => File.Delete(_file);

    private LinkSettings Read(string json)
    {
        File.WriteAllText(_file, json);
        return LinkSettings.Load(_file);
    }

    [Fact]
    public void The_shipped_settings_hold_web_and_mail_addresses()
    {
        var links = LinkSettings.Load();

        Assert.StartsWith("https://", links.StorePage);
        Assert.StartsWith("mailto:", links.FeedbackMailto);
    }

    [Theory]
    [InlineData("javascript:alert(1)")]
    [InlineData("file:///etc/passwd")]
    [InlineData("mailto:someone@example.org")]
    [InlineData("store/page")]
    public void Web_links_must_be_http_or_https(string address)
    {
        // With two dollar signs, single braces are plain JSON and double braces insert the
        // address.
        var links = Read($$"""{ "storePage": "{{address}}", "shareLink": "{{address}}" }""");

        Assert.Equal("", links.StorePage);
        Assert.Equal("", links.ShareLink);
    }

    [Theory]
    [InlineData("team@example.org?cc=other@example.org")]
    [InlineData("Team <team@example.org>")]
    [InlineData("not an address")]
    public void The_feedback_address_must_be_a_plain_mail_address(string address)
    {
        var links = Read($$"""{ "feedbackMail": "{{address}}" }""");

        Assert.Equal("", links.FeedbackMailto);
    }

    [Theory]
    [InlineData("{ broken")]
    [InlineData("null")]
    public void An_unreadable_file_leaves_every_address_empty(string json)
    {
        var links = Read(json);

        Assert.Equal(("", "", ""), (links.StorePage, links.FeedbackMailto, links.ShareLink));
    }
}
