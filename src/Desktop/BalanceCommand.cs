/*
 * Starts this same executable once per level and difficulty with its simulate command, then
 * gathers the results into balance.csv, balance.png and a console summary. Run checks the
 * arguments, hands each battle to RunOne on a parallel worker, and sorts the rows before anything
 * is written, since battles finish in no set order. RunOne gives back either a row or a failure
 * text. The exit code is 2 when the run cannot begin, 1 if a battle failed to report or the files
 * could not be written, and 0 otherwise; a lost battle is a normal result.
 */
using System.Collections.Concurrent;
using System.Diagnostics;
using System.Globalization;
using System.Text;
using System.Text.Json;
using Swarmfront.Content;

namespace Swarmfront.Desktop;

/// <summary>
/// "balance": the builder player on every level at each difficulty, one process per battle and
/// as many at once as there are cores; writes a CSV and a plot and prints a summary.
/// </summary>
public static class BalanceCommand
{
    public const string Usage = "balance [--out DIR] [--levels N] [--jobs J]\n  run the builder on every level at each difficulty in parallel; writes DIR/balance.csv and DIR/balance.png (default docs/balance)";

    public static int Run(IReadOnlyList<string> words)
    {
        string outDir = Path.Combine("docs", "balance");
        int levels = LevelStaticData.numberOfLevels, jobs = Environment.ProcessorCount;
        for (int i = 0; i < words.Count; i++)
        {
            string w = words[i];
            // Each option takes a value, so one that ends the list is refused here and the read of
            // the next word stays in range.
            if (i + 1 >= words.Count || w is not ("--out" or "--levels" or "--jobs")) return Fail($"balance: unknown or incomplete argument {w}");
            string v = words[++i];
            if (w == "--out")
            {
                if (string.IsNullOrWhiteSpace(v)) return Fail("--out needs a folder");
                outDir = v;
            }
            else if (!int.TryParse(v, NumberStyles.None, CultureInfo.InvariantCulture, out int n) || n < 1 || (w == "--levels" && n > levels))
                return Fail($"{w} must be a count from 1{(w == "--levels" ? $" to {levels}" : "")}, not {v}");
            else if (w == "--levels") levels = n;
            else jobs = n;
        }
        string? exe = Environment.ProcessPath;
        if (exe is null) return Fail("balance: cannot find this program's own path to start the battles");
        var runs = new List<(int level, string difficulty)>();
        foreach (var d in BalancePlot.Difficulties)
            for (int level = 0; level < levels; level++) runs.Add((level, d));
        // Workers add to these bags at the same time, which a plain List does not support.
        var rows = new ConcurrentBag<BalanceRow>();
        var failures = new ConcurrentBag<string>();
        var clock = Stopwatch.StartNew();
        // A worker blocks in RunOne until its child process ends, so this limit is also the number
        // of battles running at once.
        Parallel.ForEach(runs, new ParallelOptions { MaxDegreeOfParallelism = jobs }, run =>
        {
            var row = RunOne(exe, run.level, run.difficulty, out string? failure);
            if (row is { } r) rows.Add(r);
            else failures.Add($"level {run.level + 1} {run.difficulty}: {failure}");
        });
        // Difficulties sort by their place in BalancePlot.Difficulties, not by name, so the CSV
        // keeps the same row order from run to run.
        var sorted = rows.OrderBy(r => Array.IndexOf(BalancePlot.Difficulties, r.difficulty)).ThenBy(r => r.level).ToList();
        try
        {
            Directory.CreateDirectory(outDir);
            var csv = new StringBuilder("level,difficulty,result,waves,game_time\n");
            // Levels stay zero-based in the CSV, while the console adds 1. The invariant culture
            // keeps the decimal separator a point; a comma would split game_time into two columns.
            foreach (var r in sorted) csv.Append(CultureInfo.InvariantCulture, $"{r.level},{r.difficulty},{r.result},{r.waves},{r.gameTime:F1}\n");
            File.WriteAllText(Path.Combine(outDir, "balance.csv"), csv.ToString());
            File.WriteAllBytes(Path.Combine(outDir, "balance.png"), BalancePlot.Draw(sorted, levels));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"swarmfront: could not write under {outDir}: {e.Message}");
            return 1;
        }
        foreach (var d in BalancePlot.Difficulties)
        {
            // Battles that failed have no row, so they are missing from both numbers: 20 battles
            // with 1 failure and 12 wins print 12 of 19.
            var of = sorted.Where(r => r.difficulty == d).ToList();
            Console.WriteLine($"{d}: won {of.Count(r => r.result == "won")} of {of.Count}");
        }
        var lostEasy = sorted.Where(r => r.difficulty == "easy" && r.result != "won").Select(r => (r.level + 1).ToString(CultureInfo.InvariantCulture)).ToList();
        Console.WriteLine("not won at easy (levels as shown): " + (lostEasy.Count == 0 ? "none" : string.Join(' ', lostEasy)));
        // Sorted as text, so level 10 comes before level 2.
        foreach (var f in failures.OrderBy(f => f, StringComparer.Ordinal)) Console.WriteLine("failed: " + f);
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{runs.Count} battles in {clock.Elapsed.TotalSeconds:F1} s on {jobs} processes; wrote {outDir}/balance.csv and balance.png"));
        return failures.IsEmpty ? 0 : 1;
    }

    static BalanceRow? RunOne(string exe, int level, string difficulty, out string? failure)
    {
        failure = null;
        var start = new ProcessStartInfo(exe)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (var a in new[] { "simulate", "--level", level.ToString(CultureInfo.InvariantCulture), "--difficulty", difficulty, "--player", "builder", "--json" })
            start.ArgumentList.Add(a);
        using var p = Process.Start(start);
        if (p is null)
        {
            failure = "could not start";
            return null;
        }
        // Both pipes must be drained together: if stderr were read only after stdout, a child that
        // filled the stderr pipe would block, and neither side could go on.
        var errors = p.StandardError.ReadToEndAsync();
        string output = p.StandardOutput.ReadToEnd();
        p.WaitForExit();
        // Other output may come before the result, so the last line starting with a brace is taken
        // as the JSON.
        string? json = output.Split('\n').LastOrDefault(l => l.StartsWith('{'));
        if (p.ExitCode != 0 || json is null)
        {
            string err = errors.Result;
            failure = $"exit {p.ExitCode}: {err.Split('\n').FirstOrDefault(l => l.Length > 0) ?? "no output"}";
            return null;
        }
        using var doc = JsonDocument.Parse(json);
        var root = doc.RootElement;
        return new BalanceRow(level, difficulty, root.GetProperty("result").GetString() ?? "?", root.GetProperty("waves").GetInt32(), (float)root.GetProperty("game_time").GetDouble());
    }

    static int Fail(string message)
    {
        Console.Error.WriteLine("swarmfront: " + message);
        Console.Error.WriteLine("usage: swarmfront " + Usage);
        return 2;
    }
}
