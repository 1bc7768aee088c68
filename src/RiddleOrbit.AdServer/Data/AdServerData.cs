using System.Globalization;
using System.Text;

namespace RiddleOrbit.AdServer.Data;

/// <summary>
/// The data folder as the endpoints see it. Files are read when first asked for and read again when
/// their time stamp or size changes, so edits show up without a restart. A file that has become
/// unreadable is reported once (as a warning) and its last good contents stay in use; a file that
/// was never readable counts as absent (an unknown app, or no campaigns).
/// </summary>
internal sealed class AdServerData
{
    private readonly string _root;
    private readonly ILogger _log;
    private readonly object _gate = new();
    private readonly Dictionary<int, Cached<AppData>> _apps = [];
    private Cached<IReadOnlyList<Campaign>>? _campaigns;

    public AdServerData(string dataDir, ILogger log)
    {
        _root = Path.GetFullPath(dataDir);
        _log = log;
    }

    public string Root => _root;

    public static string AppFile(string root, int id) => Path.Combine(root, "apps", id.ToString(CultureInfo.InvariantCulture) + ".json");

    public static string CampaignFile(string root) => Path.Combine(root, "campaigns.json");

    /// <summary>The settings of app <paramref name="id"/>, or null for an unknown app.</summary>
    public AppData? GetApp(int id)
    {
        if (id < 0) return null;
        string path = AppFile(_root, id);
        lock (_gate)
        {
            _apps.TryGetValue(id, out var cached);
            var value = Refresh(path, cached, out var updated, (text, problems) => DataReaders.ReadApp(text, id, Relative(path), problems));
            if (updated is null) _apps.Remove(id); else _apps[id] = updated;
            return value;
        }
    }

    /// <summary>Every campaign of campaigns.json (empty when the file is absent or was never readable).</summary>
    public IReadOnlyList<Campaign> GetCampaigns()
    {
        string path = CampaignFile(_root);
        lock (_gate)
        {
            var value = Refresh<IReadOnlyList<Campaign>>(path, _campaigns, out var updated, (text, problems) => DataReaders.ReadCampaigns(text, Relative(path), problems));
            _campaigns = updated;
            return value ?? [];
        }
    }

    public void LogProblems(IEnumerable<DataProblem> problems)
    {
        foreach (var p in problems)
        {
            if (p.Severity == ProblemSeverity.Error) _log.LogError("Ad server data {Problem}", p.ToString());
            else _log.LogWarning("Ad server data {Problem}", p.ToString());
        }
    }

    private string Relative(string path) => Path.GetRelativePath(_root, path).Replace('\\', '/');

    private T? Refresh<T>(string path, Cached<T>? cached, out Cached<T>? updated, Func<string, List<DataProblem>, T?> read) where T : class
    {
        var stamp = FileStamp.Of(path);
        if (stamp is null) { updated = null; return null; } // deleted or never there
        if (cached is not null && cached.Stamp == stamp) { updated = cached; return cached.Value; }

        string? text;
        var problems = new List<DataProblem>();
        try
        {
            text = ReadText(path);
        }
        catch (DecoderFallbackException)
        {
            text = null;
            problems.Add(new DataProblem(ProblemSeverity.Error, Relative(path), "", "not valid UTF-8 text"));
        }
        catch (InvalidDataException ex)
        {
            text = null;
            problems.Add(new DataProblem(ProblemSeverity.Error, Relative(path), "", ex.Message));
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            // Being written, or unreadable: keep what we had and try again on the next request.
            _log.LogWarning("Ad server data {File}: cannot be read now ({Reason})", Relative(path), ex.Message);
            updated = cached;
            return cached?.Value;
        }
        T? value = text is null ? null : read(text, problems);
        LogProblems(problems);
        if (value is null)
        {
            if (cached?.Value is not null)
                _log.LogWarning("Ad server data {File}: keeping its last readable contents until it is fixed", Relative(path));
            updated = new Cached<T>(stamp.Value, cached?.Value);
            return cached?.Value;
        }
        updated = new Cached<T>(stamp.Value, value);
        return value;
    }

    internal static string ReadText(string path)
    {
        using var fs = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
        if (fs.Length > DataReaders.MaxDataFileBytes)
            throw new InvalidDataException($"larger than {DataReaders.MaxDataFileBytes} bytes");
        using var reader = new StreamReader(fs, new UTF8Encoding(false, true), detectEncodingFromByteOrderMarks: true);
        return reader.ReadToEnd();
    }

    private sealed record Cached<T>(FileStamp Stamp, T? Value) where T : class;

    private readonly record struct FileStamp(long WriteTicks, long Length)
    {
        public static FileStamp? Of(string path)
        {
            try
            {
                var info = new FileInfo(path);
                if (!info.Exists) return null;
                return new FileStamp(info.LastWriteTimeUtc.Ticks, info.Length);
            }
            catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
            {
                return null;
            }
        }
    }
}
