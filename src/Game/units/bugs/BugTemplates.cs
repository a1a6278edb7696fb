/*
 * Builds the object trees for a bug and its two kinds of remains in code, in place of stored
 * prefabs. RegisterAll passes a building function for each path, and each call of such a function
 * makes a new tree with its sprite parts already linked to the script that draws them.
 */
namespace Swarmfront;

/// <summary>
/// The bug template and the two remains templates. Legs and body are sibling sprites, so mirroring
/// the legs leaves the body alone; the body is drawn just in front of the legs.
/// </summary>
public static class BugTemplates
{
    public const string BugPrefabPath = "Prefabs/Bugs/Bug_Prefab";
    public const string EnergyRemainsPrefabPath = "Prefabs/Bugs/BugEnergySourcePrefab";
    public const string OreRemainsPrefabPath = "Prefabs/Bugs/BugOrePrefab";

    public static void RegisterAll()
    {
        Templates.Register(BugPrefabPath, CreateBugObject);
        Templates.Register(EnergyRemainsPrefabPath, () => CreateRemainsObject<BugEnergySource>("BugEnergySource", (r, holder, body, legs) =>
        {
            r.bodyAndLegScaleHolder = holder;
            r.bodySprite = body;
            r.legSprite = legs;
        }));
        Templates.Register(OreRemainsPrefabPath, () => CreateRemainsObject<BugCorpseOre>("BugOre", (r, holder, body, legs) =>
        {
            r.bodyAndLegScaleHolder = holder;
            r.bodySprite = body;
            r.legSprite = legs;
        }));
    }

    /// <summary>
    /// The root gets no Bug component here, yet BugMovement.Initiate looks for one on the same
    /// object, so it must be added before that call. The legs and body must be linked by then too,
    /// because Initiate takes their renderers from these fields.
    /// </summary>
    static GameObject CreateBugObject()
    {
        var root = new GameObject("Bug");
        var movement = root.AddComponent<BugMovementStandard>();
        var legs = new GameObject("Legs", root.transform);
        legs.AddComponent<SpriteRenderer>();
        var body = new GameObject("Body", root.transform);
        body.transform.localPosition = new Vector3(0f, 0f, -0.01f);
        body.AddComponent<SpriteRenderer>();
        movement.bugLegsAndScaleObject = legs;
        movement.bugBodyObject = body;
        return root;
    }

    /// <summary>
    /// Unlike the living bug, remains have a holder between root and sprites, which
    /// BugRemainsLook.Show scales while the root keeps its own scale. The Item constraint offers no
    /// shared fields for the parts, so the assign callback stores them in the concrete type.
    /// </summary>
    static GameObject CreateRemainsObject<T>(string name, Action<T, GameObject, GameObject, GameObject> assign) where T : Item, new()
    {
        var root = new GameObject(name);
        var remains = root.AddComponent<T>();
        var holder = new GameObject("BodyAndLegScaleHolder", root.transform);
        var legs = new GameObject("Legs", holder.transform);
        var legRenderer = legs.AddComponent<SpriteRenderer>();
        var body = new GameObject("Body", holder.transform);
        body.transform.localPosition = new Vector3(0f, 0f, -0.01f);
        var bodyRenderer = body.AddComponent<SpriteRenderer>();
        // Remains read as dead: a little darker than the living bug.
        legRenderer.color = bodyRenderer.color = new Color(0.78f, 0.74f, 0.72f, 1f);
        assign(remains, holder, body, legs);
        return root;
    }
}
