namespace Swarmfront;

/// <summary>
/// Builds the global map screen: the painted map on a sea that runs past its edges, the level
/// placeholders from the stored layout, the holder the buttons are made in, the glow of the
/// newest level, and the back button and completion count fixed to the view.
/// </summary>
public static class GlobalMapScreenBuilder
{
    public static readonly Color seaColor = Color.FromBytes(92, 124, 214);

    public static GlobalMap Build(NamesHolder names)
    {
        var screen = new GameObject("globalMapScreen");
        var map = screen.AddComponent<GlobalMap>();
        var input = screen.AddComponent<GlobalMapInput>();
        screen.AddComponent<FollowCamera>();

        var movement = MenuKit.Holder("mapHolderForMovementTransform", screen.transform);
        var scale = MenuKit.Holder("mapHolderForScaleTransform", movement.transform);
        input.mapHolderForMovementTransform = movement.transform;
        input.mapHolderForScaleTransform = scale.transform;

        var sea = MenuKit.Holder("Sea", screen.transform, new Vector3(0f, 0f, 12f)).AddComponent<SpriteRenderer>();
        sea.sprite = MenuKit.UiSprite(ArtPaths.WhitePixel);
        if (sea.sprite is not null) sea.size = new Vector2(600f / sea.sprite.size.x, 600f / sea.sprite.size.y);
        sea.color = seaColor;
        Pannable(sea.gameObject, new Vector2(600f, 600f), input);

        // The painted picture is big; it is read when the map first comes up, not at start.
        var picture = MenuKit.Holder("globalMapSprite", scale.transform, new Vector3(0f, 0f, 8f)).AddComponent<SpriteRenderer>();
        map.paintedMap = picture;
        float span = 2f * GlobalMapAssets.HalfMapSizeInUnits;
        Pannable(picture.gameObject, new Vector2(span, span), input);

        map.holderForLevelButtonPlaceholders = MenuKit.Holder("holderForLevelButtonPlaceholders", scale.transform);
        foreach (var info in GlobalMapAssets.LoadPlaceholders())
        {
            var placeholder = MenuKit.Holder("LevelPlaceholderID_" + info.levelID, map.holderForLevelButtonPlaceholders.transform).AddComponent<LevelButtonPlaceholder>();
            placeholder.levelID = info.levelID;
            placeholder.transform.localPosition = info.localPosition;
        }
        map.holderForLevelButtons = MenuKit.Holder("holderForLevelButtons", scale.transform, new Vector3(0f, 0f, 0f));
        NewestLevelGlow.Create(scale.transform);

        var overlay = MenuKit.Holder("Overlay", screen.transform, new Vector3(0f, 0f, -5f));
        var back = MenuKit.Button(overlay.transform, "BackButton", new Vector3(0f, 0f, -5f), new Vector2(2f, 2f), map.ClickBackButton, MenuKit.UiSprite(ArtPaths.BackIcon));
        ViewAnchor.Attach(back, new Vector2(-1f, 1f), new Vector2(1.5f, -1.5f));
        var countHolder = MenuKit.Holder("CompletedCount", overlay.transform, new Vector3(0f, 0f, -5f));
        // See-through, so a level node panned under the count still shows.
        var plate = MenuKit.Panel(countHolder.transform, "Plate", new Vector2(7.8f, 1.3f), new Color(1f, 1f, 1f, 0.55f));
        plate.transform.localPosition = new Vector3(0f, 0f, 0.1f);
        map.completedLevelsText = MenuKit.Label(countHolder.transform, "Text", "", Vector3.zero, 0.55f, MenuKit.Paper, bold: true);
        ViewAnchor.Attach(countHolder, new Vector2(1f, 1f), new Vector2(-4.4f, -1.5f));

        names.globalMapScreen = screen;
        screen.SetActive(false);
        return map;
    }

    // A press anywhere on the map or the sea starts a pan.
    static void Pannable(GameObject o, Vector2 size, GlobalMapInput input)
    {
        var tap = o.AddComponent<TapArea>();
        tap.size = new Vector2(size.x / MathF.Max(o.transform.localScale.x, 1e-4f), size.y / MathF.Max(o.transform.localScale.y, 1e-4f));
        tap.PointerDown += input.PointerDown1;
        tap.PointerUp += input.PointerUp1;
    }
}
