namespace Swarmfront;

/// <summary>The ore and plant templates: the item's component and the sprite renderer it draws with.</summary>
public static class ResourceTemplates
{
    public static void Register()
    {
        Templates.Register(AssetPaths.OrePrefab, () =>
        {
            var g = new GameObject("OrePrefab");
            var ore = g.AddComponent<OreScript>();
            ore.thisSpriteRenderer = g.AddComponent<SpriteRenderer>();
            return g;
        });
        Templates.Register(AssetPaths.PlantPrefab, () =>
        {
            var g = new GameObject("PlantPrefab");
            var plant = g.AddComponent<PlantScript>();
            plant.plantSpriteRenderer = g.AddComponent<SpriteRenderer>();
            return g;
        });
    }
}
