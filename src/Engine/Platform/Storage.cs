namespace Swarmfront.Engine;

/// <summary>The game's files: the persistent data folder, the application folder, atomic writes.</summary>
public static class Storage
{
    /// <summary>Folder for profiles and battle saves; the host sets it.</summary>
    public static string persistentDataPath { get; set; } = Path.Combine(Path.GetTempPath(), "swarmfront-data");
    /// <summary>The application's own folder (may be read-only).</summary>
    public static string applicationPath { get; set; } = AppContext.BaseDirectory;

    public static bool Exists(string path) => File.Exists(path);

    public static byte[]? TryReadAllBytes(string path)
    {
        try { return File.Exists(path) ? File.ReadAllBytes(path) : null; }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            EngineLog.Error($"Could not read {path}: {e.Message}");
            return null;
        }
    }

    /// <summary>
    /// Writes through a temporary file in the same folder, then replaces the target, so a failed
    /// write leaves the old file whole. Returns false (and logs) on failure.
    /// </summary>
    public static bool WriteAllBytesAtomic(string path, byte[] bytes) => WriteAtomic(path, s => s.Write(bytes));

    public static bool WriteAtomic(string path, StreamWriterAction write)
    {
        string? tmp = null;
        try
        {
            string dir = Path.GetDirectoryName(Path.GetFullPath(path)) ?? ".";
            Directory.CreateDirectory(dir);
            tmp = Path.Combine(dir, "." + Path.GetFileName(path) + "." + Guid.NewGuid().ToString("N")[..8] + ".tmp");
            using (var fs = new FileStream(tmp, FileMode.CreateNew, FileAccess.Write, FileShare.None))
            {
                write(fs);
                fs.Flush(flushToDisk: true);
            }
            File.Move(tmp, path, overwrite: true);
            tmp = null;
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException or InvalidOperationException or ArgumentException)
        {
            EngineLog.Error($"Could not write {path}: {e.Message}");
            return false;
        }
        finally
        {
            if (tmp is not null) { try { File.Delete(tmp); } catch (IOException) { } catch (UnauthorizedAccessException) { } }
        }
    }

    public delegate void StreamWriterAction(Stream s);
}
