namespace Platform.Services;

/// <summary>
/// A text file that lines are appended to, bounded on disk: once it reaches <paramref name="maxBytes"/>
/// it becomes the one old file (".1", replacing an older one) and a new file starts, so years of play
/// never fill the disk and the newest lines are never the ones dropped. A file that cannot be written is
/// handed to <paramref name="reportFailure"/> once per run of failures; the caller goes on either way.
/// </summary>
public sealed class RotatingLineFile(string path, long maxBytes, Action<Exception> reportFailure)
{
    public const long DefaultMaxBytes = 5L * 1024 * 1024;

    private bool _failing;

    public string Path { get; } = System.IO.Path.GetFullPath(path);

    /// <summary>Where the previous lines go when the file is full.</summary>
    public string OldPath => Path + ".1";

    /// <summary>Appends <paramref name="line"/> and a line break; false when the file could not be written.</summary>
    public bool Append(string line)
    {
        try
        {
            Directory.CreateDirectory(System.IO.Path.GetDirectoryName(Path)!);
            if (File.Exists(Path) && new FileInfo(Path).Length >= maxBytes) File.Move(Path, OldPath, overwrite: true);
            File.AppendAllText(Path, line + "\n");
            _failing = false;
            return true;
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            if (!_failing) reportFailure(exception);
            _failing = true;
            return false;
        }
    }
}
