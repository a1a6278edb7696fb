/*
 * Registers a builder function for each container kind under its prefab path. Each builder
 * assembles the object in code and hands its parts to the container component, which later shows,
 * hides and fades them.
 */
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
            // The object is named after the last part of the path: "A/B/C" gives "C", and a path
            // without a slash is used whole.
            var g = new GameObject(path[(path.LastIndexOf('/') + 1)..]);
            var sprite = g.AddComponent<SpriteRenderer>();
            sprite.sprite = Assets.LoadSprite(spritePath);
            var fade = g.AddComponent<Animation>();
            // ContainerItem plays this clip by name 0.3 s after opening, so with the 1.5 s fade a
            // container should stay at least 1.8 s; the shortest removal time in use is 2 s.
            fade.AddClip(AnimationClip.Fade(ContainerItem.fadeClipName, 1f, 0f, 1.5f));
            var area = g.AddComponent<TapArea>();
            area.size = new Vector2(1.2f, 1.2f);
            var container = g.AddComponent<T>();
            container.containerSpriteRenderer = sprite;
            container.spriteAnimation = fade;
            container.collider1 = area;
            // Must be assigned here: ContainerItem looks up a missing sprite, animation or tap
            // area itself, but not missing brackets.
            container.brackets = Brackets(g);
            return g;
        });
    }

    /// <summary>A slowly pulsing frame that marks a container as something to tap.</summary>
    static GameObject Brackets(GameObject container)
    {
        // A child object, so its pulsing scale leaves the container's sprite and tap area alone.
        var brackets = new GameObject("Brackets", container.transform);
        brackets.transform.localPosition = new Vector3(0f, 0f, -0.01f);
        var renderer = brackets.AddComponent<SpriteRenderer>();
        renderer.sprite = Assets.LoadSprite(ArtPaths.SelectionBracket);
        renderer.color = new Color(1f, 1f, 1f, 0.7f);
        var pulse = brackets.AddComponent<Animation>();
        pulse.AddClip(AnimationClip.Pulse("BracketAnimation", 1f, 1.15f, 1.2f, WrapMode.Loop));
        pulse.playAutomatically = true;
        return brackets;
    }
}
