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
        Storage.applicationPath = ApplicationFolder(overrideDir, data);
        try
        {
            Directory.CreateDirectory(data);
            if (overrideDir is not null) Directory.CreateDirectory(Storage.applicationPath);
        }
        catch (Exception e) when (IsFileError(e))
        {
            EngineLog.Error($"The data folder {data} cannot be used ({e.Message}); the profile and saved battles will not be kept.");
        }
        EngineLog.FilePath = OpenLog(data);
        Preferences.Load(Path.Combine(data, Preferences.DefaultFileName));
    }

    /// <summary>
    /// Where the spare profile copy beside the program lives. A run with its own data folder keeps that
    /// copy inside it too, so a fresh folder never inherits the settings of another run.
    /// </summary>
    public static string ApplicationFolder(string? overrideDir, string dataFolder)
        => overrideDir is null ? AppContext.BaseDirectory.TrimEnd('/', '\\') : Path.Combine(dataFolder, "install");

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

    /// <summary>Exit code when neither display variable is set.</summary>
    public const int NoDisplayExitCode = 3;
    /// <summary>Exit code when the display named cannot be reached, or the window or OpenGL cannot be set up.</summary>
    public const int WindowFailedExitCode = 4;

    /// <summary>
    /// Null when a window can be opened, else the reason to print and the exit code. SDL is told which
    /// display answered, so a broken one fails loudly instead of SDL falling back to drawing off-screen.
    /// </summary>
    public static (string message, int exitCode)? PrepareDisplay()
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()) return null;
        var (problem, driver) = CheckDisplay(Environment.GetEnvironmentVariable);
        if (problem is not null) return problem;
        if (driver is not null && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("SDL_VIDEODRIVER")))
            SetNativeEnvironment("SDL_VIDEODRIVER", driver);
        return null;
    }

    /// <summary>
    /// Whether the display the environment names answers: the SDL driver to use (null: left to SDL),
    /// or the message and exit code when there is none to open a window on.
    /// </summary>
    public static ((string message, int exitCode)? problem, string? driver) CheckDisplay(Func<string, string?> env)
    {
        string? display = env("DISPLAY");
        string? wayland = env("WAYLAND_DISPLAY");
        if (string.IsNullOrEmpty(display) && string.IsNullOrEmpty(wayland))
            return (("no display: neither DISPLAY nor WAYLAND_DISPLAY is set. Start the game from a desktop session, "
                     + "under xvfb-run, or with --headless for a run without a window.", NoDisplayExitCode), null);
        var reasons = new List<string>();
        if (!string.IsNullOrEmpty(display))
        {
            string? why = XDisplayProblem(display);
            if (why is null) return (null, "x11");
            reasons.Add($"DISPLAY={EngineLog.EscapeControlCharacters(display)}: {why}");
        }
        if (!string.IsNullOrEmpty(wayland))
        {
            string? why = WaylandProblem(wayland, env("XDG_RUNTIME_DIR"));
            // Named outright, so an SDL built without Wayland fails loudly instead of drawing off-screen.
            if (why is null) return (null, "wayland");
            reasons.Add($"WAYLAND_DISPLAY={EngineLog.EscapeControlCharacters(wayland)}: {why}");
        }
        return (("the display cannot be reached (" + string.Join("; ", reasons) + "). Check the display variables, "
                 + "start the game under xvfb-run, or use --headless.", WindowFailedExitCode), null);
    }

    // ":N", ":N.S", "unix:N" (local socket) or "host:N" (TCP port 6000 + N). A form not known here is left to SDL.
    static string? XDisplayProblem(string display)
    {
        int colon = display.LastIndexOf(':');
        if (colon < 0) return null;
        string host = display[..colon];
        string rest = display[(colon + 1)..];
        int dot = rest.IndexOf('.');
        if (dot >= 0) rest = rest[..dot];
        if (!int.TryParse(rest, System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out int number) || number > 65535 - 6000) return null;
        if (host.Contains('/')) return null;
        if (host is "" or "unix")
        {
            string socket = "/tmp/.X11-unix/X" + number;
            // Servers listen on the file and, on Linux, on the abstract name too.
            if (CanConnect(new System.Net.Sockets.UnixDomainSocketEndPoint(socket))) return null;
            if (OperatingSystem.IsLinux() && CanConnect(new System.Net.Sockets.UnixDomainSocketEndPoint("\0" + socket))) return null;
            return $"no X server answers at {socket}";
        }
        if (host.StartsWith('[') && host.EndsWith(']')) host = host[1..^1];
        var endPoint = System.Net.IPAddress.TryParse(host, out var ip)
            ? (System.Net.EndPoint)new System.Net.IPEndPoint(ip, 6000 + number)
            : new System.Net.DnsEndPoint(host, 6000 + number);
        return CanConnect(endPoint) ? null : $"no X server answers at {host} port {6000 + number}";
    }

    static string? WaylandProblem(string name, string? runtimeDir)
    {
        string socket;
        if (Path.IsPathRooted(name)) socket = name;
        else if (string.IsNullOrEmpty(runtimeDir)) return "XDG_RUNTIME_DIR, where its socket lives, is not set";
        else socket = Path.Combine(runtimeDir, name);
        return CanConnect(new System.Net.Sockets.UnixDomainSocketEndPoint(socket)) ? null : $"no compositor answers at {socket}";
    }

    static bool CanConnect(System.Net.EndPoint endPoint)
    {
        var family = endPoint is System.Net.Sockets.UnixDomainSocketEndPoint ? System.Net.Sockets.AddressFamily.Unix
            : endPoint is System.Net.IPEndPoint ip ? ip.AddressFamily : System.Net.Sockets.AddressFamily.InterNetwork;
        var protocol = family == System.Net.Sockets.AddressFamily.Unix ? System.Net.Sockets.ProtocolType.Unspecified : System.Net.Sockets.ProtocolType.Tcp;
        try
        {
            using var socket = new System.Net.Sockets.Socket(family, System.Net.Sockets.SocketType.Stream, protocol);
            // A remote display that does not answer in two seconds would give no usable window either.
            var connect = socket.ConnectAsync(endPoint);
            return connect.Wait(TimeSpan.FromSeconds(2)) && socket.Connected;
        }
        catch (Exception e) when (e is System.Net.Sockets.SocketException or AggregateException or ArgumentException or IOException or NotSupportedException)
        {
            return false;
        }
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
