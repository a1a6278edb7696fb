namespace Swarmfront;

/// <summary>
/// Instances of item templates. While no template is registered under the path (headless runs,
/// tests) a bare object with a sprite renderer stands in, so the battle rules still run.
/// </summary>
public static class ItemTemplateInstances
{
    public static T InstantiateWithComponent<T>(string templatePath) where T : Item, new()
    {
        var g = Templates.Exists(templatePath) ? Templates.Instantiate(templatePath, Vector3.zero) : null;
        if (g is null)
        {
            g = new GameObject(templatePath[(templatePath.LastIndexOf('/') + 1)..]);
            g.AddComponent<SpriteRenderer>();
        }
        return g.GetComponent<T>() ?? g.AddComponent<T>();
    }
}
