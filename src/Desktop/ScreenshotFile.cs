namespace Swarmfront.Desktop;

/// <summary>Writes a capture the way saves are written: to a temporary file, then renamed over the old one.</summary>
public static class ScreenshotFile
{
    /// <summary>
    /// False, with a line on the console, when the picture could not be written; a good file already
    /// at the path is then left whole, even if the process dies mid-encode.
    /// </summary>
    public static bool Write(string file, Action<Stream> encode, out string fullPath)
    {
        fullPath = file;
        try { fullPath = Path.GetFullPath(file); }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException)
        {
            Console.Error.WriteLine($"swarmfront: could not write the screenshot {file}: {e.Message}");
            return false;
        }
        if (Storage.WriteAtomic(fullPath, s => encode(s))) return true;
        Console.Error.WriteLine($"swarmfront: could not write the screenshot {fullPath}; no picture was written.");
        return false;
    }
}
