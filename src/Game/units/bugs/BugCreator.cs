/*
 * Builds bugs and their remains from templates. For a new bug the behaviour is settled first,
 * because it decides which script is added; then the record is filled, and only after that are the
 * bug and its movement initiated, in that order. LoadBug follows the same path with a stored
 * record that has first been checked. Remains go through ItemTemplateInstances, and new ones share
 * FillRemains. Creating a bug returns null when the template or a needed component is missing, so
 * callers must allow for that.
 */
namespace Swarmfront;

/// <summary>
/// Makes bugs (for the waves, the patrols and the sandbox) and their remains, and restores both
/// from a save. The order of the random draws is fixed, so a seeded wave always comes out the same.
/// </summary>
public static class BugCreator
{
    /// <summary>
    /// Also how LoadBug recognises a boss, so the scale of an ordinary body has to stay below it.
    /// </summary>
    public const float BossVisualScale = 2.2f;
    public const float BossDepthLift = 0.3f;
    public const int StashBugsSlowDownID = 21;
    const string EnergyRemainsName = "BugEnergySourcePrefab";
    const string OreRemainsName = "BugOrePrefab";

    public static GameObject? CreateBugOfThisBodyNameAndBodyTypeAtThisPlace(int landTypeAtTheCenterOfTheMap, string bodyName, int bodyType,
        BugBehaviourType bugBehaviourType, int bugHealth, int bugAttack, Vector3 position, Vector2 bugBodyDirectionV2, bool bugIsBoss)
    {
        float u = Random.value;
        // A smaller z lies further forward. This shift of at most 0.0001 and the lift added later
        // give overlapping bugs different depths.
        float d = ZPositions.bugsZ - u / 10000f;
        var holder = NamesHolder.Instance?.battleScreenItemsBugsHolder;
        var g = Templates.Instantiate(PrefabsAndTextures.Instance.GetBugPrefab(), new Vector3(position.x, position.y, d), 0f,
            holder.Exists() ? holder.transform : null);
        if (g is null)
        {
            EngineLog.Error("ERROR! there were some problems creating bug of this name: " + bodyName + " and this type: " + bodyType);
            return null;
        }
        var movement = g.GetComponent<BugMovement>();
        if (movement is null) return Refuse(g, bodyName, bodyType);

        var behaviour = bugBehaviourType;
        if (behaviour != BugBehaviourType.PATROLLING)
        {
            float draw = Random.value;
            // A draw of 0.27 turns the bug into a base attacker, while 0.28 keeps the requested
            // behaviour. A boss always goes for the base, yet the draw is still made for it, so
            // being a boss does not change the count; a patroller skips the draw.
            if (draw < 0.28f || bugIsBoss) behaviour = BugBehaviourType.TARGET_BASE;
        }
        var bug = BugStaticData.AddBugScriptDependingOnBugBehaviour(g, behaviour) as Bug;
        if (bug is null) return Refuse(g, bodyName, bodyType);

        bug.CreateItemDataAndSetItToDefaultValues();
        var data = bug.bugData;
        // Stored in the bug's own record, which saves rely on to bring the behaviour back.
        data.bugBehaviourType = behaviour;
        // The upper bound is excluded, so this gives 0 to 4. The previous frame is one lower but
        // not below zero: 3 gives 2, and 0 gives 0.
        data.currentLegsSpriteID = Random.Range(0, 5);
        data.previousLegsSpriteID = Math.Max(data.currentLegsSpriteID - 1, 0);
        data.legSpriteIsMirroredHorisontally = Random.value < 0.5f;
        data.isDiscovered = false;
        data.attack = bugAttack;
        // Turned as robots and turning bugs are, so a bug facing east is drawn facing east.
        data.currentLocalRotationEulerAngles = -HelperMethods.GetQuaternionRotationFromDirectionVector2(bugBodyDirectionV2);
        data.maxHealth = data.currentHealth = bugHealth;
        bug.targetBuilding = BattleData.base1;
        data.bugBodyName = bodyName;
        data.bugBodyType = bodyType;
        // The factor runs from 0.9 to 1.1, with a draw of 0.5 giving exactly the land's speed. The
        // stash building and the boss rule multiply the result further, so a boss under both moves
        // at 0.6 of it.
        data.maxSpeed = BugStaticData.GetBugMaxSpeedBasedOnLandType(landTypeAtTheCenterOfTheMap) * (Random.value / 5f + 0.9f);
        if (BattleData.idOfDiscoveredStashBuilding == StashBugsSlowDownID) data.maxSpeed *= 0.8f;
        data.currentSpeed = 0f;
        data.currentFaceDirection = bugBodyDirectionV2;
        data.visualScale = BugStaticData.GetBugScaleBasedOnBodyName(bodyName);
        // Comes after the ordinary values because it overwrites them. The attack passed in is
        // ignored, and a health of 50 becomes 150 on level 0 and 300 on other levels.
        if (bugIsBoss)
        {
            data.attack = 2;
            data.visualScale = BossVisualScale;
            data.maxHealth = data.currentHealth = bugHealth * (BattleData.currentLevelID == 0 ? 3 : 6);
            data.maxSpeed *= 0.75f;
        }
        // With a draw of 0.3 the lift is 0.001, or 0.301 for a boss, which keeps a boss in front
        // of ordinary bugs.
        float lift = Random.value / 300f + (bugIsBoss ? BossDepthLift : 0f);
        data.currentLocalPos = new Vector3(position.x, position.y, d - lift);
        data.startingLocalPos = new SerializedVector2(position.x, position.y);

        // Reads the record for position, colour and state, so values set after this line would
        // miss the initiation.
        bug.InitiateWhenDataIsFilled();
        movement.Initiate();
        SignToObject.AddSign<SignToBug>(g);
        if (bugIsBoss) BossHealthBar.AttachTo(bug);
        return g;
    }

    /// <summary>
    /// Logs the failure and destroys the half-made object, so nothing without a working script
    /// stays on the battlefield.
    /// </summary>
    static GameObject? Refuse(GameObject bare, string bodyName, int bodyType)
    {
        EngineLog.Error("ERROR! there were some problems creating bug of this name: " + bodyName + " and this type: " + bodyType);
        EngineObject.Destroy(bare);
        return null;
    }

    /// <summary>Restores a saved bug with its own behaviour; values a damaged save put out of range are reset first.</summary>
    public static GameObject? LoadBug(BugData? bugData)
    {
        if (bugData is null)
        {
            EngineLog.Error("A saved bug has no record; it is left out.");
            return null;
        }
        // Must come before the script is added, because the stored behaviour chooses the script.
        ResetLoadedValuesOutOfRange(bugData);
        var g = Templates.Instantiate(PrefabsAndTextures.Instance.GetBugPrefab(), Vector3.zero);
        if (g is null) return null;
        var bug = BugStaticData.AddBugScriptDependingOnBugBehaviour(g, bugData.bugBehaviourType) as Bug;
        var movement = g.GetComponent<BugMovement>();
        if (bug is null || movement is null)
        {
            EngineObject.Destroy(g);
            return null;
        }
        var holder = NamesHolder.Instance?.battleScreenItemsBugsHolder;
        if (holder.Exists()) g.transform.SetParent(holder.transform);
        bug.CreateItemDataAndSetItToDefaultValues();
        bug.ReplaceDataByLoadedRecord(bugData);
        // Set before the initiation, where a behaviour may need to ask for it.
        bug.isRestoredFromSave = true;
        bug.InitiateWhenDataIsFilled();
        movement.Initiate();
        SignToObject.AddSign<SignToBug>(g);
        // No boss mark is read from the record, so the scale decides: 2.2 or more gets the health
        // bar.
        if (bugData.visualScale >= BossVisualScale) BossHealthBar.AttachTo(bug);
        return g;
    }

    /// <summary>Behaviour, body and frame values of a stored record, each reset with a log line when out of range.</summary>
    public static void ResetLoadedValuesOutOfRange(BugData bugData)
    {
        // A value can be defined in the enum and still have no script, so both are tested; without
        // a script LoadBug would drop the bug.
        if (!Enum.IsDefined(bugData.bugBehaviourType) || BugStaticData.GetBugScriptNameForBugBehaviour(bugData.bugBehaviourType) is null)
        {
            EngineLog.Warning($"A saved bug had behaviour {(int)bugData.bugBehaviourType}; it goes for the base instead.");
            bugData.bugBehaviourType = BugBehaviourType.TARGET_BASE;
        }
        if (!BugStaticData.TrueIfBodyNameAndTypeAreKnown(bugData.bugBodyName, bugData.bugBodyType))
        {
            EngineLog.Warning($"A saved bug had body \"{bugData.bugBodyName}\" type {bugData.bugBodyType}; the level's weak body is used.");
            // The level's weak body is tested too, as it may itself be unknown; Bug0 of type 0 is
            // the last resort.
            bool weakIsKnown = BugStaticData.TrueIfBodyNameAndTypeAreKnown(BattleData.nameOfWeakBugBody, BattleData.typeOfWeakBugBody);
            bugData.bugBodyName = weakIsKnown ? BattleData.nameOfWeakBugBody : "Bug0";
            bugData.bugBodyType = weakIsKnown ? BattleData.typeOfWeakBugBody : 0;
        }
        BugFrameRules.ResetValuesOutOfRange(bugData);
    }

    // ---- remains ----

    public static GameObject? CreateDeadBugEnergySourceHere(string bugBodyName, int bugBodyType, Vector3 bugLocalPos, Vector3 bugEulerRotation, float visualScale, int energy)
        => ItemTemplateInstances.Create<BugEnergySource>(PrefabsAndTextures.Instance.GetDeadBugEnergySourcePrefab(), EnergyRemainsName, remains =>
        {
            remains.transform.localPosition = bugLocalPos;
            FillRemains(remains.itemData, bugLocalPos, bugEulerRotation, visualScale, energy);
            remains.bugEnergySourceData.bugBodyName = bugBodyName;
            remains.bugEnergySourceData.bugBodyType = bugBodyType;
        }).gameObject;

    public static GameObject? CreateDeadBugOreHere(string bugBodyName, int bugBodyType, Vector3 bugLocalPos, Vector3 bugEulerRotation, float visualScale, int ore)
        => ItemTemplateInstances.Create<BugCorpseOre>(PrefabsAndTextures.Instance.GetDeadBugOrePrefab(), OreRemainsName, remains =>
        {
            remains.transform.localPosition = bugLocalPos;
            FillRemains(remains.itemData, bugLocalPos, bugEulerRotation, visualScale, ore);
            remains.deadBugOreData.bugBodyName = bugBodyName;
            remains.deadBugOreData.bugBodyType = bugBodyType;
        }).gameObject;

    /// <summary>Just behind the ground robots, lying as the bug fell.</summary>
    static void FillRemains(ItemData data, Vector3 bugLocalPos, Vector3 bugEulerRotation, float visualScale, int amount)
    {
        float u = Random.value;
        // The depth lies between 0.03 and 0.031 behind that layer, the random part setting
        // overlapping remains apart.
        data.currentLocalPos = new Vector3(bugLocalPos.x, bugLocalPos.y, ZPositions.truckAndWheelRobotsZ + 0.03f + u / 1000f);
        data.currentLocalRotationEulerAngles = bugEulerRotation;
        data.isDiscovered = true;
        // The amount is stored as health, so remains with no health left are used up and count as
        // a dead target for a feeding bug.
        data.maxHealth = data.currentHealth = amount;
        data.visualScale = visualScale;
    }

    /// <summary>
    /// Null when Restore gives nothing back, so a caller has to test the result.
    /// </summary>
    public static GameObject? LoadBugEnergySource(BugEnergySourceData? bugEnergySourceData)
        => ItemTemplateInstances.Restore<BugEnergySource>(PrefabsAndTextures.Instance.GetDeadBugEnergySourcePrefab(), EnergyRemainsName, bugEnergySourceData)?.gameObject;

    public static GameObject? LoadBugOre(DeadBugOreData? deadBugOreData)
        => ItemTemplateInstances.Restore<BugCorpseOre>(PrefabsAndTextures.Instance.GetDeadBugOrePrefab(), OreRemainsName, deadBugOreData)?.gameObject;
}
