namespace Swarmfront;

/// <summary>The three closed container templates: a sprite and a tap area on the container's object.</summary>
public static class ContainerTemplates
{
    public static void Register()
    {
        Register<ResourceContainer>(AssetPaths.ResourceContainerPrefab, ArtPaths.ResourceContainer);
        Register<RobotContainer>(AssetPaths.RobotContainerPrefab, ArtPaths.RobotContainer);
        Register<LightContainer>(AssetPaths.LightContainerPrefab, ArtPaths.LightContainer);
    }

    static void Register<T>(string path, string spritePath) where T : ContainerItem, new()
    {
        Templates.Register(path, () =>
        {
            var g = new GameObject(path[(path.LastIndexOf('/') + 1)..]);
            var sprite = g.AddComponent<SpriteRenderer>();
            sprite.sprite = Assets.LoadSprite(spritePath);
            var area = g.AddComponent<TapArea>();
            area.size = new Vector2(1.2f, 1.2f);
            var container = g.AddComponent<T>();
            container.containerSpriteRenderer = sprite;
            container.collider1 = area;
            return g;
        });
    }
}
