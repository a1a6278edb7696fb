namespace Swarmfront.Engine;

/// <summary>An object template registered under an asset path; instantiating builds a fresh object.</summary>
public sealed class Template
{
    public Template(string path, Func<GameObject> build) { this.path = path; this.build = build; }
    public string path { get; }
    internal readonly Func<GameObject> build;
    public override string ToString() => $"Template({path})";
}
