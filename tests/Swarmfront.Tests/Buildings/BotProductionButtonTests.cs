/*
 * Checks the robot production buttons of a factory's panel: layout, price, queueing by tap and by
 * hold, affordability, progress bar and cancelling. Start, Base and Factory come from the static
 * using. Most tests open the panel through OpenPanelAndGetButton, press the button and then
 * compare the production queue, BattleData.Energy and the button's own child objects. Energy is
 * set before the panel is opened or the button pressed, since it decides what can be queued.
 */
using static Swarmfront.Tests.Units.RobotTestWorld;

namespace Swarmfront.Tests.Buildings;

[Collection("battle")]
public class BotProductionButtonTests
{
    /// <summary>
    /// Shows the panel before the lookup, because the button is taken from the factory's dictionary
    /// of buttons by robot ID.
    /// </summary>
    static BotProductionButton OpenPanelAndGetButton(FactoryBuilding factory, int botID)
    {
        factory.ShowBuildingPanelAndBuildingUIElements();
        return factory.dictionaryofBotProductionButons[botID].GetComponent<BotProductionButton>()!;
    }

    [Fact]
    public void ThePanelShowsOneButtonPerKindCentredWithItsPrice()
    {
        var host = Start();
        var home = Base();
        var button = OpenPanelAndGetButton(home, 1);
        Assert.Equal(3, home.dictionaryofBotProductionButons.Count);
        // Positions are read in the order of the building's ID list, not in dictionary order, so
        // the test also fixes the left-to-right order. Three buttons 3.22 apart and centred give
        // -3.22, 0 and 3.22.
        var xs = home.listOfIDsOfBotsForThisBuilding.Select(id => home.dictionaryofBotProductionButons[id].transform.position.x).ToArray();
        Assert.Equal(-3.22f, xs[0], 3);
        Assert.Equal(0f, xs[1], 3);
        Assert.Equal(3.22f, xs[2], 3);
        Assert.Equal("65", button.energyOrOrePriceTextObject!.GetComponent<TextRenderer>()!.text);

        // Showing the panel again must replace the buttons: after one frame the holder has three
        // children, not six.
        home.ShowBuildingPanelAndBuildingUIElements();
        host.Step();
        Assert.Equal(3, home.GetBotProductionButtonsHolder().transform.childCount);
    }

    [Fact]
    public void ATapQueuesOneAndHoldingAlmostASecondQueuesThreeMoreEvenWhilePaused()
    {
        var host = Start();
        var home = Base();
        BattleData.Energy = 1000;
        var button = OpenPanelAndGetButton(home, 0);
        // With the time scale at 0, the repeat while holding can only work if it does not run on
        // scaled game time.
        Time.timeScale = 0f;
        button.PressProductionButton();
        host.StepFrames(58);
        button.ReleaseProductionButton();
        button.ClickOnProductionButton();
        // The hold queued three and the click one, which makes 4. The extra second shows that
        // releasing really ended the repeat.
        host.StepSeconds(1f);
        Assert.Equal(4, home.GetNumberOfThisTypesOfBotsCurrentlyInProductionQueue(0));
        Time.timeScale = 1f;
    }

    [Fact]
    public void ButtonsTurnGreyAtOnceWhenThePlayerCannotPay()
    {
        Start();
        var home = Base();
        // 20 pays for one loader but what is left does not pay for a second, so the loader button
        // must turn grey right after the click, with no frame stepped. The miner costs 65, and
        // having exactly 65 counts as enough.
        BattleData.Energy = 20;
        var loader = OpenPanelAndGetButton(home, 0);
        var miner = home.dictionaryofBotProductionButons[1].GetComponent<BotProductionButton>()!;
        Assert.True(loader.IsShownAsAffordable());
        Assert.False(miner.IsShownAsAffordable());
        loader.ClickOnProductionButton();
        Assert.False(loader.IsShownAsAffordable());
        BattleData.Energy = 65;
        Assert.True(miner.IsShownAsAffordable());
    }

    [Fact]
    public void TheBarFillsWithTheRealRateAndIsFullWhenTheRobotAppears()
    {
        var host = Start();
        var factory = Factory(61, 61, 8);
        Base();
        // Half health and the attack flag are set before production starts, so the bar has to
        // follow the rate of a factory in this state.
        factory.buildingData.currentHealth = factory.buildingData.maxHealth / 2;
        factory.buildingData.isUnderAttackRightNow = true;
        BattleData.Energy = 100;
        var button = OpenPanelAndGetButton(factory, 0);
        button.ClickOnProductionButton();
        host.Step();
        Assert.True(button.productionProgressBar!.activeSelf);
        Assert.True(button.cancelButton!.activeSelf);

        float last = 0f;
        while (factory.factoryBuildingData.productionQueueList.Count > 0)
        {
            // 3.047 is the bar's x scale when full. The share is sampled before each step, so last
            // holds the value from the final frame before the queue emptied and must be nearly 1.
            last = button.productionProgressBar.transform.localScale.x / 3.047f;
            host.Step();
        }
        Assert.InRange(last, 0.99f, 1f);
        Assert.False(button.productionProgressBar.activeSelf);
        Assert.Equal("1", button.numberOfCurrentlyProducedBotsTextObject!.GetComponent<TextRenderer>()!.text);
    }

    [Fact]
    public void TheCancelButtonTakesTheRobotBack()
    {
        var host = Start();
        var home = Base();
        // Just enough for one robot, so a full refund shows as exactly 15 again.
        BattleData.Energy = 15;
        var button = OpenPanelAndGetButton(home, 0);
        button.ClickOnProductionButton();
        host.Step();
        Assert.Equal("+1", button.numberOfBotsAddedToTheQueue!.GetComponent<TextRenderer>()!.text);
        button.ClickOnCancelButton();
        Assert.Equal(15, BattleData.Energy);
        Assert.False(button.numberOfBotsAddedToTheQueue.activeSelf);
    }

    [Fact]
    public void TheInfoLinePrintsRobotsASecondTheSameInEveryCulture()
    {
        Start();
        var home = Base();
        home.buildingData.module0ID = 21;
        var culture = System.Globalization.CultureInfo.CurrentCulture;
        try
        {
            // German formatting writes a decimal comma, so "1.5" appears only if the number is
            // printed independently of the current culture.
            System.Globalization.CultureInfo.CurrentCulture = new System.Globalization.CultureInfo("de-DE");
            Assert.EndsWith(": 1.5", home.GetInfoPanelTextLines()[1]);
            // 999 leaves the base's slot without module 21, so the factory's 0.6 is measured with
            // the module in the factory alone. That factory was created last and is therefore the
            // list's final entry.
            home.buildingData.module0ID = 999;
            Factory(61, 61, 8).buildingData.module0ID = 21;
            Assert.EndsWith(": 0.6", BattleData.GetBuildingList()[^1].GetComponent<FactoryBuilding>()!.GetInfoPanelTextLines()[1]);
        }
        finally { System.Globalization.CultureInfo.CurrentCulture = culture; }
    }
}
