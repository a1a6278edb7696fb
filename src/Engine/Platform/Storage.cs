namespace Swarmfront.Engine;

/// <summary>
/// The game's files: the persistent data folder, the application folder, reads that report
/// failure by their result, and atomic writes that never leave a half-written file behind.
/// </summary>
public static class Storage
{
    /// <summary>Folder for profiles and battle saves; the host sets it.</summary>
    public static string persistentDataPath { get; set; } = Path.Combine(Path.GetTempPath(), "swarmfront-data");
    /// <summary>The application's own folder (may be read-only).</summary>
    public static string applicationPath { get; set; } = AppContext.BaseDirectory.TrimEnd('/', '\\');

    public static bool Exists(string path)
    {
        try { return File.Exists(path); }
        catch (Exception e) when (IsFileError(e)) { return false; }
    }

    public static bool DirectoryExists(string path)
    {
        try { return Directory.Exists(path); }
        catch (Exception e) when (IsFileError(e)) { return false; }
    }

    /// <summary>Creates a folder (and its parents); false, logged, when it cannot.</summary>
    public static bool CreateDirectory(string path)
    {
        try { Directory.CreateDirectory(path); return true; }
        catch (Exception e) when (IsFileError(e))
        {
            EngineLog.Error($"Could not create folder {path}: {e.Message}");
            return false;
        }
    }

    /// <summary>The whole file, or null (logged unless it is simply missing). Only for the game's own small files; outside input goes through the bounded read.</summary>
    public static byte[]? TryReadAllBytes(string path)
    {
        try { return File.Exists(path) ? File.ReadAllBytes(path) : null; }
        catch (Exception e) when (IsFileError(e))
        {
            EngineLog.Error($"Could not read {path}: {e.Message}");
            return null;
        }
    }

    /// <summary>The whole file as UTF-8 text, or null.</summary>
    public static string? TryReadAllText(string path)
    {
        var bytes = TryReadAllBytes(path);
        if (bytes is null) return null;
        try { return new System.Text.UTF8Encoding(false, true).GetString(bytes).TrimStart('\uFEFF'); }
        catch (ArgumentException)
        {
            EngineLog.Error($"{path} is not valid UTF-8 text.");
            return null;
        }
    }

    /// <summary>Opens a file for reading, or null (logged unless missing). The caller closes it.</summary>
    public static Stream? TryOpenRead(string path)
    {
        try { return File.Exists(path) ? new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read) : null; }
        catch (Exception e) when (IsFileError(e))
        {
            EngineLog.Error($"Could not open {path}: {e.Message}");
            return null;
        }
    }

    /// <summary>Deletes a file if it is there; false, logged, when it cannot.</summary>
    public static bool Delete(string path)
    {
        try
        {
            if (File.Exists(path)) File.Delete(path);
            return true;
        }
        catch (Exception e) when (IsFileError(e))
        {
            EngineLog.Error($"Could not delete {path}: {e.Message}");
            return false;
        }
    }

    public const string FileNotFound = "file not found";
    public const string EmptyOrNotARegularFile = "the file is empty or not a regular file";

    /// <summary>
    /// Reads a whole file that may be damaged or hostile: a missing file, a file larger than
    /// <paramref name="maxBytes"/> (checked before reading) or a read error gives null and a one-line reason.
    /// </summary>
    public static byte[]? TryReadAllBytes(string path, long maxBytes, out string error)
    {
        try
        {
            var info = new FileInfo(path);
            if (!info.Exists)
            {
                error = FileNotFound;
                return null;
            }
            // A pipe or a device has no size; opening a pipe would wait for a writer forever, so it is never opened.
            if (info.Length == 0)
            {
                error = EmptyOrNotARegularFile;
                return null;
            }
            using var fs = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read);
            long length = fs.Length;
            if (length > maxBytes)
            {
                error = $"file is {length} bytes, more than the {maxBytes} allowed";
                return null;
            }
            var bytes = new byte[length];
            fs.ReadExactly(bytes);
            error = "";
            return bytes;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            error = "could not read the file: " + EngineLog.EscapeControlCharacters(e.Message);
            return null;
        }
    }

    /// <summary>
    /// Writes through a temporary file in the same folder, then replaces the target, so a failed
    /// write leaves the old file whole. Returns false (and logs) on failure.
    /// </summary>
    public static bool WriteAllBytesAtomic(string path, byte[] bytes)
    {
        ArgumentNullException.ThrowIfNull(bytes);
        return WriteAtomic(path, s => s.Write(bytes));
    }

    /// <summary>
    /// As <see cref="WriteAllBytesAtomic(string, byte[])"/>, and the file it replaces becomes
    /// <paramref name="previousPath"/> by a rename, so keeping it costs no second write. A crash
    /// between the two renames leaves the old file there and none at the path.
    /// </summary>
    public static bool WriteAllBytesAtomicKeepingPrevious(string path, byte[] bytes, string previousPath)
    {
        ArgumentNullException.ThrowIfNull(bytes);
        ArgumentException.ThrowIfNullOrEmpty(previousPath);
        return WriteAtomic(path, s => s.Write(bytes), previousPath);
    }

    public static bool WriteAllTextAtomic(string path, string text)
        => WriteAllBytesAtomic(path, new System.Text.UTF8Encoding(false).GetBytes(text ?? ""));

    /// <summary>
    /// Runs the writer on a temporary file and replaces the target only when it finished; whatever
    /// the writer throws counts as a failed write, leaving the old file as it was.
    /// </summary>
    public static bool WriteAtomic(string path, StreamWriterAction write) => WriteAtomic(path, write, null);

    static bool WriteAtomic(string path, StreamWriterAction write, string? previousPath)
    {
        ArgumentNullException.ThrowIfNull(write);
        string? tmp = null;
        try
        {
            if (string.IsNullOrEmpty(path)) throw new ArgumentException("No file name given.", nameof(path));
            string full = Path.GetFullPath(path);
            if (Directory.Exists(full)) throw new IOException("A folder is in the way.");
            string dir = Path.GetDirectoryName(full) ?? ".";
            Directory.CreateDirectory(dir);
            tmp = Path.Combine(dir, "." + Path.GetFileName(full) + "." + Guid.NewGuid().ToString("N")[..8] + ".tmp");
            using (var fs = new FileStream(tmp, FileMode.CreateNew, FileAccess.Write, FileShare.None))
            {
                write(fs);
                fs.Flush(flushToDisk: true);
            }
            if (previousPath is not null && File.Exists(full)) File.Move(full, Path.GetFullPath(previousPath), overwrite: true);
            File.Move(tmp, full, overwrite: true);
            tmp = null;
            return true;
        }
        catch (Exception e) when (IsFileError(e))
        {
            EngineLog.Error($"Could not write {path}: {e.Message}");
            return false;
        }
        catch (Exception e)
        {
            // A fault of the writer itself: logged (rethrown in tests), and the old file stays.
            World.ReportException(e, $"Writing {path}");
            return false;
        }
        finally
        {
            if (tmp is not null)
            {
                try { File.Delete(tmp); }
                catch (Exception e) when (IsFileError(e)) { }
            }
        }
    }

    static readonly System.Text.RegularExpressions.Regex TemporaryName = new(@"^\..+\.[0-9a-f]{8}\.tmp$", System.Text.RegularExpressions.RegexOptions.CultureInvariant);

    /// <summary>Files this young may belong to a write still under way in another process.</summary>
    public static readonly TimeSpan StaleTemporaryAge = TimeSpan.FromMinutes(1);

    /// <summary>
    /// Deletes what a killed process left of its atomic writes in <paramref name="folder"/>: only
    /// regular files named as <see cref="WriteAtomic(string, StreamWriterAction)"/> names them, in the
    /// folder itself, never a link or what it points to. Returns how many went; failures are logged.
    /// </summary>
    public static int RemoveStaleTemporaryFiles(string folder)
    {
        int removed = 0;
        try
        {
            if (!Directory.Exists(folder)) return 0;
            var now = DateTime.UtcNow;
            foreach (var file in new DirectoryInfo(folder).EnumerateFiles(".*.tmp", SearchOption.TopDirectoryOnly))
            {
                if (!TemporaryName.IsMatch(file.Name) || file.LinkTarget is not null || (file.Attributes & FileAttributes.ReparsePoint) != 0) continue;
                if (now - file.LastWriteTimeUtc < StaleTemporaryAge) continue;
                try
                {
                    file.Delete();
                    removed++;
                }
                catch (Exception e) when (IsFileError(e))
                {
                    EngineLog.Error($"Could not delete the stale temporary file {file.FullName}: {e.Message}");
                }
            }
        }
        catch (Exception e) when (IsFileError(e))
        {
            EngineLog.Error($"Could not look for stale temporary files in {folder}: {e.Message}");
        }
        return removed;
    }

    static bool IsFileError(Exception e)
        => e is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException or System.Security.SecurityException;

    public delegate void StreamWriterAction(Stream s);
}
