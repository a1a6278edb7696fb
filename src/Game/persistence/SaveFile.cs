using System.Diagnostics.CodeAnalysis;

namespace Swarmfront;

/// <summary>
/// Reads and writes the game's save files (profiles and battles) in the binary object format.
/// Writes go through a temporary file and replace the old one only when complete; reads treat the
/// file as untrusted. Neither ever throws: a failure is the false result and a one-line reason.
/// </summary>
public static class SaveFile
{
    /// <summary>No profile or battle comes near this; anything larger is not one of ours.</summary>
    public const long MaxFileBytes = 16L * 1024 * 1024;

    /// <summary>The whole stream for a profile or battle root. Throws <see cref="SaveFormatException"/> for a graph that cannot be stored.</summary>
    public static byte[] Encode(object root) => NrbfWriter.Encode(root);

    /// <summary>Encodes the root and replaces the file with it; the old file survives any failure.</summary>
    public static bool Write(object root, string path, out string error) => Write(root, path, null, out error);

    /// <summary>As <see cref="Write(object, string, out string)"/>; the file replaced, if any, is kept as <paramref name="previousPath"/>.</summary>
    public static bool Write(object root, string path, string? previousPath, out string error)
    {
        byte[] bytes;
        try
        {
            bytes = NrbfWriter.Encode(root);
        }
        catch (Exception e) when (e is SaveFormatException or InvalidCastException or NullReferenceException or InvalidOperationException)
        {
            error = "could not encode: " + e.Message;
            return false;
        }
        bool written = previousPath is null ? Storage.WriteAllBytesAtomic(path, bytes) : Storage.WriteAllBytesAtomicKeepingPrevious(path, bytes, previousPath);
        if (!written)
        {
            error = "could not write " + path;
            return false;
        }
        error = "";
        return true;
    }

    /// <summary>Reads a file whose root must be of class <typeparamref name="T"/>.</summary>
    public static bool TryRead<T>(string path, [NotNullWhen(true)] out T? root, out string error) where T : class
    {
        bool ok = TryRead(path, typeof(T), out object? r, out error);
        root = ok ? (T)r! : null;
        return ok;
    }

    /// <summary>Reads a file whose root must be of the expected class.</summary>
    public static bool TryRead(string path, Type expectedRoot, [NotNullWhen(true)] out object? root, out string error)
    {
        root = null;
        byte[]? bytes = Storage.TryReadAllBytes(path, MaxFileBytes, out error);
        return bytes is not null && TryDecode(bytes, expectedRoot, out root, out error);
    }

    public static bool TryDecode<T>(byte[] bytes, [NotNullWhen(true)] out T? root, out string error) where T : class
    {
        bool ok = TryDecode(bytes, typeof(T), out object? r, out error);
        root = ok ? (T)r! : null;
        return ok;
    }

    public static bool TryDecode(byte[] bytes, Type expectedRoot, [NotNullWhen(true)] out object? root, out string error)
    {
        root = null;
        var cls = StoredSchema.For(expectedRoot);
        if (cls is null || cls.IsValueType || cls.List is not null)
        {
            error = expectedRoot.Name + " is not a save root";
            return false;
        }
        if (bytes.Length > MaxFileBytes)
        {
            error = $"stream is {bytes.Length} bytes, more than the {MaxFileBytes} allowed";
            return false;
        }
        try
        {
            root = SaveRecordBinder.Bind(NrbfParser.Parse(bytes), cls);
            error = "";
            return true;
        }
        catch (SaveFormatException e)
        {
            error = e.Message;
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            // A damaged file must never take the game down; whatever slipped past the checks ends here.
            error = "damaged file: " + e.GetType().Name + ": " + e.Message;
        }
        return false;
    }
}
