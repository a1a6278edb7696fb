using System.Runtime.InteropServices;

namespace Swarmfront.Desktop;

/// <summary>Where the game keeps its files, and whether there is a display to open a window on.</summary>
public static partial class HostEnvironment
{
    /// <summary>The persistent data folder: the flag's folder, else the platform's per-user data folder.</summary>
    public static string PersistentDataFolder(string? overrideDir, Func<string, string?> env)
    {
        if (!string.IsNullOrWhiteSpace(overrideDir)) return Path.GetFullPath(overrideDir);
        string home = env("HOME") ?? Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        if (OperatingSystem.IsWindows())
        {
            var appData = env("APPDATA");
            return Path.Combine(string.IsNullOrEmpty(appData) ? Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData) : appData, "Swarmfront");
        }
        if (OperatingSystem.IsMacOS()) return Path.Combine(home, "Library", "Application Support", "Swarmfront");
        // The XDG rules ignore a relative XDG_DATA_HOME.
        var xdg = env("XDG_DATA_HOME");
        string baseDir = !string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg) ? xdg : Path.Combine(home, ".local", "share");
        return Path.Combine(baseDir, "swarmfront");
    }

    /// <summary>Points the engine's storage, log and preferences at the folders; problems are logged, never fatal.</summary>
    public static void SetUpStorage(string? overrideDir)
    {
        string data = PersistentDataFolder(overrideDir, Environment.GetEnvironmentVariable);
        Storage.persistentDataPath = data;
        Storage.applicationPath = AppContext.BaseDirectory;
        try
        {
            Directory.CreateDirectory(data);
        }
        catch (Exception e) when (IsFileError(e))
        {
            EngineLog.Error($"The data folder {data} cannot be used ({e.Message}); the profile and saved battles will not be kept.");
        }
        EngineLog.FilePath = OpenLog(data);
        Preferences.Load(Path.Combine(data, Preferences.DefaultFileName));
    }

    public const string LogFileName = "swarmfront.log";
    public const long LogRotationBytes = 1024 * 1024;

    /// <summary>
    /// The log file to append to, after moving one over <see cref="LogRotationBytes"/> aside as ".old";
    /// null (said once on the console) when it cannot be rotated. Only the log stops: the folder stays in use.
    /// </summary>
    public static string? OpenLog(string dataFolder)
    {
        string log = Path.Combine(dataFolder, LogFileName);
        try
        {
            // Keep one previous log so the file never grows without bound.
            if (File.Exists(log) && new FileInfo(log).Length > LogRotationBytes) File.Move(log, log + ".old", overwrite: true);
            return log;
        }
        catch (Exception e) when (IsFileError(e))
        {
            Console.Error.WriteLine($"swarmfront: the log {log} is full and cannot be rotated ({EngineLog.EscapeControlCharacters(e.Message)}); this run keeps no log file.");
            return null;
        }
    }

    static bool IsFileError(Exception e) => e is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException;

    /// <summary>
    /// Null when a window can be opened, else the reason to print. With an X display, SDL is told to
    /// use it, so a broken display fails loudly instead of falling back to drawing off-screen.
    /// </summary>
    public static string? PrepareDisplay()
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()) return null;
        string? display = Environment.GetEnvironmentVariable("DISPLAY");
        string? wayland = Environment.GetEnvironmentVariable("WAYLAND_DISPLAY");
        if (string.IsNullOrEmpty(display) && string.IsNullOrEmpty(wayland))
            return "no display: neither DISPLAY nor WAYLAND_DISPLAY is set. Start the game from a desktop session, "
                 + "under xvfb-run, or with --headless for a run without a window.";
        if (!string.IsNullOrEmpty(display) && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("SDL_VIDEODRIVER")))
            SetNativeEnvironment("SDL_VIDEODRIVER", "x11");
        return null;
    }

    // SDL reads the C environment, which Environment.SetEnvironmentVariable does not change on Unix.
    static void SetNativeEnvironment(string name, string value)
    {
        Environment.SetEnvironmentVariable(name, value);
        try { _ = setenv(name, value, 1); }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            EngineLog.Warning($"Could not set {name} for SDL: {e.Message}");
        }
    }

    [LibraryImport("libc", EntryPoint = "setenv", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int setenv(string name, string value, int overwrite);
}
