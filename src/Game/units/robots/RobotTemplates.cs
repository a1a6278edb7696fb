/*
 * Registers factories that build robots and their shadows in code, under the asset paths by which
 * they are later requested. RegisterAll only stores the factories; CreateRobotObject and
 * CreateShadowObject assemble an object when a factory runs. A robot's flash child gets two clips
 * from FlashClip, and each ends with an event that makes the child's WhiteAnimationObjectDisabler
 * switch it off again.
 */
namespace Swarmfront;

/// <summary>
/// The object templates of every robot type and of the shadow a robot leaves when it ages out.
/// A robot object carries its sprite, its behaviour, its movement and the flash child.
/// </summary>
public static class RobotTemplates
{
    public const string ShadowPrefabPath = AssetPaths.RobotShadowPrefab;
    const float FlashSeconds = 0.45f;

    public static void RegisterAll()
    {
        for (int id = 0; id < RobotKinds.NumberOfRobotTypes; id++)
        {
            // Lambdas share a for loop's variable, so without this copy a factory run after the
            // loop would get NumberOfRobotTypes, one past the last id.
            int captured = id;
            Templates.Register(AssetPaths.RobotPrefab(id), () => CreateRobotObject(captured));
        }
        Templates.Register(ShadowPrefabPath, CreateShadowObject);
    }

    static GameObject CreateRobotObject(int robotTypeID)
    {
        var root = new GameObject(RobotStaticData.botNameCode[robotTypeID]);
        var renderer = root.AddComponent<SpriteRenderer>();
        renderer.sprite = PrefabsAndTextures.Instance.GetSpriteForThisBotID(robotTypeID);
        // No tap area yet: one without a handler would swallow the presses that pan the map.

        var robot = (Robot)root.AddComponent(RobotKinds.BehaviourOfRobotType[robotTypeID]());
        robot.thisRobotSpriteRenderer = renderer;
        if (RobotKinds.MovementOfRobotType[robotTypeID] == RobotKinds.MovementKind.Truck) root.AddComponent<TruckMovement>();
        else root.AddComponent<WheeledMovement>();

        var white = new GameObject("WhiteObject", root.transform);
        white.transform.localPosition = new Vector3(0f, 0f, -0.01f);
        var flash = white.AddComponent<SpriteRenderer>();
        flash.sprite = renderer.sprite;
        // Alpha zero keeps the flash invisible until a clip drives its colour.
        flash.color = new Color(1f, 1f, 1f, 0f);
        var animation = white.AddComponent<Animation>();
        var disabler = white.AddComponent<WhiteAnimationObjectDisabler>();
        disabler.whiteObjectAnimation = animation;
        disabler.whiteAnimationObject = white;
        animation.AddClip(FlashClip("appear", 1f, 1f, 1f));
        animation.AddClip(FlashClip("disappear", 1f, 0.25f, 0.2f));
        robot.whiteObject = white;
        robot.whiteObjectAnimation = animation;
        // The child starts inactive, and DisableAnimation also turns its Animation off, so
        // replaying a flash takes both activating the child and enabling the Animation.
        white.SetActive(false);
        return root;
    }

    /// <summary>
    /// Each colour curve starts and ends on the same value, so the tint holds still while the alpha
    /// fades from 0.9 to 0.
    /// </summary>
    static AnimationClip FlashClip(string name, float r, float g, float b)
        => AnimationClip.Fade(name, 0.9f, 0f, FlashSeconds)
            .AddCurve(AnimatedProperty.ColorR, AnimationCurve.Linear(0f, r, FlashSeconds, r))
            .AddCurve(AnimatedProperty.ColorG, AnimationCurve.Linear(0f, g, FlashSeconds, g))
            .AddCurve(AnimatedProperty.ColorB, AnimationCurve.Linear(0f, b, FlashSeconds, b))
            .AddEvent(FlashSeconds, o => o.GetComponent<WhiteAnimationObjectDisabler>()?.DisableAnimation());

    static GameObject CreateShadowObject()
    {
        var root = new GameObject("RobotShadow");
        var renderer = root.AddComponent<SpriteRenderer>();
        renderer.color = new Color(0f, 0f, 0f, 0.6f);
        root.AddComponent<RobotShadow>().robotSpriteRenderer = renderer;
        return root;
    }
}
