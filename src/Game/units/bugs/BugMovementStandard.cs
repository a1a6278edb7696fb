/*
 * Fills the empty frame hooks of BugMovement: each pose writes its frame ids into the bug's record
 * and redraws, while the walking cycle and sway come from BugFrameRules. Without a record the
 * hooks do nothing.
 */
namespace Swarmfront;

/// <summary>The frame rules every bug uses: the walking cycle, the bend when turning, the sway, the strike and dead frames.</summary>
public class BugMovementStandard : BugMovement
{
    public override void ShowAttackFrame()
    {
        if (bugData is null) return;
        // Leg frame 5 and body frame 3 are ids that ChangeSpriteIDs does not step, so the strike
        // pose holds until ShowNormalFrame puts both back to 0.
        bugData.currentLegsSpriteID = bugData.previousLegsSpriteID = BugFrameRules.StrikeLegFrame;
        bugData.currentBodySpriteID = bugData.previousBodySpriteID = BugFrameRules.StrikeBodyFrame;
        RedrawLegAndBodySpritesBasedOnChangedData();
    }

    public override void ShowNormalFrame()
    {
        if (bugData is null) return;
        bugData.currentLegsSpriteID = bugData.previousLegsSpriteID = 0;
        bugData.currentBodySpriteID = bugData.previousBodySpriteID = 0;
        RedrawLegAndBodySpritesBasedOnChangedData();
    }

    public override void ShowDeadFrame()
    {
        if (bugData is null) return;
        bugData.currentLegsSpriteID = bugData.previousLegsSpriteID = BugRemainsLook.DeadLegFrame;
        bugData.currentBodySpriteID = bugData.previousBodySpriteID = BugRemainsLook.DeadBodyFrame;
        RedrawLegAndBodySpritesBasedOnChangedData();
    }

    public override void ChangeSpriteIDs()
    {
        if (bugData is not null) BugFrameRules.ChangeSpriteIDs(bugData);
    }

    public override void RotateBody()
    {
        if (bugData is null || bugBodyObject.IsNothing()) return;
        var sway = BugFrameRules.BodySway(bugData);
        // A null sway keeps the last tilt. Body frame 2 gives 4 degrees when turning left and -4
        // when turning right.
        if (sway is float degrees) bugBodyObject!.transform.localEulerAngles = new Vector3(0f, 0f, degrees);
    }
}
