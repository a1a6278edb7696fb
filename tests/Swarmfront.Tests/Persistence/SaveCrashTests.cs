using System.Diagnostics;

namespace Swarmfront.Tests.Persistence;

/// <summary>
/// A game process saving in a loop is killed with SIGKILL, again and again. Every profile copy and
/// battle file must afterwards be either the one before the cut or the one being written, whole.
/// </summary>
public sealed class SaveCrashTests : IDisposable
{
    const int lanes = 5;
    const int killsPerLane = 10;
    readonly string root = Path.Combine(Path.GetTempPath(), "swarm-crash-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        try { Directory.Delete(root, true); }
        catch (IOException) { }
    }

    [Fact]
    public void FiftyKillsWhileSavingLeaveEveryFileWholeAndCurrent()
    {
        string runner = Path.Combine(AppContext.BaseDirectory, OperatingSystem.IsWindows() ? "SaveCrashRunner.exe" : "SaveCrashRunner");
        Assert.True(File.Exists(runner), runner + " was not built");
        var failures = new System.Collections.Concurrent.ConcurrentBag<string>();
        int cutsMidRound = 0;
        Parallel.For(0, lanes, new ParallelOptions { MaxDegreeOfParallelism = lanes }, lane =>
        {
            string data = Path.Combine(root, "lane" + lane);
            var random = new System.Random(lane);
            long? lastDone = null;
            for (int kill = 0; kill < killsPerLane; kill++)
            {
                long first = (kill + 1) * 1_000_000L;
                var (started, done) = RunAndKill(runner, data, first, random.Next(0, 120));
                if (started is null || started < first)
                {
                    failures.Add($"lane {lane} run {kill}: the runner never saved");
                    continue;
                }
                if (done != started) Interlocked.Increment(ref cutsMidRound);
                // What may be on disk: the last whole round, or the one cut (if it got that far).
                long oldest = done ?? lastDone ?? 0;
                foreach (var file in SaveFilesOf(data))
                {
                    string path = file;
                    // Cut between its two renames, the battle file is still whole under the backup's name.
                    if (path.EndsWith("levelProgress0.dat", StringComparison.Ordinal) && !File.Exists(path)) path += ".bak";
                    long? marker = ReadMarker(path, out string error);
                    if (marker is null) failures.Add($"lane {lane} run {kill}: {Path.GetFileName(path)} does not read: {error}");
                    else if (marker < oldest || marker > started) failures.Add($"lane {lane} run {kill}: {Path.GetFileName(path)} holds round {marker}, not {oldest}..{started}");
                }
                string backup = Path.Combine(data, "levelProgress0.dat.bak");
                if (File.Exists(backup) && ReadMarker(backup, out string backupError) is null)
                    failures.Add($"lane {lane} run {kill}: the backup does not read: {backupError}");
                lastDone = done ?? lastDone;
            }
        });
        Assert.True(failures.IsEmpty, string.Join("\n", failures));
        Assert.True(cutsMidRound > 0, "no kill landed inside a round of saving");
    }

    static IEnumerable<string> SaveFilesOf(string data) =>
    [
        Path.Combine(data, "gameSave.dat"),
        Path.Combine(data, "spareGameSave.dat"),
        Path.Combine(data, "app", "spareGameSave.dat"),
        Path.Combine(data, "levelProgress0.dat"),
    ];

    static long? ReadMarker(string path, out string error)
    {
        if (path.Contains("levelProgress", StringComparison.Ordinal))
            return SaveFile.TryRead(path, out SerializedLevelData? battle, out error) ? battle.energy : null;
        return SaveFile.TryRead(path, out SerializedGameData? profile, out error) ? profile.gameLaunches : null;
    }

    /// <summary>Starts the runner, lets it finish at least one round, waits a little more and kills it; the last rounds begun and finished.</summary>
    static (long? started, long? done) RunAndKill(string runner, string data, long firstMarker, int delayMs)
    {
        var start = new ProcessStartInfo(runner)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(data);
        start.ArgumentList.Add(firstMarker.ToString(System.Globalization.CultureInfo.InvariantCulture));
        // The runner's own scratch folders land where the test cleans up.
        start.Environment["TMPDIR"] = Path.Combine(data, "tmp");
        Directory.CreateDirectory(Path.Combine(data, "tmp"));
        long? started = null, done = null;
        var firstRoundDone = new ManualResetEventSlim();
        using var process = new Process { StartInfo = start };
        process.OutputDataReceived += (_, e) =>
        {
            if (e.Data is null) return;
            var words = e.Data.Split(' ');
            if (words.Length != 2 || !long.TryParse(words[1], out long marker)) return;
            if (words[0] == "saving") started = marker;
            else if (words[0] == "saved")
            {
                done = marker;
                firstRoundDone.Set();
            }
        };
        process.ErrorDataReceived += (_, _) => { };
        process.Start();
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        bool saved = firstRoundDone.Wait(TimeSpan.FromSeconds(60));
        if (saved) Thread.Sleep(delayMs);
        process.Kill(entireProcessTree: true);
        process.WaitForExit();
        return (started, done);
    }
}
