namespace Swarmfront;

/// <summary>Makes robots near a point (containers), for a building (factories) and from a saved record.</summary>
public static class RobotCreator
{
    /// <summary>A robot two units from the point in a random direction, facing away from it.</summary>
    public static GameObject? CreateRobotOfThisTypeNearThisLocalPosition(int botID, Vector3 localPos)
    {
        if (!RobotKinds.TrueIfRobotTypeIsValid(botID))
        {
            EngineLog.Error("ERROR! there is no robot type " + botID);
            return null;
        }
        var r = GetNormalizedRandomVector2();
        float a = HelperMethods.TransformDirectionToDegreesClockWise(r);
        float z = (botID == 2 ? ZPositions.flyingRobotsZ : ZPositions.truckAndWheelRobotsZ) + Random.value / 50f;
        var p = new Vector3(localPos.x + 2f * r.x, localPos.y + 2f * r.y, z);

        var robot = ItemTemplateInstances.Create<Robot>(PrefabsAndTextures.Instance.GetPrefabForThisBotID(botID), RobotStaticData.botNameCode[botID], robot =>
        {
            var data = robot.robotData;
            data.SetDataToDefaultValues();
            FillNewRobotData(robot, botID, p, r, a);
        });
        robot.GetComponent<BugOrRobotMovement>()?.Initiate();
        return robot.gameObject;
    }

    static void FillNewRobotData(Robot robot, int botID, Vector3 p, Vector2 r, float a)
    {
        var data = robot.robotData;
        // The home is the building nearest to where the robot appears.
        robot.transform.localPosition = p;
        data.currentLocalPos = p;
        data.startingLocalPos = new SerializedVector2(p.x, p.y);
        data.robotTypeID = botID;
        data.currentLocalRotationEulerAngles = new SerializedVector3(0f, 0f, -a);
        data.isDiscovered = true;

        robot.FindNewTargetBuilding();

        data.currentSpeed = 0f;
        data.maxHealth = data.currentHealth = RobotStaticData.botHealth[botID];
        data.maxSpeed = RobotStaticData.botSpeed[botID] * (1f + (Random.value - 0.5f) / 5f);
        data.resourceStoredMax = RobotStaticData.botMaxResourceCarryingCapacity[botID];
        data.attack = RobotStaticData.botAttack[botID];
        data.waypointDistance = RobotStaticData.waypointDistance[botID];

        // Robots found in containers live half as long.
        data.maxTimeOfExistanceInSeconds = BattleData.difficulty == DifficultyStaticData.difficultyEasy
            ? Robot.LifetimeWithoutLimit
            : (int)(RobotStaticData.robotLifeTimeInSeconds[botID] * 0.5f);
        data.currentFaceDirection = new SerializedVector2(r.x, r.y);
    }

    /// <summary>A robot made by a factory or the base: next to it, with the building's robot modules applied.</summary>
    public static GameObject? CreateRobotOfThisTypeAttachedToThisBuilding(int botID, GameObject? building)
    {
        if (building.IsNothing())
        {
            EngineLog.Error("ERROR! trying to create robot for a null building");
            return null;
        }
        var buildingScript = building!.GetComponent<Building>();
        if (buildingScript?.buildingData is null)
        {
            EngineLog.Error("ERROR! trying to create robot for a building with null Building script");
            return null;
        }
        var made = CreateRobotOfThisTypeNearThisLocalPosition(botID, building.transform.localPosition);
        var robot = made?.GetComponent<Robot>();
        if (robot is null) return made;

        var data = robot.robotData;
        var b = buildingScript.buildingData;
        int m0 = b.module0ID, m1 = b.module1ID;
        data.maxHealth = data.currentHealth = ModuleStaticData.GetRobotHealthWithModules(RobotStaticData.botHealth[botID], m0, m1);
        data.currentSpeed = 0f;
        data.maxSpeed = ModuleStaticData.GetRobotSpeedWithModules(RobotStaticData.botSpeed[botID], m0, m1);
        data.resourceStoredMax = RobotStaticData.botMaxResourceCarryingCapacity[botID];
        data.maxTimeOfExistanceInSeconds = FactoryRobotLifetime(botID, m0, m1);
        data.attack = ModuleStaticData.GetRobotAttackWithModules(RobotStaticData.botAttack[botID], m0, m1);
        return made;
    }

    /// <summary>Easy campaign battles and sandboxes without a limit give robots no limit; the module adds 100 s otherwise.</summary>
    public static float FactoryRobotLifetime(int botID, int module0ID, int module1ID)
    {
        float lifetime = RobotStaticData.robotLifeTimeInSeconds[botID];
        if (BattleData.thisIsSandbox)
            return ModuleStaticData.GetRobotLifeTimeWithModules(lifetime, BattleData.sanboxRobotsHaveTimeLimit, module0ID, module1ID);
        if (BattleData.difficulty == DifficultyStaticData.difficultyEasy) lifetime = Robot.LifetimeWithoutLimit;
        return ModuleStaticData.GetRobotLifeTimeWithModules(lifetime, true, module0ID, module1ID);
    }

    public static Vector2 GetNormalizedRandomVector2()
    {
        float u = Random.value;
        float v = Random.value;
        return new Vector2(u - 0.5f, v - 0.5f).normalized;
    }

    /// <summary>Puts a saved robot back; its kind restarts its work from searching. A record of an unknown type is skipped.</summary>
    public static GameObject? LoadRobot(RobotData? robotData)
    {
        if (robotData is null)
        {
            EngineLog.Error("ERROR! trying to load a robot without a record");
            return null;
        }
        if (!RobotKinds.TrueIfRobotTypeIsValid(robotData.robotTypeID))
        {
            EngineLog.Error("ERROR! saved robot has an unknown type " + robotData.robotTypeID + "; it is left out");
            return null;
        }
        // A negative capacity would ask a source for a negative amount and fill it up.
        if (robotData.resourceStoredMax < 0) robotData.resourceStoredMax = 0;
        if (robotData.resourceStoredCurrently < 0) robotData.resourceStoredCurrently = 0;

        int type = robotData.robotTypeID;
        var robot = ItemTemplateInstances.Restore<Robot>(PrefabsAndTextures.Instance.GetPrefabForThisBotID(type), RobotStaticData.botNameCode[type], robotData);
        if (robot is null) return null;
        robot.GetComponent<BugOrRobotMovement>()?.Initiate();
        robot.gameObject.SetActive(true);
        return robot.gameObject;
    }
}
