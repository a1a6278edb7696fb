/*
 * Tests the shared behaviour of Item: damage, healing, death, explosions, delayed hits, tap
 * information, target searches and placement. A typical test starts a battle, puts small items on
 * the field through BattleFixture, calls one Item method and reads the record, the hit list or
 * BattleData. Tests that depend on time or on destruction advance the HeadlessHost by steps,
 * because coroutines, timers and destroyed objects progress there. Templates for numbers, panels
 * and brackets must be registered before the call that shows them.
 */
using static Swarmfront.Tests.Battle.BattleFixture;

namespace Swarmfront.Tests.Battle;

[Collection("battle")]
public class ItemTests
{
    [Fact]
    public void AHitBeyondTheHealthLeftShowsWhatWasTakenKillsOnceAndEmptiesTheCell()
    {
        var host = NewBattle();
        RegisterDamageNumberTemplate();
        var item = MakeItem(3f, 4f, health: 30);
        item.itemColor = new Color(0.1f, 0.2f, 0.3f, 1f);
        item.itemData.column = 60;
        item.itemData.row = 61;
        BattleData.TryToRegisterGameobjectAtThisCoordinate(item.gameObject, 60, 61);

        item.TryToTakeDamage(50, null, new Vector2(1f, 0f), 0f);
        // The second hit finds no health left, so it must add neither a death nor a damage number.
        item.TryToTakeDamage(50, null, new Vector2(1f, 0f), 0f);

        Assert.Equal(0, item.itemData.currentHealth);
        Assert.Equal(1, item.deaths);
        var number = Assert.Single(RecordedNumber.shown);
        // The number shows the health actually taken, 30 of the 50 asked for, with a minus sign
        // for damage.
        Assert.Equal(-30, number.amount);
        Assert.Equal(item.itemColor, number.color);
        Assert.Equal(3f, number.localPosition.x);
        // The number appears half a unit above the item, at 4 + 0.5.
        Assert.Equal(4.5f, number.localPosition.y);
        Assert.InRange(number.localPosition.z, ZPositions.damageTexts - 0.1f, ZPositions.damageTexts);
        Assert.Equal(new Vector2(1f, 0f), item.impactForce);
        // The cell is free as soon as the item dies, before the host steps. The object itself is
        // checked after the step below.
        Assert.Null(BattleData.itemsArray[60, 61]);
        host.Step();
        Assert.True(item.gameObject.IsNothing());
    }

    [Fact]
    public void DamageAndHealingWorkWithoutAnyPresentationTemplates()
    {
        // Starts a bare host and resets BattleData by hand in place of FreshWorld, so that no
        // presentation templates are there to make panels, brackets or numbers from.
        _ = new HeadlessHost();
        BattleData.InitiateAndNullifyData();
        var item = MakeItem(0f, 0f, health: 10);
        item.TryToTakeDamage(4, null, Vector2.zero, 0f);
        item.TryToTakeHealing(100, null);
        item.ShowItemInfoNameAndHealthAndBrackets();
        // 10 - 4 = 6, and healing by 100 stops at the maximum of 10.
        Assert.Equal(10, item.itemData.currentHealth);
        // The shown flag is set even when no bracket or panel could be made, so game state does
        // not depend on the visuals.
        Assert.True(item.itemData.infoAboutThisItemIsShownAfterClickOnThisItem);
        Assert.Null(item.infoBracketObject);
        Assert.Null(item.nameAndHealthInfoPanel);
    }

    [Fact]
    public void HealingIsCappedAtTheMaximumAndAFullItemIsLeftAlone()
    {
        NewBattle();
        RegisterDamageNumberTemplate();
        var item = MakeItem(0f, 0f, health: 20);
        // 15 + 8 would be 23, so the first healing adds 5 and shows 5. The second finds the item
        // full and shows no number.
        item.itemData.currentHealth = 15;
        item.TryToTakeHealing(8, null);
        item.TryToTakeHealing(8, null);
        Assert.Equal(20, item.itemData.currentHealth);
        var number = Assert.Single(RecordedNumber.shown);
        Assert.Equal(5, number.amount);
        Assert.Equal(ZPositions.damageTexts, number.localPosition.z);
    }

    [Fact]
    public void ARobotWhoseHomeCarriesAutoExplodeExplodesInsteadOfDying()
    {
        NewBattle();
        // Module 12 in the home's second slot is what makes the robot explode. The other robot has
        // the same type and health but no home, so it dies normally.
        var home = MakeBuilding(55, 55, module1: 12);
        var robot = MakeRobot(0f, 0f, robotType: 3, health: 5, home: home.gameObject);
        var plain = MakeRobot(0f, 0f, robotType: 3, health: 5);
        robot.TryToTakeDamage(9, null, Vector2.zero, 0f);
        plain.TryToTakeDamage(9, null, Vector2.zero, 0f);
        Assert.Equal((1, 0), (robot.explosions, robot.deaths));
        Assert.Equal((0, 1), (plain.explosions, plain.deaths));
    }

    /// <summary>
    /// With an attack of 10, each module 1 adds 3 damage and each module 3 adds 0.2 freezing, so
    /// effects from the two slots add up: 1 and 1 give 16, 3 and 3 give 0.4. The 999 in a slot adds
    /// nothing.
    /// </summary>
    [Theory]
    [InlineData(1, 1, 16, 0f)]
    [InlineData(1, 999, 13, 0f)]
    [InlineData(3, 3, 10, 0.4f)]
    [InlineData(3, 1, 13, 0.2f)]
    public void TurretModulesRaiseAttackAndFreezing(int module0, int module1, int damage, float freezing)
    {
        NewBattle();
        var turret = MakeBuilding(55, 55, module0: module0, module1: module1);
        turret.itemData.attack = 10;
        var target = MakeItem(0f, 0f, health: 100);
        turret.TryToDealDamage(target.gameObject, new Vector2(0f, 2f));
        var hit = Assert.Single(target.hits);
        Assert.Equal(damage, hit.damage);
        Assert.Equal(freezing, hit.freezing, 5);
        Assert.Equal(new Vector2(0f, 2f), hit.push);

        // A null target and an object without an Item must both be ignored. These calls pass by
        // not throwing.
        turret.TryToDealDamage(null, Vector2.zero);
        turret.TryToDealDamage(new GameObject("no item"), Vector2.zero);
    }

    [Fact]
    public void DelayedHitLandsAfterItsDelayAndSurvivesADeadTarget()
    {
        var host = NewBattle();
        var dealer = MakeItem(0f, 0f);
        dealer.itemData.attack = 5;
        var target = MakeItem(1f, 0f, health: 20);
        var gone = MakeItem(1f, 0f, health: 20);
        dealer.StartCoroutine(dealer.DealDamageToTargetEnemyAfterDelayCoroutine(target.gameObject, 0.5f, Vector2.zero));
        dealer.StartCoroutine(dealer.DealDamageToTargetEnemyAfterDelayCoroutine(gone.gameObject, 0.5f, Vector2.zero));
        // The target goes away while its hit is still waiting, so the coroutine must check it
        // again after the delay.
        EngineObject.Destroy(gone.gameObject);
        // At 0.4 seconds the 0.5 second delay is still running. The next 0.2 seconds pass it, and
        // 20 - 5 = 15.
        host.StepSeconds(0.4f, 0.1f);
        Assert.Equal(20, target.itemData.currentHealth);
        host.StepSeconds(0.2f, 0.1f);
        Assert.Equal(15, target.itemData.currentHealth);
    }

    /// <summary>
    /// Without the stash, damage at distance 2 of radius 4 is 100 × (4 - 2) / 4 = 50, and 0 at the
    /// rim. With stash 24 the radius is 4.8, and the expected values fit a strength of 140 cut to
    /// whole numbers: 140 × 2.8 / 4.8 = 81.67 and 140 × 0.8 / 4.8 = 23.33.
    /// </summary>
    [Theory]
    [InlineData(99, 50, 0)]
    [InlineData(24, 81, 23)]
    public void ExplosionFallsOffWithDistanceAndTheStashStrengthensIt(int stash, int damageAtTwo, int damageAtFour)
    {
        NewBattle();
        BattleData.idOfDiscoveredStashBuilding = stash;
        var bomb = MakeItem(10f, 10f);
        var near = MakeItem(12f, 10f, health: 200);
        var edge = MakeItem(10f, 14f, health: 200);
        var far = MakeItem(20f, 10f, health: 200);
        // The last member has no Item component and must be passed over without an error.
        var list = new List<GameObject> { near.gameObject, edge.gameObject, far.gameObject, new GameObject("not an item") };
        bomb.DealExplosionDamageToMembersOfThisList(list, 100f, 4f, 10f);

        Assert.Equal(200 - damageAtTwo, near.itemData.currentHealth);
        Assert.Equal(200 - damageAtFour, edge.itemData.currentHealth);
        Assert.Empty(far.hits);
        Vector2 push = near.hits[0].push;
        Assert.True(push.x > 0f && MathF.Abs(push.y) < 1e-5f);
        // Push falls off like damage: 10 × 2 / 4 = 5 normally, and 13 × 2.8 / 4.8, about 7.58,
        // with the stash.
        Assert.Equal(stash == 24 ? 13f * (4.8f - 2f) / 4.8f : 5f, push.x, 4);
        // At exactly the radius the item gets no hit at all, not a hit of 0. With the stash the
        // same item lies inside 4.8 and is hit.
        if (stash != 24) Assert.Empty(edge.hits);
    }

    [Fact]
    public void ExplosionCopiesTheListSoDyingTargetsMayLeaveIt()
    {
        NewBattle();
        var bomb = MakeItem(0f, 0f);
        var list = new List<GameObject>();
        for (int i = 0; i < 3; i++) list.Add(MakeItem(0.5f, 0f, health: 1).gameObject);
        var dying = list.Select(g => g.GetComponent<TestItem>()!).ToList();
        // Kinds leave their list when they die.
        foreach (var d in dying) d.onDeath = () => list.Remove(d.gameObject);
        // Each death removes its item from the list being exploded. Walking that list directly
        // with foreach would throw or skip members, so the method has to work on a copy. At
        // distance 0.5 the damage is well above the single point of health.
        bomb.DealExplosionDamageToMembersOfThisList(list, 10f, 4f, 1f);
        Assert.All(dying, d => Assert.Equal(1, d.deaths));
        Assert.Empty(list);
    }

    [Fact]
    public void ExplosionHealingFallsOffWithDistance()
    {
        NewBattle();
        var healer = MakeItem(0f, 0f);
        var near = MakeItem(2f, 0f, health: 100);
        near.itemData.currentHealth = 10;
        var far = MakeItem(5f, 0f, health: 100);
        far.itemData.currentHealth = 10;
        // At distance 2 the healing is 20 × (4 - 2) / 4 = 10, so 10 becomes 20. The item at
        // distance 5 is outside the radius of 4.
        healer.DealExplosionHealingToMembersOfThisList(new List<GameObject> { near.gameObject, far.gameObject }, 20f, 4f);
        Assert.Equal(20, near.itemData.currentHealth);
        Assert.Equal(10, far.itemData.currentHealth);
    }

    [Fact]
    public void TapInfoExpiresAfterFiveSecondsButNotOnTheManuallyControlledRobot()
    {
        var host = NewBattle();
        var item = MakeItem(0f, 0f);
        var steered = MakeItem(1f, 0f);
        // The expiry check compares against this reference, so the steered robot keeps its
        // information for as long as it is controlled.
        BattleData.robotThatIsCurrentlyUnderManualControl = steered.gameObject;
        item.ShowItemInfoNameAndHealthAndBrackets();
        steered.ShowItemInfoNameAndHealthAndBrackets();
        // Expiry must also clear this selection, or it would keep naming an item whose information
        // is gone.
        BattleData.itemOntheFieldThatIsCurrentlySelectedByTap = item.gameObject;

        host.StepSeconds(4.9f, 0.1f);
        Assert.True(item.itemData.infoAboutThisItemIsShownAfterClickOnThisItem);
        // The total is now 5.2 seconds, past the limit of 5. The timer goes back to 0, so the next
        // tap gets a full period.
        host.StepSeconds(0.3f, 0.1f);
        Assert.False(item.itemData.infoAboutThisItemIsShownAfterClickOnThisItem);
        Assert.Equal(0f, item.itemData.itemInfoShowTimer);
        Assert.Null(BattleData.itemOntheFieldThatIsCurrentlySelectedByTap);
        Assert.True(steered.itemData.infoAboutThisItemIsShownAfterClickOnThisItem);
        Assert.True(steered.itemData.currentTimeOfExistanceInSeconds > 5f);
    }

    [Fact]
    public void TapInfoHiddenEarlyKeepsItsTimerForTheNextTap()
    {
        var host = NewBattle();
        var item = MakeItem(0f, 0f);
        item.ShowItemInfoNameAndHealthAndBrackets();
        host.StepSeconds(3f, 0.1f);
        // The timer stops at about 3 seconds while hidden and is not reset. The 2.2 seconds after
        // the next tap bring it to 5.2, so the information expires. A reset timer would still be
        // showing it.
        item.HideItemBracketsAndHealthAndName();
        host.StepSeconds(3f, 0.1f);
        item.ShowItemInfoNameAndHealthAndBrackets();
        host.StepSeconds(2.2f, 0.1f);
        Assert.False(item.itemData.infoAboutThisItemIsShownAfterClickOnThisItem);
    }

    sealed class RecordedPanel : Component, IItemNameAndHealthPanel
    {
        public Item? targetItem { get; set; }
        public int shows;
        public int refreshes;
        public void ShowNameAndHealthPanel() => shows++;
        public void RefreshHealthText() => refreshes++;
    }

    sealed class RecordedBrackets : Component, ISelectionBrackets
    {
        public (float size, float transparency, bool animation) shownWith;
        public void ShowBracketsOfThisSizeAndTransparency(float size, float transparency, bool showAnimation) => shownWith = (size, transparency, showAnimation);
    }

    [Fact]
    public void TapInfoMakesThePanelAndBracketsAndDestroysThemOnHide()
    {
        var host = NewBattle();
        // The registered paths must match those Item asks for, and each template must carry a
        // component with the matching interface, or there is nothing to configure.
        Templates.Register("Prefabs/UI/ItemNameAndHealthPanelPrefab", () => { var g = new GameObject("panel"); g.AddComponent<RecordedPanel>(); return g; });
        Templates.Register("Prefabs/SelectionBracketPrefab", () => { var g = new GameObject("brackets"); g.AddComponent<RecordedBrackets>(); return g; });
        var names = new GameObject("names").AddComponent<NamesHolder>();
        // Hiding the information must also switch this button off, which the last assertion
        // checks.
        names.battleScreenSuggestionToControlRobotManuallyButton = new GameObject("suggestion");
        var item = MakeItem(5f, 6f);

        item.ShowItemInfoNameAndHealthAndBrackets();
        var panel = item.nameAndHealthInfoPanel!.GetComponent<RecordedPanel>()!;
        var brackets = item.infoBracketObject!.GetComponent<RecordedBrackets>()!;
        Assert.Same(item, panel.targetItem);
        Assert.Equal(1, panel.shows);
        Assert.Equal(new Vector3(0f, 0f, -8.48f), panel.transform.localPosition);
        // The brackets are a child of the item, so they follow it, and their -1 in z is relative
        // to it.
        Assert.Same(item.transform, brackets.transform.parent);
        Assert.Equal(new Vector3(0f, 0f, -1f), brackets.transform.localPosition);
        Assert.Equal((0.4f, 0.5f, false), brackets.shownWith);

        item.TryToTakeDamage(1, null, Vector2.zero, 0f);
        // Damage while the panel is open must refresh its text once, without showing the panel
        // again.
        Assert.Equal(1, panel.refreshes);

        item.HideItemBracketsAndHealthAndName();
        // Destruction takes effect when the host steps, so the two checks below have to come after
        // this.
        host.Step();
        Assert.True(panel.gameObject.IsNothing());
        Assert.True(brackets.gameObject.IsNothing());
        Assert.False(names.battleScreenSuggestionToControlRobotManuallyButton.activeSelf);
    }

    [Fact]
    public void ClosestDiscoveredSearchSkipsHiddenDeadAndMissingMembersAndKeepsTheFirstOnTies()
    {
        NewBattle();
        var seeker = MakeItem(0f, 0f);
        var hidden = MakeItem(1f, 0f, discovered: false);
        var dead = MakeItem(1f, 0f);
        dead.itemData.currentHealth = 0;
        var first = MakeItem(0f, 3f);
        var tie = MakeItem(3f, 0f);
        var far = MakeItem(90f, 90f);
        var gone = new GameObject("gone");
        var list = new List<GameObject> { gone, hidden.gameObject, dead.gameObject, first.gameObject, tie.gameObject, far.gameObject, new GameObject("plain") };
        EngineObject.Destroy(gone);

        // The two items at distance 3 tie, and the earlier in the list wins. The nearer ones are
        // hidden or dead.
        Assert.Same(first.gameObject, seeker.GetClosestDiscoveredItemObjectFromThisListThatIsWithinThisDistance(list, 4));
        // A distance of exactly 3 is not within 3, so nothing qualifies.
        Assert.Null(seeker.GetClosestDiscoveredItemObjectFromThisListThatIsWithinThisDistance(list, 3));
        Assert.Same(first.gameObject, seeker.GetClosestDiscoveredItemObjectFromThisList(list));
        // This overload has no such distance limit here: 90, 90 is about 127 away and is still
        // found.
        Assert.Same(far.gameObject, seeker.GetClosestDiscoveredItemObjectFromThisList(new List<GameObject> { far.gameObject }));
        // Distance is measured from the given point and not from the seeker: the item at 3, 0 is
        // 0.5 away, while the one at 0, 3 is out of range.
        Assert.Same(tie.gameObject, seeker.GetClosestDiscoveredItemObjectFromThisListThatIsWithinThisDistanceFromTargetPos(list, 2, new Vector2(3.5f, 0f)));
        Assert.Null(seeker.GetClosestDiscoveredItemObjectFromThisList(new List<GameObject>()));
    }

    [Fact]
    public void BugSearchSkipsPatrollingBugs()
    {
        NewBattle();
        var seeker = MakeItem(0f, 0f);
        var patrol = MakeItem(1f, 0f, data: new BugData { bugBehaviourType = BugBehaviourType.PATROLLING });
        var hidden = MakeItem(1f, 1f, discovered: false, data: new BugData());
        var attacker = MakeItem(80f, 0f, data: new BugData { bugBehaviourType = BugBehaviourType.TARGET_BASE });
        foreach (var b in new[] { patrol, hidden, attacker }) BattleData.AddToBugsList(b.gameObject);
        // The attacker is 80 away but wins, since the nearer bugs are patrolling or undiscovered.
        Assert.Same(attacker.gameObject, seeker.GetClosestDiscoveredNonPatrollingBug());
    }

    [Fact]
    public void RobotSearchesHonourTypesHealthAndTheHidingModule()
    {
        NewBattle();
        var bug = MakeItem(0f, 0f);
        // Module 10 in the home hides its miners and loaders from this search, so the worker at
        // distance 1 is passed over and the one at 1.5 is found.
        var hidingHome = MakeBuilding(61, 61, module0: 10);
        var plainHome = MakeBuilding(71, 71);
        var hiddenWorker = MakeRobot(1f, 0f, robotType: 1, home: hidingHome.gameObject, minerOrLoader: true);
        var fighterAtHidingHome = MakeRobot(2f, 0f, robotType: 0, home: hidingHome.gameObject);
        var worker = MakeRobot(1.5f, 0f, robotType: 0, home: plainHome.gameObject, minerOrLoader: true);
        var deadDefender = MakeRobot(0.5f, 0f, robotType: 3, health: 10);
        deadDefender.itemData.currentHealth = 0;
        var defender = MakeRobot(3f, 0f, robotType: 3);
        var exploder = MakeRobot(2.5f, 0f, robotType: 4);
        _ = fighterAtHidingHome;

        Assert.Same(worker.gameObject, bug.GetClosestRobotThatIsNotProtectedByModule(25));
        Assert.Null(bug.GetClosestRobotThatIsNotProtectedByModule(1));
        // Types 3 and 4 count as attack robots. The type 0 robot at distance 2 is nearer than the
        // exploder at 2.5 but is skipped, and so is the defender with no health at 0.5.
        Assert.Same(exploder.gameObject, bug.GetClosestAttackRobotInThisDistance(4));
        exploder.itemData.currentHealth = 0;
        Assert.Same(defender.gameObject, bug.GetClosestAttackRobotInThisDistance(4));
        // The defender stands at exactly 3, which is not within 3.
        Assert.Null(bug.GetClosestAttackRobotInThisDistance(3));
        Assert.NotNull(hiddenWorker);
    }

    [Fact]
    public void BuildingSearchFallsBackToTheBase()
    {
        NewBattle();
        var bug = MakeItem(0f, 0f);
        var baseBuilding = MakeBuilding(55, 55, buildingID: 0, module0: 18);
        BattleData.base1 = baseBuilding.gameObject;
        MakeBuilding(57, 57, module0: 18);
        MakeBuilding(53, 53, module1: 18);
        var generator = MakeBuilding(51, 55, buildingID: 17);
        // Buildings with module 18 in either slot are passed over, and so is the one with ID 17,
        // although it has no such module. With no candidate left the base is returned, even though
        // it carries module 18 itself.
        Assert.Same(baseBuilding.gameObject, bug.GetClosestBuildingThatIsNotProtectedByModule(90));

        var turret = MakeBuilding(59, 55);
        // Any proper candidate beats the base, even one at distance 4 while the base is at
        // distance 0. With a range of 2 the turret drops out and the base is returned again.
        Assert.Same(turret.gameObject, bug.GetClosestBuildingThatIsNotProtectedByModule(90));
        Assert.Same(baseBuilding.gameObject, bug.GetClosestBuildingThatIsNotProtectedByModule(2));
        Assert.NotNull(generator);
    }

    [Fact]
    public void RandomPickAroundATargetCountsTheTargetTwiceAndLeavesFarMembersOut()
    {
        NewBattle();
        var worker = MakeItem(0f, 0f);
        var target = MakeItem(10f, 10f);
        var near = MakeItem(11f, 10f);
        var far = MakeItem(30f, 10f);
        // The target is in the list and is also added as itself, so it holds two chances to the
        // neighbour's one: about 2000 and 1000 of 3000 picks. The range around 2 allows for random
        // spread.
        var list = new List<GameObject> { target.gameObject, near.gameObject, far.gameObject };
        var seen = new Dictionary<GameObject, int>();
        Random.InitState(5);
        for (int i = 0; i < 3000; i++)
        {
            var pick = worker.GetRandomObjectWithinTheRadiusOfTargetObjectOrTargetObjectItself(list, target.gameObject, 2f)!;
            seen[pick] = seen.GetValueOrDefault(pick) + 1;
        }
        Assert.False(seen.ContainsKey(far.gameObject));
        Assert.InRange(seen[target.gameObject] / (float)seen[near.gameObject], 1.7f, 2.3f);
        Assert.Null(worker.GetRandomObjectWithinTheRadiusOfTargetObjectOrTargetObjectItself(list, null, 2f));
    }

    [Fact]
    public void SquareClosenessTest()
    {
        NewBattle();
        var a = MakeItem(0f, 0f);
        var b = MakeItem(1.9f, -1.9f);
        // Closeness is tested per axis: the straight distance is about 2.69, yet both differences
        // of 1.9 are below 2. With a limit of 1.9 the test fails, so the limit itself is excluded.
        Assert.True(a.TrueIfTransformsAreClose(a.transform, b.transform, 2f));
        Assert.False(a.TrueIfTransformsAreClose(a.transform, b.transform, 1.9f));
    }

    [Fact]
    public void PlacementByCellIsTheCentreOfTheBlockAndInitiatesFirst()
    {
        NewBattle();
        var item = new GameObject("item").AddComponent<TestItem>();
        item.CreateItemDataAndSetItToDefaultValues();
        item.itemData.column = 57;
        item.itemData.row = 53;
        // The item was never initiated by hand, so this call has to do it before placing. Column
        // 57 and row 53 then give 57 - 55 = 2 and 53 - 55 = -2.
        item.SetCorrectPositionAccordingToColumnAndRow();
        Assert.True(item.isInitiated);
        Assert.Equal(new Vector3(2f, -2f, 0f), item.transform.localPosition);
        Assert.Equal(new Color(0f, 0f, 0f, 0f), item.itemColor);
        Assert.InRange(item.uniquePingTimerShift, 0f, 1f / 15f);
    }

    [Fact]
    public void ItemsGoUnderTheMiscHolderWhenThereIsOne()
    {
        NewBattle();
        var loose = MakeItem(0f, 0f);
        Assert.Null(loose.transform.parent);
        // The holder is added after the first item was made, so that item keeps no parent. The
        // parent is chosen while an item is being made, and earlier items are not moved.
        var names = new GameObject("names").AddComponent<NamesHolder>();
        names.battleScreenMiscHolder = new GameObject("misc");
        var placed = MakeItem(0f, 0f);
        Assert.Same(names.battleScreenMiscHolder.transform, placed.transform.parent);
    }
}
