/*
 * Runs the battle's visual effects in a headless host and checks them frame by frame: lightning
 * bolts, floating damage numbers and their pool, explosions with camera shake, and the name,
 * health and bracket panels. Most tests call NewWorld first, which sets up a battle and registers
 * the effect templates. They then trigger an effect through its controller or an item, step the
 * host, and look at the resulting objects or the engine log. Time scale, random state and the
 * controllers' instances are shared, so the order of set-up matters.
 */
using System.Globalization;
using static Swarmfront.Tests.Battle.BattleFixture;

namespace Swarmfront.Tests.Presentation;

/// <summary>
/// Tests in one xUnit collection do not run in parallel with each other, which keeps them from
/// disturbing the static state they share.
/// </summary>
[Collection("battle")]
public class EffectsTests
{
    /// <summary>
    /// Without RegisterAll there is no bolt template and CreateLightning returns null, which one
    /// test below uses on purpose by skipping this method.
    /// </summary>
    static HeadlessHost NewWorld()
    {
        var host = NewBattle();
        EffectTemplates.RegisterAll();
        return host;
    }

    /// <summary>
    /// CreateLightning can return null, so the check here stops a test at the cause before it
    /// touches the bolt.
    /// </summary>
    static Lightning Bolt(Vector3 start, Vector3 end)
    {
        var lightning = LightningController.Instance.CreateLightning(start, end);
        Assert.NotNull(lightning);
        return lightning!;
    }

    [Fact]
    public void ABoltStepsTowardsItsEndAndStopsWithinOneSegment()
    {
        NewWorld();
        // The path is random, so the limits are tried over forty seeds; each seed repeats the same
        // bolt when a failure has to be looked into.
        for (int seed = 1; seed <= 40; seed++)
        {
            Random.InitState(seed);
            var bolt = Bolt(new Vector3(1f, 2f, 0f), new Vector3(4f, 2f, 0f));
            var points = bolt.coordinatesArray;
            Assert.InRange(points.Length, 2, 101);
            Assert.Equal(new Vector3(1f, 2f, -0.5f), points[0]);
            // The bolt spans 3 units and its average segment is 0.75. The steps below may run from
            // half to one and a half times that, 0.375 to 1.125, with a small allowance for
            // rounding.
            Assert.Equal(0.75f, bolt.averageLineLength, 4);
            for (int i = 1; i < points.Length; i++)
            {
                float step = ((Vector2)(points[i] - points[i - 1])).magnitude;
                Assert.InRange(step, 0.375f - 1e-4f, 1.125f + 1e-4f);
                Assert.Equal(-0.5f, points[i].z);
            }
            // The last point need not hit the target; it has to be closer to it than one average
            // segment.
            Assert.True(((Vector2)(new Vector3(4f, 2f, 0f) - points[^1])).magnitude < 0.75f);
            Assert.Equal(points.Length, bolt.lineRenderer!.positionCount);
        }
    }

    [Fact]
    public void ABoltQuiversOnlyInsideThinsAwayInAboutASecondAndFreezesWhilePaused()
    {
        var host = NewWorld();
        // A fixed seed gives the same path and the same quiver on each run.
        Random.InitState(7);
        var bolt = Bolt(Vector3.zero, new Vector3(0f, 6f, 0f));
        var first = bolt.coordinatesArray[0];
        var last = bolt.coordinatesArray[^1];
        // An inner point, which must move while the two ends stay where they are.
        var middle = bolt.coordinatesArray[1];

        host.StepFrames(30);
        Assert.Equal(first, bolt.coordinatesArray[0]);
        Assert.Equal(last, bolt.coordinatesArray[^1]);
        Assert.NotEqual(middle, bolt.coordinatesArray[1]);
        Assert.Equal(bolt.currentLineThickness, bolt.lineRenderer!.startWidth);
        Assert.InRange(bolt.currentLineThickness, 0.06f, 0.09f);

        // With time stopped, 120 frames must neither thin the bolt nor use up its life. The scale
        // has to return to 1 before the last steps, or the bolt would not end.
        Time.timeScale = 0f;
        float thickness = bolt.currentLineThickness;
        host.StepFrames(120);
        Assert.Equal(thickness, bolt.currentLineThickness);
        Time.timeScale = 1f;

        // Counts running frames alone: 30 + 29 = 59 leave the bolt alive, and two more, 61, must
        // have removed it.
        host.StepFrames(29);
        Assert.False(bolt.gameObject.IsNothing());
        host.StepFrames(2);
        Assert.True(bolt.gameObject.IsNothing());
    }

    [Fact]
    public void ABoltWithNoLengthIsItsTwoEndPoints()
    {
        NewWorld();
        // The ends lie about 0.00005 apart. Dividing by such a length could give infinite or
        // undefined coordinates, so the bolt falls back to its two end points, and the last check
        // requires finite values.
        var bolt = Bolt(new Vector3(2f, 2f, 0f), new Vector3(2f, 2.00005f, 0f));
        Assert.Equal(2, bolt.coordinatesArray.Length);
        Assert.Equal(new Vector3(2f, 2.00005f, -0.5f), bolt.coordinatesArray[1]);
        Assert.All(bolt.coordinatesArray, p => Assert.True(float.IsFinite(p.x) && float.IsFinite(p.y)));
    }

    [Fact]
    public void ABoltColourIsHeldWithinZeroAndOne()
    {
        NewWorld();
        var bolt = Bolt(Vector3.zero, Vector3.one);
        // 1.7 and 2 come down to 1, -0.3 goes up to 0, and 0.5 is kept.
        bolt.SetLineColor(new Color(1.7f, -0.3f, 0.5f, 2f));
        Assert.Equal(new Color(1f, 0f, 0.5f, 1f), bolt.lineRenderer!.startColor);
        Assert.Equal(bolt.lineRenderer.startColor, bolt.lineRenderer.endColor);
    }

    [Fact]
    public void WithoutTheBoltTemplateNoBoltIsMadeAndTheErrorIsLogged()
    {
        // Starts a bare host in place of NewWorld, so the templates are not registered, and
        // prepares just the battle data.
        _ = new HeadlessHost();
        BattleData.InitiateAndNullifyData();
        Assert.Null(LightningController.Instance.CreateLightning(Vector3.zero, Vector3.one));
        var lines = EngineLog.Recent;
        Assert.Contains(lines, l => l.Contains("ERROR: failed to load lightning prefab"));
    }

    [Theory]
    [InlineData(12, "12", false)]
    [InlineData(-12, "-12", true)]
    [InlineData(0, "0", false)]
    public void ANumberShowsItsSignAndADarkOutlineOnlyForDamage(int amount, string text, bool blackOutline)
    {
        // This culture can write the minus sign differently from a plain hyphen, so the expected
        // "-12" holds only if the number is formatted independently of the current culture. The
        // finally block leaves the invariant culture behind for later tests.
        CultureInfo.CurrentCulture = new CultureInfo("ar-SA");
        try
        {
            NewWorld();
            var number = ObjectPools.Instance.GetDamageTextFromQueue()!.GetComponent<DamageText2>()!;
            number.ShowThisTextDamage(amount, new Color(0.2f, 0.4f, 0.6f, 0.5f));
            Assert.Equal(text, number.textLabel!.text);
            // The alpha of 0.5 is replaced by 1, so the number starts fully opaque.
            Assert.Equal(new Color(0.2f, 0.4f, 0.6f, 1f), number.textLabel.color);
            // A negative amount gets the black outline; zero and positive amounts get white.
            Assert.Equal(blackOutline ? Color.black : Color.white, number.textLabel.outlineColor);
        }
        finally { CultureInfo.CurrentCulture = CultureInfo.InvariantCulture; }
    }

    [Fact]
    public void ANumberRisesAboutAUnitAndGoesBackToThePoolAfterOneAndAHalfSeconds()
    {
        var host = NewWorld();
        var item = MakeItem(5f, 5f, health: 50);
        // The number is not created by the test: the hit itself has to take one from the pool and
        // show it.
        item.TryToTakeDamage(7, null, Vector2.zero, 0f);
        var number = World.FindAll<DamageText2>().Single();
        float highest = 0f;
        // Records the peak height on the way, and stops just short of the end: the number is still
        // active after 89 frames and must be gone after 91.
        for (int i = 0; i < 89; i++)
        {
            host.Step();
            highest = Math.Max(highest, number.yPos);
        }
        Assert.InRange(highest, 0.75f, 1.15f);
        Assert.True(number.gameObject.activeSelf);
        host.StepFrames(2);
        Assert.False(number.gameObject.activeSelf);
        Assert.Single(ObjectPools.Instance.queueOfDamageTexts);

        // The next hit reuses it.
        item.TryToTakeDamage(3, null, Vector2.zero, 0f);
        // The same object becomes active again, the queue is empty and the world still holds one
        // number, so no second one was made. The hit of 3 is shown as -3.
        Assert.True(number.gameObject.activeSelf);
        Assert.Empty(ObjectPools.Instance.queueOfDamageTexts);
        Assert.Single(World.FindAll<DamageText2>());
        Assert.Equal("-3", number.textLabel!.text);
    }

    [Fact]
    public void ThePoolKeepsThirtyNumbersSkipsDestroyedOnesAndMakesNewOnesWhenEmpty()
    {
        var host = NewWorld();
        var pools = ObjectPools.Instance;
        // ToList takes the 32 numbers once; a lazy sequence would draw new ones from the pool each
        // time it was read.
        var taken = Enumerable.Range(0, 32).Select(_ => pools.GetDamageTextFromQueue()!).ToList();
        Assert.Equal(32, taken.Distinct().Count());
        foreach (var g in taken) pools.AddDamageTextToQueue(g);
        // Steps a frame so that objects marked for destruction are gone before they are counted.
        // Of the 32 returned, 30 stay queued and 2 are destroyed.
        host.Step();
        Assert.Equal(30, pools.queueOfDamageTexts.Count);
        Assert.Equal(2, taken.Count(g => g.IsNothing()));

        EngineObject.Destroy(pools.queueOfDamageTexts.Peek());
        host.Step();
        var next = pools.GetDamageTextFromQueue();
        Assert.False(next.IsNothing());
        // The destroyed number was still at the head of the queue. The call drops it and hands out
        // the one behind it: 30 - 1 - 1 = 28.
        Assert.Equal(28, pools.queueOfDamageTexts.Count);
    }

    [Fact]
    public void ExplosionsTakeTheItemColourThroughTheirLifeAndShakeTheView()
    {
        var host = NewWorld();
        // Builds the screen first because the explosion is attached to its holder and the shake
        // needs the camera's parent.
        BattleScreenBuilder.Build();
        var c = new Color(0.5f, 0.2f, 0.1f, 1f);
        var explosion = Graphics1.Instance.ShowThisExplosionPrefab(PrefabsAndTextures.Instance.GetExplosionPrefabBig(), new Vector3(3f, 4f, 0f), c)!;
        Assert.Equal(NamesHolder.Instance!.battleScreenMiscHolder!.transform, explosion.transform.parent);
        Assert.Equal(new Vector3(3f, 4f, ZPositions.baseZ - 2f), explosion.transform.localPosition);
        Assert.Equal(new Vector3(3f, 3f, 3f), explosion.transform.localScale);

        var e = explosion.GetComponent<Explosion>()!;
        var debris = e.debreesObject!.GetComponent<ParticleEmitter>()!.colorOverLifetime!;
        // The debris starts white, reaches the item's colour by 0.4 of its life, and has lost half
        // its opacity at 0.9.
        Assert.Equal(Color.white, debris.Evaluate(0f));
        AssertNear(c, debris.Evaluate(0.4f));
        AssertNear(new Color(c.r, c.g, c.b, 0.5f), debris.Evaluate(0.9f));
        var main = e.explosionObject!.GetComponent<ParticleEmitter>()!.colorOverLifetime!;
        // The main burst starts in a lighter, partly transparent tint and reaches the item's
        // colour halfway through.
        var light = main.Evaluate(0f);
        AssertNear(new Color(0.7f, 0.3f, 0.2f, 0.32156864f), light);
        AssertNear(c, main.Evaluate(0.5f));

        host.Step();
        var particles = e.explosionObject.GetComponent<ParticleEmitter>()!.particles;
        Assert.NotEmpty(particles);
        // Ties the emitted particles to the gradient: each one has the colour for its share of
        // life lived, age divided by life.
        Assert.All(particles, p => Assert.Equal(main.Evaluate(p.age / p.life), p.color));

        Graphics1.Instance.ShowCameraExplosionEffect();
        // The shake moves the camera's parent, so its local position is what to watch: displaced
        // after 3 frames, and back at 0 on x after 70 more, by which time the explosion is gone
        // too.
        var camHolder = Camera.main!.transform.parent!;
        host.StepFrames(3);
        Assert.NotEqual(Vector3.zero, camHolder.localPosition);
        host.StepFrames(70);
        Assert.Equal(0f, camHolder.localPosition.x, 4);
        Assert.True(explosion.IsNothing());
    }

    [Fact]
    public void AnExplosionTemplateWithoutItsScriptIsLoggedAndShown()
    {
        NewWorld();
        // Registers a template that is a bare object, so the explosion is still created while the
        // missing script is reported in the log.
        Templates.Register("Prefabs/Test/PlainExplosion", () => new GameObject("plain"));
        Assert.NotNull(Graphics1.Instance.ShowThisExplosionPrefab(Templates.Get("Prefabs/Test/PlainExplosion"), Vector3.zero, Color.red));
        var lines = EngineLog.Recent;
        Assert.Contains(lines, l => l.Contains("ERROR! explosion object without explosion script"));
    }

    /// <summary>
    /// A limit of 100 with 96.3 lived leaves 3.7, shown as 3, and with 120 lived the result stops
    /// at 0 instead of -20. Limits of 99999, 0 and -5 hide the label, so the expected number is not
    /// checked for them.
    /// </summary>
    [Theory]
    [InlineData(100f, 96.3f, true, 3)]
    [InlineData(100f, 120f, true, 0)]
    [InlineData(99999f, 10f, false, 0)]
    [InlineData(0f, 10f, false, 0)]
    [InlineData(-5f, 10f, false, 0)]
    public void ARobotPanelShowsWholeSecondsLeftOnlyForARobotWithALimit(float max, float lived, bool shown, int left)
    {
        NewWorld();
        var robot = MakeItem(0f, 0f, data: new RobotData());
        robot.itemData.maxTimeOfExistanceInSeconds = max;
        robot.itemData.currentTimeOfExistanceInSeconds = lived;
        var panel = Templates.Instantiate(AssetPaths.RobotNameAndHealthPanelPrefab, Vector3.zero)!.GetComponent<RobotNameAndHealthPanel>()!;
        panel.targetItem = robot;
        panel.ShowNameAndHealthPanel();

        Assert.Equal(shown, panel.timeLeftText!.gameObject.activeSelf);
        // Checks just the ending, so the wording in front of the number may change.
        if (shown) Assert.EndsWith(": " + left, panel.timeLeftText.text);
        Assert.Equal("30/30", panel.healthText!.text);
        Assert.Equal(panel.healthText.text, panel.healthShadowText!.text);
    }

    [Fact]
    public void ATappedItemShowsItsNameHealthAndBracketsWhichStayUprightAndFollowDamage()
    {
        var host = NewWorld();
        var item = MakeItem(0f, 0f, health: 40);
        // Turns the item by 70 degrees, so a panel that simply followed its parent would be
        // tilted.
        item.transform.localEulerAngles = new Vector3(0f, 0f, 70f);
        item.ShowItemInfoNameAndHealthAndBrackets();
        var panel = item.nameAndHealthInfoPanel!.GetComponent<ItemNameAndHealthPanel>()!;
        Assert.Equal("item", panel.nameText!.text);
        Assert.Equal("40/40", panel.healthText!.text);

        item.TryToTakeDamage(5, null, Vector2.zero, 0f);
        // The health text changes with the hit itself, before a frame is stepped; the rotation is
        // checked after one.
        Assert.Equal("35/40", panel.healthText.text);
        host.Step();
        // DeltaAngle measures the shortest way round, so an angle just below 360 counts as close
        // to 0.
        Assert.Equal(0f, Mathf.DeltaAngle(0f, panel.transform.eulerAngles.z), 3);

        var brackets = item.infoBracketObject!.GetComponent<SelectionBracketsPrefab>()!;
        Assert.Equal(new Vector3(0.4f, -0.4f, 0f), brackets.bottomRightBracket!.transform.localPosition);
        Assert.Equal(0.5f, brackets.topLeftSprite!.color.a);
        // The size is the distance of each bracket from the centre on both axes, so 1 puts the top
        // left one at (-1, 1).
        brackets.ShowBracketsOfThisSizeAndTransparency(1f, 0.8f, true);
        Assert.Equal(new Vector3(-1f, 1f, 0f), brackets.topLeftBracket!.transform.localPosition);
        Assert.True(brackets.bottomLeftSprite!.GetComponent<Animation>()!.IsPlaying(SelectionBracketsPrefab.clipName));
    }

    [Fact]
    public void APanelWithoutATargetLogsAndChangesNothing()
    {
        NewWorld();
        var panel = Templates.Instantiate(AssetPaths.ItemNameAndHealthPanelPrefab, Vector3.zero)!.GetComponent<ItemNameAndHealthPanel>()!;
        // Neither call may throw without a target, and the template's own text of 100 must remain.
        panel.ShowNameAndHealthPanel();
        panel.RefreshHealthText();
        var lines = EngineLog.Recent;
        Assert.Contains(lines, l => l.Contains("ERROR! target item == null"));
        Assert.Equal("100", panel.healthText!.text);
    }

    /// <summary>
    /// Compares the four channels with a tolerance of 0.0001, because colours blended along a
    /// gradient carry rounding errors that exact equality would reject.
    /// </summary>
    static void AssertNear(Color expected, Color actual)
    {
        Assert.True(MathF.Abs(expected.r - actual.r) < 1e-4f && MathF.Abs(expected.g - actual.g) < 1e-4f
            && MathF.Abs(expected.b - actual.b) < 1e-4f && MathF.Abs(expected.a - actual.a) < 1e-4f, $"{expected} != {actual}");
    }
}
