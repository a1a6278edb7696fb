using System.Runtime.InteropServices;

namespace Swarmfront.Desktop;

/// <summary>
/// SIGINT, SIGTERM and SIGHUP stop a run the way closing the window does (a running battle is saved);
/// the run then exits with 128 + the signal's number and says what stopped it, window or headless alike.
/// A second signal ends the process at once, in case the shutdown itself hangs.
/// </summary>
public static class StopSignals
{
    static readonly List<PosixSignalRegistration> registrations = new();
    static int received;

    /// <summary>The number of the first stop signal received, or 0.</summary>
    public static int ReceivedSignal => Volatile.Read(ref received);

    public static bool Received => ReceivedSignal != 0;

    public static void Install()
    {
        if (registrations.Count > 0) return;
        foreach (var signal in new[] { PosixSignal.SIGINT, PosixSignal.SIGTERM, PosixSignal.SIGHUP })
        {
            if (OperatingSystem.IsWindows() && signal == PosixSignal.SIGHUP) continue;
            int number = Number(signal);
            registrations.Add(PosixSignalRegistration.Create(signal, c => c.Cancel = Interlocked.CompareExchange(ref received, number, 0) == 0));
        }
    }

    public static int Number(PosixSignal signal) => signal switch
    {
        PosixSignal.SIGHUP => 1,
        PosixSignal.SIGINT => 2,
        PosixSignal.SIGTERM => 15,
        _ => 0,
    };

    public static string Name(int number) => number switch
    {
        1 => "SIGHUP",
        2 => "SIGINT",
        15 => "SIGTERM",
        _ => "signal " + number,
    };

    /// <summary>The shell's convention for a process ended by a signal.</summary>
    public static int ExitCode(int number) => 128 + number;

    /// <summary>The line a stopped run prints; a capture run says that it wrote no picture.</summary>
    public static string Message(int number, bool capturing)
        => capturing
            ? $"swarmfront: stopped by {Name(number)} before the capture was finished; no picture was written."
            : $"swarmfront: stopped by {Name(number)}.";

    /// <summary>Prints the line and gives the exit code for the signal received.</summary>
    public static int Report(bool capturing)
    {
        int n = ReceivedSignal;
        Console.Error.WriteLine(Message(n, capturing));
        return ExitCode(n);
    }
}
