/*
 * Checks how preferences, bounded file reads, placeholder parsing and the log cope with damaged,
 * oversized, special or unwritable files. Each test works in its own temporary folder, made in the
 * constructor and removed in Dispose. Most outcomes are read back through EngineLog.Recent, and
 * the log's own failure through a redirected console. The log path, the preferences and the
 * console are static, so what a test changes there can outlast it.
 */
using System.Diagnostics;

namespace Swarmfront.Tests.Engine;

/// <summary>Reading the game's own files when they are damaged, hostile or unwritable.</summary>
[Collection("battle")]
public sealed class FileHardeningTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test case, so the random name keeps cases and parallel
    /// runs apart.
    /// </summary>
    readonly string dir = Path.Combine(Path.GetTempPath(), "swarm-hardening-" + Guid.NewGuid().ToString("N"));

    public FileHardeningTests() => Directory.CreateDirectory(dir);

    public void Dispose()
    {
        // The log path is static and may point into the folder about to be deleted, so it is
        // cleared first.
        EngineLog.FilePath = null;
        Directory.Delete(dir, recursive: true);
    }

    /// <summary>A named pipe, or null where none can be made.</summary>
    string? MakePipe()
    {
        string pipe = Path.Combine(dir, "pipe");
        try
        {
            // Starting the process throws Win32Exception where mkfifo does not exist. That and a
            // failing exit code both become null, and the caller leaves the pipe out.
            using var p = Process.Start(new ProcessStartInfo("mkfifo", pipe) { UseShellExecute = false });
            p!.WaitForExit();
            return p.ExitCode == 0 ? pipe : null;
        }
        catch (System.ComponentModel.Win32Exception) { return null; }
    }

    [Fact]
    public void OneBadByteInThePreferencesCostsOnlyItsLine()
    {
        _ = new HeadlessHost();
        string file = Path.Combine(dir, "preferences.txt");
        // 0xFF can never occur in valid UTF-8. It sits at the start of the second line, so the
        // lines before and after it must still load.
        File.WriteAllBytes(file, [.. "first=1\n"u8, 0xFF, .. "bad=2\nthird=3\n"u8]);
        Preferences.Load(file);
        Assert.Equal(1, Preferences.GetInt("first"));
        Assert.Equal(3, Preferences.GetInt("third"));
        Assert.Contains(EngineLog.Recent, l => l.Contains("skipped 1 damaged line", StringComparison.Ordinal));
        // What was read survives the next write.
        Preferences.SetInt("fourth", 4);
        // Save takes no path: it writes to the file last given to Load, as the reload below
        // confirms.
        Assert.True(Preferences.Save());
        Preferences.Load(file);
        Assert.Equal((1, 3, 4), (Preferences.GetInt("first"), Preferences.GetInt("third"), Preferences.GetInt("fourth")));
    }

    [Fact]
    public void AnOversizedPreferenceFileIsRefusedBeforeItIsRead()
    {
        _ = new HeadlessHost();
        string file = Path.Combine(dir, "preferences.txt");
        // SetLength gives the file its size without writing content, here one byte over the limit.
        using (var f = File.Create(file)) f.SetLength(Preferences.MaxFileBytes + 1);
        Preferences.Load(file);
        Assert.False(Preferences.HasKey("anything"));
        Assert.Contains(EngineLog.Recent, l => l.Contains("is not read", StringComparison.Ordinal) && l.Contains("allowed", StringComparison.Ordinal));
    }

    [Fact]
    public async Task APipeOrADeviceIsNeverOpenedByTheBoundedRead()
    {
        var candidates = new[] { MakePipe(), OperatingSystem.IsWindows() ? null : "/dev/zero" };
        // OfType drops the null entries, so a platform without pipes or /dev/zero checks only what
        // it has.
        foreach (var path in candidates.OfType<string>())
        {
            // A pipe with no writer would block the open for ever; the read must return at once.
            var read = Task.Run(() => (Storage.TryReadAllBytes(path, 1024, out string error), error));
            // The timeout turns a blocked open into a failed test instead of a hung run. /dev/zero
            // covers the other danger, a source that never ends.
            var (bytes, error) = await read.WaitAsync(TimeSpan.FromSeconds(10));
            Assert.Null(bytes);
            Assert.Equal(Storage.EmptyOrNotARegularFile, error);
        }
    }

    [Theory]
    [InlineData("plain text", "plain text")]
    [InlineData("bad \u001b[2J line", "bad \\x1B[2J line")]
    [InlineData("two\nlines\r", "two\\x0Alines\\x0D")]
    [InlineData("nul\0 and del\u007f and c1\u009b", "nul\\x00 and del\\x7F and c1\\x9B")]
    [InlineData("bidi \u202e reversed", "bidi \\u202E reversed")]
    [InlineData("Удержите 群れ", "Удержите 群れ")]
    public void ControlCharactersAreEscapedInLoggedText(string text, string escaped)
    {
        Assert.Equal(escaped, EngineLog.EscapeControlCharacters(text));
    }

    [Fact]
    public void ADamagedPlaceholderLineIsLoggedWithoutItsEscapeSequences()
    {
        _ = new HeadlessHost();
        GlobalMapAssets.ParsePlaceholders("1 2 3\n\u001b]0;owned\u0007 \u001b[31mred\n");
        // Single also demands that the damaged line is reported only once.
        var line = Assert.Single(EngineLog.Recent, l => l.Contains("line 2 is damaged", StringComparison.Ordinal));
        Assert.DoesNotContain('\u001b', line);
        Assert.Contains("\\x1B[31mred", line);
    }

    public static TheoryData<string> UnwritableLogs() => new() { "a folder in the way", "/dev/full" };

    [Theory]
    [MemberData(nameof(UnwritableLogs))]
    public void ALogThatCannotBeWrittenIsSaidOnceAndPlayGoesOn(string kind)
    {
        string log;
        if (kind == "/dev/full")
        {
            // The case passes without checking anything where this device does not exist.
            if (!File.Exists("/dev/full")) return;
            log = "/dev/full";
        }
        else
        {
            log = Path.Combine(dir, "swarmfront.log");
            // A folder at the log's path makes opening it as a file fail. /dev/full covers the
            // other case, where opening works but writing fails.
            Directory.CreateDirectory(log);
        }
        var console = new StringWriter();
        var previous = Console.Error;
        bool echo = EngineLog.EchoToConsole;
        Console.SetError(console);
        try
        {
            // With echo off, the warnings themselves stay off the console, and what is captured is
            // the log's notice about its own failure.
            EngineLog.EchoToConsole = false;
            EngineLog.FilePath = log;
            EngineLog.Warning("first");
            EngineLog.Warning("second");
        }
        finally
        {
            // Both settings are process-wide, so they are restored even if logging throws.
            Console.SetError(previous);
            EngineLog.EchoToConsole = echo;
        }
        // The first failure clears the path, so the second warning has no file to try and the
        // notice appears once.
        Assert.Null(EngineLog.FilePath);
        var said = console.ToString().Split('\n').Where(l => l.Contains("cannot be written", StringComparison.Ordinal)).ToList();
        Assert.Single(said);
        Assert.Contains(log, said[0]);
    }
}
