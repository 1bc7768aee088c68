/*
 * Goes through the data folder in a fixed order and gathers what it finds in one list. App files
 * come first, because the ids of the good ones are needed to check the origins named by campaigns.
 * The campaign file follows, and the page of each server address in it is looked up through
 * PageFiles; the default pages are last. The parsed records are dropped afterwards, since
 * AdServerData reads the files again for requests.
 */
using System.Globalization;
using System.Text;

namespace RiddleOrbit.AdServer.Data;

/// <summary>
/// Checks a whole data folder: every app file, the campaign file, that every server page a campaign
/// names exists, and that the three default pages  are there. The host logs the result
/// at start; the tests require the shipped folder to have no problem at all.
/// </summary>
internal static class DataValidator
{
    /// <summary>The default pages the client falls back to, under publi/htmls/.</summary>
    public static readonly string[] DefaultPages =
    [
        "/publi/htmls/defaultBannerAndroid.html",
        "/publi/htmls/defaultInterAndroid.html",
        "/publi/htmls/defaultIncentivadoAndroid.html",
    ];

    public static List<DataProblem> Validate(string dataDir)
    {
        string root = Path.GetFullPath(dataDir);
        var problems = new List<DataProblem>();
        // Holds only ids whose file was read without errors, so a campaign naming a broken app is
        // warned about as well.
        var appIds = new HashSet<int>();

        string appsDir = Path.Combine(root, "apps");
        if (!Directory.Exists(appsDir))
            problems.Add(new DataProblem(ProblemSeverity.Warning, "apps/", "", "no apps folder: every app id is unknown"));
        else
        {
            // Sorted by ordinal value so that the problems come out in the same order on each run.
            foreach (string path in Directory.EnumerateFiles(appsDir).Order(StringComparer.Ordinal))
            {
                string name = Path.GetFileName(path);
                string rel = "apps/" + name;
                // Other files are passed over silently. The case counts: "7301.JSON" is skipped
                // too.
                if (!name.EndsWith(".json", StringComparison.Ordinal)) continue;
                string stem = name[..^5];
                // The name must be exactly what AppFile builds from the id. NumberStyles.None
                // refuses signs and blanks, and the way back to text refuses leading zeros: "007"
                // parses as 7, which is written "7", so that file would never be opened for app 7.
                if (!int.TryParse(stem, NumberStyles.None, CultureInfo.InvariantCulture, out int id)
                    || id.ToString(CultureInfo.InvariantCulture) != stem)
                {
                    problems.Add(new DataProblem(ProblemSeverity.Warning, rel, "", "ignored: an app file is named after its app id, e.g. apps/7301.json"));
                    continue;
                }
                string? text = TryRead(path, rel, problems);
                if (text is not null && DataReaders.ReadApp(text, id, rel, problems) is not null) appIds.Add(id);
            }
        }

        var pages = new PageFiles(root);
        string campaignsPath = AdServerData.CampaignFile(root);
        // A missing file is only a warning. When it exists but cannot be read or parsed, TryRead
        // or ReadCampaigns has added the error and the page checks are skipped.
        if (!File.Exists(campaignsPath))
            problems.Add(new DataProblem(ProblemSeverity.Warning, "campaigns.json", "", "missing: every campaign request gets an empty list (the client then shows the default pages)"));
        else if (TryRead(campaignsPath, "campaigns.json", problems) is { } text
                 && DataReaders.ReadCampaigns(text, "campaigns.json", problems) is { } campaigns)
        {
            // These indexes match the positions in the file, because ReadCampaigns returns null
            // rather than a list with entries left out.
            for (int c = 0; c < campaigns.Count; c++)
            {
                var campaign = campaigns[c];
                foreach (int origin in campaign.AppsOrigen)
                    if (!appIds.Contains(origin))
                        problems.Add(new DataProblem(ProblemSeverity.Warning, "campaigns.json", $"[{c}].apps_origen", $"app {origin} has no app file"));
                for (int r = 0; r < campaign.Recursos.Count; r++)
                {
                    string url = campaign.Recursos[r].Url;
                    // Only addresses served from this folder can be checked; external ones and
                    // those in the app's own assets are skipped.
                    if (!url.StartsWith('/') || url.StartsWith("//", StringComparison.Ordinal)) continue;
                    // The query is not part of the file name: "/publi/a.html?x=1" is looked up as
                    // "/publi/a.html".
                    string path = url.Split('?', 2)[0];
                    var found = pages.Resolve(path);
                    if (found.Status != PageLookupStatus.Found)
                        problems.Add(new DataProblem(ProblemSeverity.Error, "campaigns.json", $"[{c}].recursos[{r}].url",
                            found.Status == PageLookupStatus.Refused ? $"\"{url}\" is not a plain page path under /publi/" : $"\"{url}\" names no page file under publi/"));
                }
            }
        }

        foreach (string page in DefaultPages)
            if (pages.Resolve(page).Status != PageLookupStatus.Found)
                problems.Add(new DataProblem(ProblemSeverity.Warning, page.TrimStart('/'), "", "default page missing: the client shows it when no campaign supplies one"));
        return problems;
    }

    /// <summary>
    /// Null means that a problem was added, so callers need not report again. InvalidDataException
    /// is what ReadText throws for a file above the size limit; it is not an IOException and has to
    /// be named.
    /// </summary>
    private static string? TryRead(string path, string rel, List<DataProblem> problems)
    {
        try
        {
            return AdServerData.ReadText(path);
        }
        catch (DecoderFallbackException)
        {
            problems.Add(new DataProblem(ProblemSeverity.Error, rel, "", "not valid UTF-8 text"));
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or InvalidDataException)
        {
            problems.Add(new DataProblem(ProblemSeverity.Error, rel, "", "cannot be read: " + ex.Message));
        }
        return null;
    }
}
