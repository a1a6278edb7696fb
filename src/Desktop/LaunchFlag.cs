namespace Swarmfront.Desktop;

/// <summary>One command-line flag: its name, the placeholder of its value (null for none), its help line and what it sets.</summary>
public sealed record LaunchFlag(string name, string? valueName, string help, Action<LaunchArguments, string> apply);
