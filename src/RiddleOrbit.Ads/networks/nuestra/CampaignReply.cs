/*
 * Turns the text of a campaign reply into ZelCampanya objects, each with its list of ZelRecurso
 * pages. Read refuses the whole reply when it is not JSON, holds broken text or is not an array,
 * then gives the elements in order to ReadCampaign. That method checks each field through Member
 * and TryString and returns either a complete campaign or null with a reason for the log.
 */
using System.Text.Json;
using RiddleOrbit.Engine.Logging;
using RiddleOrbit.Json;

namespace RiddleOrbit.Ads.Networks;

/// <summary>
/// Reads the campaign reply, a JSON array of campaigns. The list ends at the first campaign that
/// cannot be read (one without pages among them); what came before it is kept.
/// </summary>
internal static class CampaignReply
{
    /// <summary>
    /// A usable reply nests four levels: list, campaign, "recursos", page. Anything deeper than 16
    /// makes Parse throw a JsonException and is refused like malformed JSON.
    /// </summary>
    private static readonly JsonDocumentOptions Options = new() { MaxDepth = 16 };

    /// <summary>The campaigns, or null when there are none to use (the default pages are shown then).</summary>
    public static List<ZelCampanya>? Read(string body)
    {
        JsonDocument doc;
        try
        {
            doc = JsonDocument.Parse(body, Options);
        }
        catch (JsonException e)
        {
            Log.Warning("ads: the campaign reply is not JSON: " + e.Message);
            return null;
        }
        using (doc)
        {
            if (JsonTextCheck.FindBrokenText(doc.RootElement) is { } broken)
            {
                Log.Warning($"ads: the campaign reply holds broken text at {broken}");
                return null;
            }
            if (doc.RootElement.ValueKind != JsonValueKind.Array)
            {
                Log.Warning($"ads: the campaign reply holds a {doc.RootElement.ValueKind}, not a list");
                return null;
            }
            var campanyas = new List<ZelCampanya>();
            foreach (var element in doc.RootElement.EnumerateArray())
            {
                var campanya = ReadCampaign(element, out var why);
                if (campanya is null)
                {
                    // Each earlier element was added, so the count is also the zero-based position
                    // of the failing one: if the third fails, the log says campaign 2 and two are
                    // kept.
                    Log.Warning($"ads: campaign {campanyas.Count} of the reply not read ({why}); the list ends there");
                    break;
                }
                campanyas.Add(campanya);
            }
            // An empty array and a failure at the first campaign both end here as null.
            return campanyas.Count > 0 ? campanyas : null;
        }
    }

    private static ZelCampanya? ReadCampaign(JsonElement c, out string why)
    {
        why = "";
        if (c.ValueKind != JsonValueKind.Object)
        {
            why = "not an object";
            return null;
        }
        if (!TryString(c, "_id", "0", out var id)) { why = "\"_id\" is not a string"; return null; }
        // Stays -1 when "id_app" is absent or null. Values such as "7" in quotes, 2.5 or a number
        // beyond the int range refuse the campaign.
        int idApp = -1;
        if (Member(c, "id_app") is { } app && !(app.ValueKind == JsonValueKind.Number && app.TryGetInt32(out idApp)))
        {
            why = "\"id_app\" is not a whole number";
            return null;
        }
        if (Member(c, "recursos") is not { ValueKind: JsonValueKind.Array } array || array.GetArrayLength() == 0)
        {
            why = "it has no \"recursos\"";
            return null;
        }
        var recursos = new List<ZelRecurso>();
        foreach (var r in array.EnumerateArray())
        {
            // One bad page refuses the whole campaign, while a field that is merely missing
            // becomes an empty string.
            if (r.ValueKind != JsonValueKind.Object
                || !TryString(r, "id", "", out var rid) || !TryString(r, "url", "", out var url)
                || !TryString(r, "tipo", "", out var tipo) || !TryString(r, "plataforma", "", out var plataforma))
            {
                why = $"page {recursos.Count} is not an object of strings";
                return null;
            }
            recursos.Add(new ZelRecurso(rid, url, tipo, plataforma));
        }
        return new ZelCampanya(id, idApp, recursos);
    }

    /// <summary>
    /// Treats an explicit null like a missing member. The element must be an object, since
    /// TryGetProperty throws on other kinds; callers check that first.
    /// </summary>
    private static JsonElement? Member(JsonElement obj, string name) =>
        obj.TryGetProperty(name, out var value) && value.ValueKind != JsonValueKind.Null ? value : null;

    /// <summary>
    /// True means usable, not present: without "_id" the value is "0" and the result true, while
    /// "_id": 5 gives false.
    /// </summary>
    private static bool TryString(JsonElement obj, string name, string absent, out string value)
    {
        value = absent;
        if (Member(obj, name) is not { } v) return true;
        if (v.ValueKind != JsonValueKind.String) return false;
        value = v.GetString()!;
        return true;
    }
}
