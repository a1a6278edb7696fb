/*
 * RegisterAll stores one factory per sign path, and each factory builds a root with a SignScript,
 * a tap area, an arrow and, if asked for, a picture. SignToObject finds the arrow and picture
 * through the SignScript's fields, so the factory must set them. The arrow is a child of its own,
 * so it can turn while the picture stays upright.
 */
namespace Swarmfront;

/// <summary>The four sign templates: an arrow that turns towards its item, an optional picture, and a tap area.</summary>
public static class SignTemplates
{
    public const float signSize = 2f;
    public const float iconSize = 1f;

    public static void RegisterAll()
    {
        Register("Prefabs/SignToBasePrefab", AssetPaths.BaseSign, false, false);
        Register("Prefabs/SignToEnemyPrefab", ArtPaths.SignToEnemy, false, false);
        Register("Prefabs/SignToBuilding", ArtPaths.SignArrow, true, false);
        Register("Prefabs/SignToChest", ArtPaths.SignArrow, true, true);
    }

    static void Register(string path, string arrowPath, bool withPicture, bool pictureIsContainer)
    {
        // A path that is already registered keeps its template, so a repeated RegisterAll changes
        // nothing.
        if (Templates.Exists(path)) return;
        Templates.Register(path, () =>
        {
            var root = new GameObject("Sign");
            var script = root.AddComponent<SignScript>();
            var tap = root.AddComponent<TapArea>();
            tap.size = new Vector2(signSize * 1.1f, signSize * 1.1f);
            tap.Click += script.ClickOnThisSign;
            var arrow = PanelKit.Icon(root.transform, "arrow", arrowPath, Vector3.zero, signSize);
            script.spriteObject = arrow.gameObject;
            if (withPicture)
            {
                // The container picture is the same for each sign; a building's stays empty here
                // until SignToBuilding.Initiate sets it.
                var picture = PanelKit.Icon(root.transform, "picture", pictureIsContainer ? PrefabsAndTextures.Instance.GetThisSprite(ArtPaths.ResourceContainer) : null,
                    new Vector3(0f, 0f, -0.05f), iconSize);
                script.spriteObject2 = picture.gameObject;
            }
            return root;
        });
    }
}
