/*
 * Parses the words into settings and runs the requested number of battles in turn, printing lines
 * as they come or one JSON report per battle. An exception ends only its own battle; the exit code
 * is 2 for bad arguments, 1 if any battle threw and 0 otherwise.
 */
namespace Swarmfront.Desktop;

/// <summary>"simulate": campaign battles with no window, printed wave by wave.</summary>
public static class SimulateCommand
{
    public static int Run(IReadOnlyList<string> words)
    {
        var settings = SimulationSettings.Parse(words, out string? error);
        if (error is not null)
        {
            Console.Error.WriteLine("swarmfront: " + error);
            Console.Error.WriteLine("usage: swarmfront " + SimulationSettings.Usage);
            return 2;
        }
        Assets.Source = new MutedAssetSource(Swarmfront.Content.ContentAssetSource.Install());
        int exceptions = 0;
        for (int i = 0; i < settings.battles; i++)
        {
            var run = settings;
            if (i > 0)
            {
                // Later battles parse the words again and count the seed up, wrapping on overflow:
                // seed 7 with three battles runs 7, 8 and 9.
                run = SimulationSettings.Parse(words, out _);
                run.seed = unchecked(settings.seed + i);
            }
            try
            {
                var report = new BattleSimulation(run).Run(settings.json ? null : line => Console.WriteLine(line.Text()));
                Console.WriteLine(settings.json ? report.Json() : report.ResultLine());
            }
            catch (Exception e)
            {
                exceptions++;
                Console.Error.WriteLine($"swarmfront: battle {i + 1} of {settings.battles} raised an exception:");
                Console.Error.WriteLine(e.ToString());
            }
        }
        return exceptions == 0 ? 0 : 1;
    }
}
