/*
 * Hands the tapped robot over to manual control when the button is clicked. Click records the
 * robot in BattleData, swaps the building panel for the control panel and only then changes the
 * battle state.
 */
namespace Swarmfront;

/// <summary>The button that offers to take the tapped robot under manual control.</summary>
public class SuggestionToControlRobotManuallyButton : Component
{
    public void Click()
    {
        var selected = BattleData.itemOntheFieldThatIsCurrentlySelectedByTap;
        if (selected.Exists() && selected!.GetComponent<Robot>() is { } robot)
        {
            BattleData.robotThatIsCurrentlyUnderManualControl = robot.gameObject;
            // A fresh list drops followers left from an earlier spell of manual control.
            robot.listOfRobotsThatFollowTheRobotThatIsUnderManualControl = new List<GameObject>();
            var names = NamesHolder.Instance;
            if (names?.battleScreenBuildingUIPanel.Exists() == true) names.battleScreenBuildingUIPanel!.SetActive(false);
            RobotControlPanel? panel = null;
            if (names?.battleScreenRobotContolPanel.Exists() == true)
            {
                names.battleScreenRobotContolPanel!.SetActive(true);
                panel = names.battleScreenRobotContolPanel.GetComponent<RobotControlPanel>();
            }
            panel?.ShowPanel();
            BattleData.battleState = BattleState.MANUALLY_CONTROLLING_ROBOT;
        }
        // The button hides even when the selection is gone or is no robot.
        gameObject.SetActive(false);
    }
}
