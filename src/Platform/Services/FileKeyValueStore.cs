using System.Text;
using System.Text.Json;

namespace Platform.Services;

/// <summary>
/// A store kept in one JSON file. Writes are atomic: the new content goes to a temporary file that is
/// flushed to disk and then renamed over the old file, so a crash or power cut at any moment leaves
/// either the old file or the new one whole. A file that cannot be read is moved aside under a
/// timestamped name and reported in one log line; the game then starts from defaults and loses nothing
/// that a person could still recover.
/// </summary>
public sealed class FileKeyValueStore : IKeyValueStore
{
    private const int FormatVersion = 1;

    private readonly StoreValues _values = new();
    private readonly ILog _log;
    private readonly Action<string, string> _replace;
    private bool _failing;

    public FileKeyValueStore(string path, ILog log) : this(path, log, static (from, to) => File.Move(from, to, overwrite: true)) { }

    /// <param name="replace">Moves the written temporary file over the store file; a seam for crash tests.</param>
    internal FileKeyValueStore(string path, ILog log, Action<string, string> replace)
    {
        Path = System.IO.Path.GetFullPath(path);
        _log = log;
        _replace = replace;
        Load();
    }

    public string Path { get; }

    private string TempPath => Path + ".tmp";

    public bool IsDirty { get; private set; }

    public bool HasKey(string key) => _values.HasKey(key);

    public int GetInt(string key, int defaultValue = 0) => _values.GetInt(key, defaultValue);

    public void SetInt(string key, int value) => IsDirty |= _values.SetInt(key, value);

    public string GetString(string key, string defaultValue = "") => _values.GetString(key, defaultValue);

    public void SetString(string key, string value) => IsDirty |= _values.SetString(key, value);

    public void DeleteKey(string key) => IsDirty |= _values.Delete(key);

    public bool Flush()
    {
        if (!IsDirty) return true;
        try
        {
            Directory.CreateDirectory(System.IO.Path.GetDirectoryName(Path)!);
            var bytes = Serialize();
            using (var stream = new FileStream(TempPath, FileMode.Create, FileAccess.Write, FileShare.None, 4096, FileOptions.WriteThrough))
            {
                stream.Write(bytes);
                stream.Flush(flushToDisk: true);
            }
            _replace(TempPath, Path);
            IsDirty = false;
            if (_failing) _log.Info($"Progress saved to '{Path}' again.");
            _failing = false;
            return true;
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            // Keep the changes in memory and try again at the next flush; say so once, not every frame.
            if (!_failing) _log.Error($"Could not save progress to '{Path}': {exception.Message}. The game keeps it and retries.");
            _failing = true;
            return false;
        }
    }

    private void Load()
    {
        var source = File.Exists(Path) ? Path : File.Exists(TempPath) ? TempPath : null;
        if (source is null) return;
        string? reason;
        try
        {
            reason = TryParse(File.ReadAllBytes(source));
        }
        catch (IOException exception)
        {
            reason = exception.Message;
        }
        if (reason is null)
        {
            // A temporary file left by an interrupted write is either the content already renamed or a
            // newer copy of a file that never existed; once read, the store owns it.
            if (source == TempPath) IsDirty = true;
            else if (File.Exists(TempPath)) File.Delete(TempPath);
            return;
        }
        if (source == TempPath)
        {
            File.Delete(TempPath);
            return;
        }
        var aside = MoveAside();
        _log.Error($"Stored progress '{Path}' could not be read ({reason}); it was kept as '{aside}' and the game starts from defaults.");
    }

    private string MoveAside()
    {
        var stamp = DateTime.UtcNow.ToString("yyyyMMdd-HHmmss", System.Globalization.CultureInfo.InvariantCulture);
        var aside = $"{Path}.damaged-{stamp}";
        for (var n = 2; File.Exists(aside); n++) aside = $"{Path}.damaged-{stamp}-{n}";
        File.Move(Path, aside);
        return aside;
    }

    /// <summary>Reads the file's values; the reason it is unreadable, or null when it was read.</summary>
    private string? TryParse(byte[] bytes)
    {
        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(bytes);
        }
        catch (JsonException exception)
        {
            return $"not valid JSON: {exception.Message}";
        }
        using (document)
        {
            var root = document.RootElement;
            if (root.ValueKind != JsonValueKind.Object) return "the top level is not an object";
            var loaded = new StoreValues();
            if (root.TryGetProperty("ints", out var ints))
            {
                if (ints.ValueKind != JsonValueKind.Object) return "\"ints\" is not an object";
                foreach (var entry in ints.EnumerateObject())
                {
                    if (entry.Value.ValueKind != JsonValueKind.Number || !entry.Value.TryGetInt32(out var value))
                        return $"\"ints\".\"{entry.Name}\" is not a 32-bit integer";
                    loaded.SetInt(entry.Name, value);
                }
            }
            if (root.TryGetProperty("strings", out var strings))
            {
                if (strings.ValueKind != JsonValueKind.Object) return "\"strings\" is not an object";
                foreach (var entry in strings.EnumerateObject())
                {
                    if (entry.Value.ValueKind != JsonValueKind.String) return $"\"strings\".\"{entry.Name}\" is not a text";
                    loaded.SetString(entry.Name, entry.Value.GetString()!);
                }
            }
            foreach (var (key, value) in loaded.Ints) _values.SetInt(key, value);
            foreach (var (key, value) in loaded.Strings) _values.SetString(key, value);
            return null;
        }
    }

    private byte[] Serialize()
    {
        using var buffer = new MemoryStream();
        using (var writer = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true }))
        {
            writer.WriteStartObject();
            writer.WriteNumber("format", FormatVersion);
            writer.WriteStartObject("ints");
            foreach (var (key, value) in _values.Ints.OrderBy(p => p.Key, StringComparer.Ordinal)) writer.WriteNumber(key, value);
            writer.WriteEndObject();
            writer.WriteStartObject("strings");
            foreach (var (key, value) in _values.Strings.OrderBy(p => p.Key, StringComparer.Ordinal)) writer.WriteString(key, value);
            writer.WriteEndObject();
            writer.WriteEndObject();
        }
        buffer.Write(Encoding.UTF8.GetBytes("\n"));
        return buffer.ToArray();
    }
}
