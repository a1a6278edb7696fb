/*
 * Puts the desktop host's start, stop and file handling through failures made on purpose: dead
 * display addresses, a log that cannot be moved, an encoder that throws, a named pipe, cut-off
 * pictures. Each test works in its own temporary folder, which Dispose removes. Console.Error and
 * EngineLog.FilePath are shared by the whole process, so tests that swap the console restore it in
 * a finally block, and Dispose clears the log path.
 */
using System.Diagnostics;
using System.Net;
using System.Net.Sockets;
using System.Runtime.InteropServices;
using Swarmfront.Desktop;

namespace Swarmfront.Tests.Desktop;

/// <summary>The desktop host under a hostile environment: broken displays, signals, full logs, odd files.</summary>
[Collection("battle")]
public sealed class HostHardeningTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test, so the random name gives each test a folder of its
    /// own.
    /// </summary>
    readonly string dir = Path.Combine(Path.GetTempPath(), "swarm-host-" + Guid.NewGuid().ToString("N"));

    public HostHardeningTests() => Directory.CreateDirectory(dir);

    public void Dispose()
    {
        // The log may still point into the folder, so the path is cleared before the folder is
        // deleted.
        EngineLog.FilePath = null;
        Directory.Delete(dir, recursive: true);
    }

    // A listener standing in for a display server; X servers listen on 6000 + the display number.
    static TcpListener? ListenForX(out int displayNumber)
    {
        // A port already in use throws and the next number is tried, from 6170 up to 6259; null
        // means that none was free.
        for (displayNumber = 170; displayNumber < 260; displayNumber++)
        {
            try
            {
                var l = new TcpListener(IPAddress.Loopback, 6000 + displayNumber);
                l.Start();
                return l;
            }
            catch (SocketException) { }
        }
        return null;
    }

    [Fact]
    public void ADisplayThatCannotBeReachedFailsWithCodeFourWhicheverVariableNamesIt()
    {
        if (!OperatingSystem.IsLinux()) return;
        string waylandSocket = Path.Combine(dir, "wayland-test");
        using var wayland = new Socket(AddressFamily.Unix, SocketType.Stream, ProtocolType.Unspecified);
        wayland.Bind(new UnixDomainSocketEndPoint(waylandSocket));
        // Nothing here accepts connections. A client can still connect, because the system
        // completes the connection and holds it in the backlog.
        wayland.Listen(4);
        using var x = ListenForX(out int xNumber);
        Assert.NotNull(x);

        // A null code means that a display was found, and driver is then the one to use. A bare
        // Wayland name is looked up in the runtime folder and fails without one, while an absolute
        // path needs none. Wayland is chosen when its socket answers, and a dead Wayland name
        // falls back to an X display that does.
        var cases = new (string? display, string? wayland, string? runtime, int? code, string? driver)[]
        {
            (null, null, null, HostEnvironment.NoDisplayExitCode, null),
            (null, "no-such-wayland", dir, 4, null),
            (null, "wayland-0", null, 4, null),
            (null, "/nowhere/wayland-0", null, 4, null),
            (":9876", null, null, 4, null),
            ("127.0.0.1:9871", null, null, 4, null),
            (":9876", "no-such-wayland", dir, 4, null),
            (null, "wayland-test", dir, null, "wayland"),
            (null, waylandSocket, null, null, "wayland"),
            (":9876", "wayland-test", dir, null, "wayland"),
            ($"127.0.0.1:{xNumber}.0", "no-such-wayland", dir, null, "x11"),
        };
        foreach (var (display, waylandName, runtime, code, driver) in cases)
        {
            string? Env(string k) => k switch { "DISPLAY" => display, "WAYLAND_DISPLAY" => waylandName, "XDG_RUNTIME_DIR" => runtime, _ => null };
            var (problem, chosen) = HostEnvironment.CheckDisplay(Env);
            string what = $"DISPLAY={display} WAYLAND_DISPLAY={waylandName}";
            // When no problem is expected both sides are null and compare equal, so one check
            // covers success and failure.
            Assert.True(code == problem?.exitCode, $"{what}: {problem?.message}");
            if (code == 4) Assert.Contains("cannot be reached", problem!.Value.message);
            Assert.True(driver == chosen, $"{what}: driver {chosen}");
        }
    }

    /// <summary>
    /// Shells report 128 plus the signal number: 2 gives 130, 15 gives 143 and 1 gives 129. The
    /// PosixSignal members have negative values of .NET's own, so Number has to translate them
    /// first.
    /// </summary>
    [Theory]
    [InlineData(PosixSignal.SIGINT, 130, "SIGINT")]
    [InlineData(PosixSignal.SIGTERM, 143, "SIGTERM")]
    [InlineData(PosixSignal.SIGHUP, 129, "SIGHUP")]
    public void AStopSignalGivesItsShellCodeAndSaysNoPictureWasWritten(PosixSignal signal, int code, string name)
    {
        int number = StopSignals.Number(signal);
        Assert.Equal(code, StopSignals.ExitCode(number));
        Assert.Contains(name, StopSignals.Message(number, capturing: false));
        Assert.Contains("no picture was written", StopSignals.Message(number, capturing: true));
    }

    [Fact]
    public void AnOwnDataFolderKeepsTheSpareProfileCopyInsideIt()
    {
        _ = new HeadlessHost();
        HostEnvironment.SetUpStorage(dir);
        Assert.StartsWith(Path.GetFullPath(dir), Storage.applicationPath, StringComparison.Ordinal);
        Assert.True(Directory.Exists(Storage.applicationPath));
        // With null as the first argument the answer is the program's own folder, without a
        // trailing separator, even though a data folder is given.
        Assert.Equal(AppContext.BaseDirectory.TrimEnd('/', '\\'), HostEnvironment.ApplicationFolder(null, dir));
    }

    [Fact]
    public void ALogThatCannotBeRotatedStopsOnlyTheLog()
    {
        string log = Path.Combine(dir, HostEnvironment.LogFileName);
        // One byte over the limit makes rotation due; SetLength gives the file that size without
        // writing out its content.
        using (var f = File.Create(log)) f.SetLength(HostEnvironment.LogRotationBytes + 1);
        // A folder where the previous log goes: the move cannot happen.
        Directory.CreateDirectory(log + ".old");
        _ = new HeadlessHost();
        var console = new StringWriter();
        var previous = Console.Error;
        Console.SetError(console);
        try { HostEnvironment.SetUpStorage(dir); }
        finally { Console.SetError(previous); }
        Assert.Null(EngineLog.FilePath);
        Assert.Contains("cannot be rotated", console.ToString());
        // The failed move is reported once, as a rotation problem, and not a second time as a log
        // that cannot be used.
        Assert.DoesNotContain(EngineLog.Recent, l => l.Contains("cannot be used", StringComparison.Ordinal));
        // Only logging is given up: saves and preferences still go to the requested folder.
        Assert.Equal(Path.GetFullPath(dir), Storage.persistentDataPath);
        Assert.Equal(Path.Combine(Path.GetFullPath(dir), Preferences.DefaultFileName), Preferences.FilePath);
    }

    [Fact]
    public void AScreenshotIsReplacedWholeOrNotAtAll()
    {
        _ = new HeadlessHost(rethrowExceptions: false);
        string shot = Path.Combine(dir, "shots", "title.png");
        // The "shots" folder does not exist yet, so Write has to create it.
        Assert.True(ScreenshotFile.Write(shot, s => s.Write("good"u8), out _));
        var quiet = Console.Error;
        Console.SetError(TextWriter.Null);
        try
        {
            // An encoder that dies half way, as a kill during the encode would leave it.
            Assert.False(ScreenshotFile.Write(shot, s => { s.Write("ha"u8); throw new IOException("disk gone"); }, out _));
        }
        finally { Console.SetError(quiet); }
        // The first picture survives the failed write untouched.
        Assert.Equal("good", File.ReadAllText(shot));
        // The half-written data must not stay behind as a leftover file beside the picture either.
        Assert.Equal(new[] { shot }, Directory.GetFiles(Path.GetDirectoryName(shot)!));
    }

    [Fact]
    public async Task ThePictureCheckAndTheSaveInspectorRefuseAPipeWithoutWaiting()
    {
        string pipe = Path.Combine(dir, "pipe");
        // Where mkfifo fails the test ends early without checking anything.
        using (var p = Process.Start(new ProcessStartInfo("mkfifo", pipe) { UseShellExecute = false })) { p!.WaitForExit(); if (p.ExitCode != 0) return; }
        var quiet = Console.Error;
        Console.SetError(TextWriter.Null);
        try
        {
            var err = new StringWriter();
            // Opening a pipe that has no writer blocks, so the call runs on another thread under a
            // ten-second limit: a hang becomes a timeout failure rather than a stuck test run.
            int inspect = await Task.Run(() => SaveInspector.Run(["inspect", pipe], TextWriter.Null, err)).WaitAsync(TimeSpan.FromSeconds(10));
            Assert.Equal(1, inspect);
            Assert.Contains("not a regular file", err.ToString());
            int check = await Task.Run(() => PngCheck.Run([pipe, "8x8"])).WaitAsync(TimeSpan.FromSeconds(10));
            Assert.Equal(1, check);
        }
        finally { Console.SetError(quiet); }
    }

    [Fact]
    public void ACutShortPngIsReportedInWordsNotBytes()
    {
        // Multiplying the index by a large odd number and keeping the low 24 bits scatters the
        // colours, so the picture cannot be refused as flat; the top byte keeps it opaque.
        var texture = new Texture(32, 32, Enumerable.Range(0, 1024).Select(i => 0xFF000000u | (uint)(i * 2654435761u & 0xFFFFFF)).ToArray());
        byte[] png = Swarmfront.Content.ImageFiles.EncodePng(texture);
        // The cuts fall just after the 33 bytes of signature and header, in the middle, and one
        // byte before the end, where only the last checksum is incomplete.
        foreach (int keep in new[] { 40, png.Length / 2, png.Length - 1 })
        {
            string reason = PngCheck.Check(png[..keep], 32, 32)!;
            Assert.Contains("cut short", reason);
            // Escaping changes nothing, which shows that no control characters from the file
            // reached the message.
            Assert.Equal(reason, EngineLog.EscapeControlCharacters(reason));
        }
    }
}
