namespace Swarmfront;

/// <summary>
/// Instances of item templates. While no template is registered under the path (headless runs,
/// tests) a bare object with a sprite renderer stands in, so the battle rules still run.
/// </summary>
public static class ItemTemplateInstances
{
    public static T InstantiateWithComponent<T>(Template? template, string nameWhenMissing) where T : Item, new()
    {
        var g = Templates.Instantiate(template, Vector3.zero);
        if (g is null)
        {
            g = new GameObject(nameWhenMissing);
            g.AddComponent<SpriteRenderer>();
        }
        return g.GetComponent<T>() ?? g.AddComponent<T>();
    }
}
