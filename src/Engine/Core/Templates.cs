namespace Swarmfront.Engine;

/// <summary>The registry of object templates by path ("Prefabs/…").</summary>
public static class Templates
{
    static readonly Dictionary<string, Template> byPath = new(StringComparer.Ordinal);
    static readonly HashSet<string> reportedMissing = new(StringComparer.Ordinal);

    public static Template Register(string path, Func<GameObject> build)
    {
        var t = new Template(path, build);
        byPath[path] = t;
        return t;
    }

    public static bool Exists(string path) => byPath.ContainsKey(path);

    /// <summary>The template, or null (logged once per path) when none is registered.</summary>
    public static Template? Get(string path)
    {
        if (byPath.TryGetValue(path, out var t)) return t;
        if (reportedMissing.Add(path)) EngineLog.Error($"No template registered at \"{path}\".");
        return null;
    }

    public static GameObject? Instantiate(string path, Vector3 position, float rotationZ = 0f, Transform? parent = null)
        => Instantiate(Get(path), position, rotationZ, parent);

    /// <summary>
    /// Builds the object under the parent, then places it at the given world position and world
    /// rotation (as the engine the game targets does). A builder that fails gives null, logged.
    /// </summary>
    public static GameObject? Instantiate(Template? template, Vector3 position, float rotationZ = 0f, Transform? parent = null)
    {
        if (template is null) return null;
        int firstNew = World.AllObjects.Count;
        GameObject? g = null;
        World.SuspendLifecycle();
        try
        {
            g = template.build();
            if (g is not null && !g.IsNothing())
            {
                if (parent is not null) g.transform.SetParent(parent);
                g.transform.position = position;
                g.transform.eulerAngles = new Vector3(0f, 0f, rotationZ);
            }
        }
        catch (Exception e)
        {
            // Half-built objects never woke up; they go without a trace.
            World.DiscardObjectsFrom(firstNew);
            World.ResumeLifecycle();
            World.ReportException(e, $"Template \"{template.path}\"");
            return null;
        }
        World.ResumeLifecycle();
        return g is null || g.IsNothing() ? null : g;
    }

    internal static void Clear()
    {
        byPath.Clear();
        reportedMissing.Clear();
    }
}
