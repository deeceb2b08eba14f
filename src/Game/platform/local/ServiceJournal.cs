using Haversack.Engine;

namespace GameContent.Platform;

/// <summary>
/// One JSON line for each thing the outside services would have been told (events, properties,
/// attribution, social, crash reports), in a file of the profile. When the file passes its cap it
/// becomes the previous journal and a new one starts, so at most two caps of disk are used.
/// </summary>
public sealed class ServiceJournal
{
    public const string FileName = "service_journal.jsonl";
    public const string PreviousFileName = "service_journal.old.jsonl";
    public const long DefaultCapBytes = 512 * 1024;

    private readonly object mGate = new();
    private bool mWarned;

    public ServiceJournal(string path, long capBytes = DefaultCapBytes)
    {
        FilePath = path;
        PreviousPath = Path.Combine(Path.GetDirectoryName(path) ?? "", PreviousFileName);
        CapBytes = capBytes;
    }

    public string FilePath { get; }

    public string PreviousPath { get; }

    public long CapBytes { get; }

    public static ServiceJournal InProfile()
    {
        var folder = Stage.HasCurrent ? Stage.Current.Host.ProfileDirectory : Path.GetTempPath();
        return new ServiceJournal(Path.Combine(folder, FileName));
    }

    /// <summary>Appends one line: which service, what kind of record, its name and its values.</summary>
    public void Write(string service, string kind, string name, object? data = null)
    {
        var record = new Dictionary<string, object?>
        {
            ["t"] = ServiceClock.UtcNow.ToString("o", System.Globalization.CultureInfo.InvariantCulture),
            ["service"] = service,
            ["kind"] = kind,
            ["name"] = name,
        };
        if (data != null)
        {
            record["data"] = data;
        }

        var line = JsonMapper.ToJson(record) + "\n";
        lock (mGate)
        {
            try
            {
                var size = File.Exists(FilePath) ? new FileInfo(FilePath).Length : 0;
                if (size > 0 && size + System.Text.Encoding.UTF8.GetByteCount(line) > CapBytes)
                {
                    File.Move(FilePath, PreviousPath, overwrite: true);
                }

                Directory.CreateDirectory(Path.GetDirectoryName(FilePath) ?? ".");
                File.AppendAllText(FilePath, line);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                if (!mWarned)
                {
                    mWarned = true;
                    Log.Warning($"service journal cannot be written: {e.Message}");
                }
            }
        }
    }
}
