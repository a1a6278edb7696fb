namespace Swarmfront;

/// <summary>
/// The common body of a modal panel: a dimmed full-window backdrop that takes every tap, a
/// rounded box that pops in, a title and a close button in the box's corner.
/// </summary>
public static class DialogShell
{
    public sealed class Parts
    {
        public GameObject root = null!;
        public Transform content = null!;
        public UiFrame frame = null!;
        public TextRenderer? title;
        public UiButton? closeButton;
    }

    public static Parts Create(Transform parent, string name, Vector2 size, float z, string title, Vector2 centre = default, bool withClose = true)
    {
        var root = new GameObject(name, parent);
        root.transform.localPosition = new Vector3(0f, 0f, z);
        PanelKit.Backdrop(root.transform, 0.5f);
        var content = new GameObject("content", root.transform);
        content.transform.localPosition = new Vector3(centre.x, centre.y, 0f);
        content.AddComponent<UiPopIn>();
        var frame = UiFrame.Create(content.transform, "frame", size, PanelKit.dialogTint);
        frame.gameObject.AddComponent<TapArea>().size = size;
        var parts = new Parts { root = root, content = content.transform, frame = frame };
        // Always made, so a panel can move or fill it even when a translation is empty.
        {
            parts.title = PanelKit.Label(content.transform, "title", title, new Vector3(0f, size.y * 0.5f - 0.9f, -PanelKit.layerStep), 0.7f, PanelKit.textLight, TextAlignment.Center, true);
            // Long questions wrap inside the box, clear of the close button.
            parts.title.wrapWidth = size.x - 2.6f;
        }
        if (withClose)
            parts.closeButton = PanelKit.IconButton(content.transform, "closeButton", ArtPaths.CloseIcon, new Vector3(size.x * 0.5f - 0.85f, size.y * 0.5f - 0.85f, -PanelKit.layerStep * 2f), 1.2f);
        root.SetActive(false);
        return parts;
    }
}
