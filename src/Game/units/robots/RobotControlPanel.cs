/*
 * Shows the robot under manual control and carries out the panel's buttons. The panel keeps no
 * follower list: each action looks the robot up again in BattleData, changes the list on that
 * robot and ends in RefreshPanel, which redraws state and count.
 * BattleData.robotThatIsCurrentlyUnderManualControl must therefore be set before ShowPanel is
 * called. ClickClose ends the control by clearing that reference, swapping the panels and putting
 * the battle state back to normal; a controlled robot that dies calls it too.
 */
using System.Collections;
using System.Globalization;

namespace Swarmfront;

/// <summary>
/// The panel of the robot under manual control: its name, state and followers, and the buttons
/// that gather or release followers, blow the robot up or end the control.
/// </summary>
public class RobotControlPanel : Component, IRobotControlPanel
{
    /// <summary>
    /// Used for both gathering and releasing.
    /// </summary>
    public const int robotsPerPress = 5;
    public const float gatherRadius = 25f;
    public const float noRobotsMessageSeconds = 4.5f;

    public TextRenderer? nameText;
    public TextRenderer? robotStatusText;
    public TextRenderer? robotsUnderControlText;
    public GameObject? removeRobotsUnderControlButtonForeground;
    public TextRenderer? noRobotsWereFoundText;
    GameObject? robot;
    /// <summary>
    /// The pending hide of the message, kept so that a new message can cancel it and get its full
    /// time.
    /// </summary>
    Coroutine? hideNoRobotsText;

    /// <summary>
    /// Null when no robot is controlled, when it has been destroyed or when it has no Robot
    /// component; the callers then leave followers and texts alone.
    /// </summary>
    static Robot? ControlledRobot()
    {
        var g = BattleData.robotThatIsCurrentlyUnderManualControl;
        return g.Exists() ? g!.GetComponent<Robot>() : null;
    }

    public void ShowPanel()
    {
        // Cleared even when no robot turns out to be under control.
        GameData.Instance.shouldShowInfopanelAboutControllingRobots = false;
        HideNoRobotsText();
        var controlled = ControlledRobot();
        if (controlled is null) return;
        robot = controlled.gameObject;
        if (nameText is not null) nameText.text = TranslationData.GetTextBasedOnTextID(RobotStaticData.botNameCode[Math.Clamp(controlled.robotData.robotTypeID, 0, RobotStaticData.botNameCode.Length - 1)]);
        RefreshPanel();
    }

    public void RefreshPanel()
    {
        var controlled = ControlledRobot();
        if (controlled is null) return;
        int n = controlled.listOfRobotsThatFollowTheRobotThatIsUnderManualControl.Count;
        // The foreground is shown only at zero followers, when there is nobody to release.
        if (removeRobotsUnderControlButtonForeground.Exists()) removeRobotsUnderControlButtonForeground!.SetActive(n == 0);
        // The state's enum name doubles as a text ID, so renaming a member of BugOrRobotState also
        // needs a matching translation entry.
        if (robotStatusText is not null)
            robotStatusText.text = TranslationData.GetTextBasedOnTextID("robotStatus") + ": " + TranslationData.GetTextBasedOnTextID(controlled.robotData.bugOrRobotState.ToString());
        if (robotsUnderControlText is not null)
            robotsUnderControlText.text = TranslationData.GetTextBasedOnTextID("robotsUnderCommand") + ": " + n.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>Up to five more living robots of the controlled one's type within 25 units, the nearest first.</summary>
    public void ClickAddMoreRobotsUnderCommand()
    {
        var controlled = ControlledRobot();
        if (controlled is null) return;
        var followers = controlled.listOfRobotsThatFollowTheRobotThatIsUnderManualControl;
        Vector2 centre = controlled.transform.localPosition;
        var candidates = HelperMethods.GetlistOfGameObjectsThatAreWithinCertainRadiusFromTarget(BattleData.GetListOfRobotObjects(), centre, gatherRadius);
        // Drops the leader itself, those already following and other types. The type must match
        // exactly: a leader of type 3 does not gather types 5 and 6, though they share its
        // behaviour class.
        candidates.RemoveAll(g => g == controlled.gameObject || followers.Contains(g)
            || g.GetComponent<Item>()?.itemData is not RobotData data || data.robotTypeID != controlled.robotData.robotTypeID);
        // With seven candidates in reach the first press takes five and the next the other two; a
        // press that finds none shows the message.
        var chosen = HelperMethods.GetListOfClosestGameObjectFromThisList(centre, candidates, robotsPerPress).ToList();
        if (chosen.Count == 0)
        {
            ShowNoRobotsText();
            RefreshPanel();
            return;
        }
        HideNoRobotsText();
        foreach (var g in chosen)
        {
            if (g.IsNothing()) continue;
            followers.Add(g);
            var follower = g.GetComponent<Robot>();
            // An inactive robot has joined the list by now but gets no flash, which would activate
            // it, and no order until the next tap.
            if (follower is null || !g.activeSelf) continue;
            follower.ShowWhiteAppearAnimation();
            var ring = follower.GetNormalizedRandomVector2();
            var p = controlled.transform.localPosition;
            // Each follower heads for its own random point 1 unit from the leader, so they do not
            // all aim at one spot. The order also empties its load.
            follower.GoToThisWaypointAfterClick(new Vector3(p.x + ring.x, p.y + ring.y, p.z));
        }
        RefreshPanel();
    }

    /// <summary>The five followers farthest from the controlled robot go back to their own work.</summary>
    public void ClickRemoveRobotsFromCommand()
    {
        var controlled = ControlledRobot();
        if (controlled is null) return;
        var followers = controlled.listOfRobotsThatFollowTheRobotThatIsUnderManualControl;
        if (followers.Count > 0)
        {
            // The loop below removes from followers while it walks this result, so the result has
            // to be a list of its own and not a live view of followers.
            var farthest = HelperMethods.GetListOfGameObjectFromThisListThatHaveHighestDistanceFromTargetPos(controlled.transform.localPosition, followers, robotsPerPress);
            foreach (var g in farthest)
            {
                var follower = g.Exists() ? g.GetComponent<Robot>() : null;
                if (follower is not null)
                {
                    follower.ShowRedDisappearAnimation();
                    // The state is set first, so the kind's SwitchStateWhenTheMovementIsFinished
                    // starts from searching and picks ordinary work.
                    follower.SetBugOrRobotStateToThis(BugOrRobotState.SEARCHING, "RobotControlPanel/ClickRemoveRobotsFromCommand");
                    follower.SwitchStateWhenTheMovementIsFinished("ClickRemoveRobotsFromCommand");
                }
                // Outside the null test, so entries whose robot has been destroyed leave the list
                // as well.
                followers.Remove(g);
            }
        }
        RefreshPanel();
    }

    public void ClickInfo() => PrintWrapper.Print("showing info about how to add and remove robots");

    public void ClickExplodeRobot()
    {
        ControlledRobot()?.ExplodeRobot();
        // The explosion normally closes the panel already through the robot's death; this call
        // also closes it when there was no robot to explode. A second run finds no controlled
        // robot and just repeats the closing.
        ClickClose();
    }

    public void ClickClose()
    {
        var controlled = BattleData.robotThatIsCurrentlyUnderManualControl;
        // The brackets are hidden before the reference is cleared, since afterwards the robot
        // could no longer be found from here.
        if (controlled.Exists()) controlled!.GetComponent<Item>()?.HideItemBracketsAndHealthAndName();
        BattleData.robotThatIsCurrentlyUnderManualControl = null;
        robot = null;
        CloseOnTheScreen();
        BattleData.battleState = BattleState.NORMAL;
    }

    /// <summary>The control panel hidden and the building panel back; also what a new level or a load starts with.</summary>
    public static void CloseOnTheScreen()
    {
        // Static, so it works without a panel instance. It changes visibility only; the controlled
        // robot and the battle state are the caller's to reset.
        var names = NamesHolder.Instance;
        if (names is null) return;
        if (names.battleScreenRobotContolPanel.Exists()) names.battleScreenRobotContolPanel!.SetActive(false);
        if (names.battleScreenBuildingUIPanel.Exists()) names.battleScreenBuildingUIPanel!.SetActive(true);
    }

    void ShowNoRobotsText()
    {
        if (noRobotsWereFoundText is null) return;
        noRobotsWereFoundText.gameObject.SetActive(true);
        noRobotsWereFoundText.GetComponent<Animation>()?.Play("TextFlicker");
        // Without this, the timer of an earlier message would hide the new one too soon.
        if (hideNoRobotsText is not null) StopCoroutine(hideNoRobotsText);
        hideNoRobotsText = StartCoroutine(HideNoRobotsTextAfterDelay());
    }

    IEnumerator HideNoRobotsTextAfterDelay()
    {
        yield return new WaitForSeconds(noRobotsMessageSeconds);
        // Cleared because this coroutine is about to end and there is nothing left to stop.
        hideNoRobotsText = null;
        HideNoRobotsText();
    }

    /// <summary>
    /// Leaves a pending timer running; it would only hide the text again, and ShowNoRobotsText
    /// cancels it before a new message.
    /// </summary>
    void HideNoRobotsText()
    {
        if (noRobotsWereFoundText is null) return;
        noRobotsWereFoundText.GetComponent<Animation>()?.Stop();
        noRobotsWereFoundText.gameObject.SetActive(false);
    }
}
