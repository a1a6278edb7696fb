/*
 * Holds the outcome of one battle and renders it as key=value text or as JSON. Both forms use the
 * invariant culture, so decimals have a point on every machine. Json puts the wave lines inside
 * the result object by letting each one append itself to a shared builder. ResultLine leaves them
 * out, so a caller wanting waves as text prints each Text itself.
 */
using System.Globalization;
using System.Text;

namespace Swarmfront;

/// <summary>The state of the battle when a wave arrived.</summary>
public readonly record struct SimulationWaveLine(
    float gameTime, int wave, int bugsAlive, int baseHealth, int energy, int ore, int robotsAlive, int buildings)
{
    public string Text() => string.Create(CultureInfo.InvariantCulture,
        $"wave {wave}: game_time={gameTime:F1} bugs_alive={bugsAlive} base_health={baseHealth} energy={energy} ore={ore} robots_alive={robotsAlive} buildings={buildings}");

    /// <summary>
    /// Doubled braces print as single ones. No separator is added, so the caller places the commas.
    /// </summary>
    public void WriteJson(StringBuilder b) => b.Append(CultureInfo.InvariantCulture,
        $"{{\"game_time\":{gameTime:F1},\"wave\":{wave},\"bugs_alive\":{bugsAlive},\"base_health\":{baseHealth},\"energy\":{energy},\"ore\":{ore},\"robots_alive\":{robotsAlive},\"buildings\":{buildings}}}");
}

/// <summary>What one headless battle came to.</summary>
public sealed class SimulationReport
{
    /// <summary>
    /// Stands unless a run overwrites it.
    /// </summary>
    public string result = "timeout";
    public int level;
    public int difficulty;
    public int waves;
    public float gameTime;
    public double wallSeconds;
    public int bugsKilled;
    public int robotsMade;
    public readonly List<SimulationWaveLine> waveLines = new();

    /// <summary>
    /// Game time per wall second: 600 over 4 gives 150. Zero wall time gives 0, since infinity is
    /// not valid JSON.
    /// </summary>
    public double Speed => wallSeconds > 0 ? gameTime / wallSeconds : 0;

    public string ResultLine() => string.Create(CultureInfo.InvariantCulture,
        $"result: {result} level={level} difficulty={SimulationSettings.DifficultyName(difficulty)} waves={waves} game_time={gameTime:F1} wall={wallSeconds:F2} speed={Speed:F0} bugs_killed={bugsKilled} robots_made={robotsMade}");

    public string Json()
    {
        var b = new StringBuilder();
        b.Append(CultureInfo.InvariantCulture,
            $"{{\"result\":\"{result}\",\"level\":{level},\"difficulty\":\"{SimulationSettings.DifficultyName(difficulty)}\",\"waves\":{waves},\"game_time\":{gameTime:F1},\"wall\":{wallSeconds:F2},\"speed\":{Speed:F0},\"bugs_killed\":{bugsKilled},\"robots_made\":{robotsMade},\"wave_lines\":[");
        for (int i = 0; i < waveLines.Count; i++)
        {
            // A comma goes before every line but the first, so none trails and an empty list gives
            // [].
            if (i > 0) b.Append(',');
            waveLines[i].WriteJson(b);
        }
        return b.Append("]}").ToString();
    }
}
