/*
 * Walks, turns and draws one bug from its BugData record, which carries the speed, face direction,
 * animation state and frame ids between updates. Initiate has to run first: it fetches the record,
 * the frame arrays and the renderers, and the movement and drawing steps do nothing while the
 * record is null. On each update the base class acts first and ShowSpriteAnimation then advances
 * the frames on its own timer. Turning sets the animation state and may stop the bug, while
 * walking follows the face direction. Choosing frames and swaying the body are empty hooks here,
 * for a subclass to fill.
 */
using System.Collections;

namespace Swarmfront;

/// <summary>
/// Walks a bug along its face direction, swings that direction towards the target, and animates
/// the legs and body from sprite frames as it goes.
/// </summary>
public class BugMovement : BugOrRobotMovement
{
    /// <summary>World units per screen pixel of the 16-unit-high view at 960 pixels: the legs step every four such pixels.</summary>
    public const float ReferenceWorldPointsInOnePixel = 16f / 960f;

    public BugData? bugData;
    public Bug? bugScript;
    public GameObject? bugLegsAndScaleObject;
    public SpriteRenderer? bugLegsAndScaleSpriteRenderer;
    public GameObject? bugBodyObject;
    public SpriteRenderer? bugBodySpriteRenderer;
    public Sprite?[] arrayOfLegSprites = new Sprite?[BugFrameRules.NumberOfLegFrames];
    public Sprite?[] arrayOfBodySprites = new Sprite?[BugFrameRules.NumberOfBodyFrames];
    float numberOfWorldPointsInOnePixel = ReferenceWorldPointsInOnePixel;

    public override void Initiate()
    {
        base.Initiate();
        bugScript = GetComponent<Bug>();
        bugData = bugScript?.bugData;
        LoadLegsAndBodyMovementArraysForThisBug();
        // Fixed rather than read from the window, so the legs step alike at every window size.
        numberOfWorldPointsInOnePixel = ReferenceWorldPointsInOnePixel;
        if (bugLegsAndScaleObject.Exists()) bugLegsAndScaleSpriteRenderer = bugLegsAndScaleObject.GetComponent<SpriteRenderer>();
        if (bugBodyObject.Exists()) bugBodySpriteRenderer = bugBodyObject.GetComponent<SpriteRenderer>();
        float scale = bugData?.visualScale ?? 1f;
        // The bug's size goes on the root, because redrawing overwrites the scale of the legs and
        // body with 1 or -1 to mirror them.
        transform.localScale = new Vector3(scale, scale, 1f);
        // Drawn now, so a bug that stands still is seen, and tinted now that the body renderer exists.
        RedrawLegAndBodySpritesBasedOnChangedData();
        bugScript?.ChangeSpriteToShowFrozenState();
    }

    public void LoadLegsAndBodyMovementArraysForThisBug()
    {
        if (bugData is null) return;
        arrayOfLegSprites = PrefabsAndTextures.Instance.GetArrayOfLegSpritesForThisBug(bugData.bugBodyName);
        arrayOfBodySprites = PrefabsAndTextures.Instance.GetArrayOfBodySpritesForThisBug(bugData.bugBodyName, bugData.bugBodyType);
    }

    public override void MoveAndRotateIfThereAreMovementInstructionsDuringUpdate()
    {
        base.MoveAndRotateIfThereAreMovementInstructionsDuringUpdate();
        ShowSpriteAnimation();
    }

    /// <summary>
    /// The vector to the target is not used: the bug walks the way it faces, so it approaches in a
    /// curve while turning swings that direction round.
    /// </summary>
    public override void MoveToTargetDuringUpdate(Vector2 vectorV2fromCurrentPosToTarget)
    {
        var d = bugData;
        if (d is null || d.thisAnimationState == BugAnimationState.BEING_DEAD) return;
        float dt = Time.deltaTime;
        float m = d.maxSpeed * (1f - d.frozenPercent);
        // Freezing lowers both the speed limit and the gain. With maxSpeed 2, frozenPercent 0.4
        // and acceleration 0.5, m is 1.2 and the bug gains 0.6 a second; Math.Min keeps a long
        // frame from overshooting m.
        if (d.currentSpeed < m) d.currentSpeed = Math.Min(d.currentSpeed + m * d.acceleration * dt, m);
        // Normalized, so the length of the stored direction cannot change the walking speed.
        var face = new Vector2(d.currentFaceDirection.x, d.currentFaceDirection.y).normalized;
        var t = cachedTransform ?? transform;
        var p = t.localPosition;
        t.localPosition = new Vector3(p.x + face.x * d.currentSpeed * dt, p.y + face.y * d.currentSpeed * dt, p.z);
    }

    public override void RotateInTheDirectionOfTargetDuringUpdate(Vector2 vectorV2fromCurrentPosToTarget)
    {
        var d = bugData;
        if (d is null || d.thisAnimationState == BugAnimationState.BEING_DEAD) return;
        float f = HelperMethods.TransformDirectionToDegreesClockWise(d.currentFaceDirection);
        float target = HelperMethods.TransformDirectionToDegreesClockWise(vectorV2fromCurrentPosToTarget);
        float step = BugFrameRules.TurnStep(Time.deltaTime, d.rotationSpeedInDegreesPerSecond, d.frozenPercent);
        // Facing 350 with the target at 10, the way left is 340 degrees and the way right 20, so a
        // step of 5 gives 355 and TURNING_RIGHT. The step never passes the target.
        var (face, state) = BugFrameRules.Turn(f, target, step);
        d.thisAnimationState = state;
        d.currentFaceDirection = HelperMethods.DegreeToVector2(face);
        (cachedTransform ?? transform).localEulerAngles = new Vector3(0f, 0f, -face);
        // Turn only returns turning states, so MOVING is restored here, and only for a bug within
        // 5 degrees of its target that already has speed. One starting from rest therefore keeps a
        // turning state until MoveToTargetDuringUpdate has given it some.
        if (BugFrameRules.MustStopToTurn(face, target)) d.currentSpeed = 0f;
        else if (d.currentSpeed > 0f) d.thisAnimationState = BugAnimationState.MOVING;
    }

    public override void DoStuffIfArrivedToTarget(Vector2 vectorV2fromCurrentPosToTarget)
    {
        if (bugScript.IsNothing()) return;
        // Cleared before the state switch, so that instructions set during the switch are not
        // wiped out.
        bugScript!.movementInstructions = null;
        bugScript.SwitchStateWhenTheMovementIsFinished("BugMovement / DoStuffIfArrivedToTarget");
        if (bugData is not null) bugData.currentSpeed = 0f;
    }

    public void ShowSpriteAnimation()
    {
        var d = bugData;
        if (d is null || bugScript.IsNothing() || bugScript.movementInstructions is null || d.thisAnimationState == BugAnimationState.BEING_DEAD) return;
        d.limbsMovementTimer += Time.deltaTime;
        // At scale 1 and speed 2 a walking bug changes frame about every 0.033 seconds (1/60 * 4 /
        // 2), and at speed 1 half as often. An infinite period means the frame never changes.
        float p = BugFrameRules.FramePeriod(d.thisAnimationState, d.visualScale, numberOfWorldPointsInOnePixel, d.currentSpeed, d.maxSpeed, d.frozenPercent);
        if (d.limbsMovementTimer <= p) return;
        // The ids must change first, since both the redraw and the sway read the new ones.
        ChangeSpriteIDs();
        RedrawLegAndBodySpritesBasedOnChangedData();
        RotateBody();
        d.limbsMovementTimer = 0f;
    }

    public virtual void ChangeSpriteIDs() { }

    public virtual void RotateBody() { }

    public virtual void ShowAttackFrame() => RedrawLegAndBodySpritesBasedOnChangedData();

    public virtual void ShowNormalFrame() => RedrawLegAndBodySpritesBasedOnChangedData();

    public virtual void ShowDeadFrame() => RedrawLegAndBodySpritesBasedOnChangedData();

    public void ShowAttackAnimation()
    {
        ShowAttackFrame();
        StartCoroutine(ShowNormalFrameAfterDelayCoroutine(0.2f));
    }

    static readonly WaitForSeconds StrikeFrameTime = new(0.2f);

    public IEnumerator ShowNormalFrameAfterDelayCoroutine(float delay)
    {
        // The usual delay reuses one shared wait object instead of allocating one for every
        // strike.
        yield return delay == 0.2f ? StrikeFrameTime : new WaitForSeconds(delay);
        ShowNormalFrame();
    }

    /// <summary>Ids outside the frame arrays draw nothing new rather than fail.</summary>
    public void RedrawLegAndBodySpritesBasedOnChangedData()
    {
        var d = bugData;
        if (d is null) return;
        if (bugLegsAndScaleSpriteRenderer.Exists())
        {
            int legs = d.currentLegsSpriteID;
            // The bound is the length of the array itself, as the catalogue's arrays replace the
            // ones sized by BugFrameRules.
            if (legs >= 0 && legs < arrayOfLegSprites.Length) bugLegsAndScaleSpriteRenderer!.sprite = arrayOfLegSprites[legs];
            bugLegsAndScaleObject!.transform.localScale = new Vector3(d.legSpriteIsMirroredHorisontally ? -1f : 1f, 1f, 1f);
        }
        if (bugBodySpriteRenderer.Exists())
        {
            int body = d.currentBodySpriteID;
            if (body >= 0 && body < arrayOfBodySprites.Length) bugBodySpriteRenderer!.sprite = arrayOfBodySprites[body];
            bugBodyObject!.transform.localScale = new Vector3(d.bodySpriteIsMirroredHorisontally ? -1f : 1f, 1f, 1f);
        }
    }
}
