/*
 * Logs one event with a value and one without, then parses the file line by line to check the
 * fields of each JSON object.
 */
using System.Text.Json;
using RiddleOrbit.Engine.Platform;

namespace RiddleOrbit.Engine.Tests.Platform;

public class JsonLinesAnalyticsTests
{
    [Fact]
    public void Each_event_is_one_line_of_time_name_and_value()
    {
        string dir = Path.Combine(Path.GetTempPath(), "riddleorbit-analytics-" + Guid.NewGuid());
        // Neither folder on this path exists yet, so the logger has to create them before it can
        // write.
        string file = Path.Combine(dir, "sub", "analytics.jsonl");
        try
        {
            var analytics = new JsonLinesAnalytics(file);
            analytics.LogAppEvent("v3_Fallos_LVL0_02", 2.5f);
            // An unescaped quote would break the JSON of this line, and the omitted value must
            // still be written, as an explicit null.
            analytics.LogAppEvent("quote \" and ñ");
            var lines = File.ReadAllLines(file);
            Assert.Equal(2, lines.Length);
            using (var first = JsonDocument.Parse(lines[0]))
            {
                Assert.True(DateTimeOffset.TryParse(first.RootElement.GetProperty("time").GetString(), out _));
                Assert.Equal("v3_Fallos_LVL0_02", first.RootElement.GetProperty("name").GetString());
                // 2.5 has an exact binary form, so comparing without a tolerance is sound.
                Assert.Equal(2.5f, first.RootElement.GetProperty("value").GetSingle());
            }
            using var second = JsonDocument.Parse(lines[1]);
            Assert.Equal("quote \" and ñ", second.RootElement.GetProperty("name").GetString());
            Assert.Equal(JsonValueKind.Null, second.RootElement.GetProperty("value").ValueKind);
        }
        finally
        {
            if (Directory.Exists(dir)) Directory.Delete(dir, true);
        }
    }
}
