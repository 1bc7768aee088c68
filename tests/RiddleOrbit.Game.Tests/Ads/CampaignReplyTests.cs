/*
 * Feeds CampaignReply.Read replies that are sound JSON apart from an unpaired surrogate escape,
 * placed in a value, a property name or a nested resource, and expects null with a single warning.
 */
using RiddleOrbit.Ads.Networks;
using RiddleOrbit.Engine.Logging;

namespace RiddleOrbit.Game.Tests.Ads;

[Collection(AdsCollection.Name)]
public sealed class CampaignReplyTests
{
    private const string Page = """{"id":"p","url":"/publi/htmls/page.html","tipo":"Banner","plataforma":"Android"}""";

    [Theory]
    [InlineData("""[{"_id":"c\ud800","id_app":3,"recursos":[PAGE]}]""")]
    [InlineData("""[{"_id":"c","id_app":3,"recursos":[PAGE],"\udfff":1}]""")]
    [InlineData("""[{"_id":"c","id_app":3,"recursos":[{"id":"p","url":"/a\udbff.html","tipo":"Banner","plataforma":""}]}]""")]
    public void Broken_text_leaves_the_reply_unused_with_one_warning(string body)
    {
        // Log is shared by the whole process, so the sink is taken off again in the finally block
        // even when an assertion throws.
        var sink = new MemoryLogSink();
        Log.AddSink(sink);
        try
        {
            Assert.Null(CampaignReply.Read(body.Replace("PAGE", Page)));
            var warning = Assert.Single(sink.Entries, e => e.Level == LogLevel.Warning);
            Assert.Contains("broken text", warning.Message);
        }
        finally
        {
            Log.RemoveSink(sink);
        }
    }
}
