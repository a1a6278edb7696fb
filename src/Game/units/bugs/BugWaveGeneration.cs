/*
 * Turns a level and a zero-based wave number into bugs on the map. GenerateNewBugWave looks up the
 * size and mix, adjusts the size for difficulty, picks an origin, and has each bug rolled, placed
 * and passed to BugCreator; then it raises the wave count in BattleData and announces the wave.
 * Size, mix and boss follow the numberOfWave argument, while the limit and the message follow that
 * shared count, so a caller must keep the two in step, as BugWaveAtStart does by setting the count
 * first.
 */
namespace Swarmfront;

/// <summary>
/// Builds the attack waves: eight per campaign battle, each of a fixed size and mix for its place in
/// the sequence, smaller after waves that hurt the base on the easier difficulties, and led by a
/// boss at the end. A sandbox with waves on goes on without end.
/// </summary>
public class BugWaveGeneration : Singleton2<BugWaveGeneration>
{
    public const int NumberOfWavesInCampaignBattle = 8;
    /// <summary>
    /// Half the side of the square on whose edge a wave's origin lies, so coordinates there run
    /// from -60 to 60.
    /// </summary>
    const float EdgeDistance = 60f;
    const float CircleRadius = 56f;

    static readonly int[] BugsInWave = { 3, 4, 7, 12, 7, 9, 10, 10 };

    /// <summary>
    /// One row per wave, in step with BugsInWave, each adding up to 1. The roll compares only
    /// against x and x + y; whatever lies above is strong, so z is implied.
    /// </summary>
    static readonly Vector3[] SharesOfWave =
    {
        new(1f, 0f, 0f),
        new(0.7f, 0.3f, 0f),
        new(0.3f, 0.7f, 0f),
        new(0f, 1f, 0f),
        new(0f, 0.7f, 0.3f),
        new(0f, 0.4f, 0.6f),
        new(0f, 0.2f, 0.8f),
        new(0f, 0f, 1f),
    };

    public void GenerateNewBugWave(int levelID, int numberOfWave)
    {
        // With eight waves counted a campaign battle refuses another one, before the wave timer or
        // the base damage flags are touched. A sandbox has no such limit.
        if (!BattleData.thisIsSandbox && BattleData.NumberOfAlreadyGeneratedWaves >= NumberOfWavesInCampaignBattle)
        {
            PrintWrapper.Print("ERROR! game tried to generate more than 8 bug waves");
            return;
        }
        BattleData.timeSinceLastWaveGeneration = 0f;
        int count = GetNumberOfBugsInThisWave(levelID, numberOfWave);
        var shares = GetBodyTypePercents(numberOfWave);
        AdjustTheNumberOfBugsAccordingToDifficultyAndOtherFactors(ref count, levelID, numberOfWave, shares);

        bool hasOrigin = true;
        Vector3 origin;
        float radius = 15f;
        // A generator building takes precedence over the land type, and its bugs appear in a
        // tighter group.
        var generator = GetGeneratorBuilding();
        if (generator is not null)
        {
            origin = generator.transform.localPosition;
            radius = 9f;
        }
        else if (BattleData.landTypeAtTheCenterOfTheMap == 5)
        {
            origin = GetRandomWaveOriginPositionDependingOnlyOnLevelV3(levelID);
        }
        else if (BattleData.landTypeAtTheCenterOfTheMap == 4)
        {
            // Without an origin each bug gets its own place on the circle around the centre, so
            // the zero origin and the radius go unused.
            hasOrigin = false;
            origin = Vector3.zero;
        }
        else
        {
            origin = GetRandomWaveOriginPositionNotDependingOnLevelAndWaveV3();
        }

        GenerateWaveWithKnownNumberOfBugsAndBodyTypesAtSpecificLocation(levelID, numberOfWave, count, shares, hasOrigin, origin, radius);
        // Raised before the message, which reads this count: the first wave of a campaign is
        // announced as 1/8.
        BattleData.NumberOfAlreadyGeneratedWaves = BattleData.NumberOfAlreadyGeneratedWaves + 1;
        PrintWrapper.Print("bug wave " + BattleData.NumberOfAlreadyGeneratedWaves + "was generated (count starts from 1)");
        ShowNewWaveMessage();
    }

    /// <summary>The level does not change the size; waves past the eighth (sandbox) are ten strong.</summary>
    public static int GetNumberOfBugsInThisWave(int levelID, int numberOfWave)
    {
        _ = levelID;
        if (numberOfWave < 0) numberOfWave = 0;
        return numberOfWave < BugsInWave.Length ? BugsInWave[numberOfWave] : 10;
    }

    /// <summary>Weak, medium and strong shares as x, y and z.</summary>
    public static Vector3 GetBodyTypePercents(int numberOfWave)
    {
        if (numberOfWave < 0) numberOfWave = 0;
        return numberOfWave < SharesOfWave.Length ? SharesOfWave[numberOfWave] : new Vector3(0f, 0f, 1f);
    }

    /// <summary>Hits on the base since the last wave shrink the next one on easy and medium; the flags are cleared either way.</summary>
    public static void AdjustTheNumberOfBugsAccordingToDifficultyAndOtherFactors(ref int numberOfBugsInThisWave, int levelID, int numberOfWave, Vector3 bodyTypePercents)
    {
        _ = levelID;
        _ = numberOfWave;
        _ = bodyTypePercents;
        bool damaged = BattleData.baseWasDamagedByBugsInThePreviousWave;
        bool seriously = BattleData.baseWasSeriouslyDamagedByBugsInThePreviousWave;
        // On easy both reductions add up: a first wave of 3 after serious damage, with both flags
        // set, falls to 0 and is lifted back to 1. On medium the same wave loses 2. Other
        // difficulties keep the full size.
        if (BattleData.difficulty == DifficultyStaticData.difficultyEasy)
        {
            if (damaged) numberOfBugsInThisWave -= 1;
            if (seriously) numberOfBugsInThisWave -= 2;
        }
        else if (BattleData.difficulty == DifficultyStaticData.difficultyMedium)
        {
            if (damaged) numberOfBugsInThisWave -= 1;
            if (seriously) numberOfBugsInThisWave -= 1;
        }
        if (numberOfBugsInThisWave <= 0) numberOfBugsInThisWave = 1;
        // Cleared for every difficulty, so the next wave is judged only by hits that come after
        // this one.
        BattleData.baseWasDamagedByBugsInThePreviousWave = false;
        BattleData.baseWasSeriouslyDamagedByBugsInThePreviousWave = false;
    }

    /// <summary>The first bug generation point standing on the map.</summary>
    public static GameObject? GetGeneratorBuilding()
    {
        foreach (var g in BattleData.GetBuildingList())
        {
            if (g.IsNothing()) continue;
            if (g.GetComponent<Item>()?.itemData is BuildingData { buildingID: 17 }) return g;
        }
        return null;
    }

    /// <summary>A point on the square 60 units from the centre, from exactly four draws.</summary>
    public static Vector3 GetRandomWaveOriginPositionNotDependingOnLevelAndWaveV3()
    {
        float u1 = Random.value;
        float u2 = Random.value;
        float u3 = Random.value;
        float u4 = Random.value;
        // u4 picks the sign of the fixed side and u3 which axis is fixed. With u2 = 0.75, u3 = 0.2
        // and u4 = 0.6 the point is x = 60, y = 30. One of u1 and u2 goes unused, but both are
        // drawn, so the random sequence advances equally either way.
        float e = u4 - 0.5f >= 0f ? EdgeDistance : -EdgeDistance;
        return u3 < 0.5f
            ? new Vector3(e, (u2 - 0.5f) * 2f * EdgeDistance, ZPositions.bugsZ)
            : new Vector3((u1 - 0.5f) * 2f * EdgeDistance, e, ZPositions.bugsZ);
    }

    /// <summary>The same edge point for every wave of a level; the game's own sequence is left as it was.</summary>
    public static Vector3 GetRandomWaveOriginPositionDependingOnlyOnLevelV3(int levelID)
    {
        var saved = Random.state;
        try
        {
            // Seeding with the level repeats the same four draws for it. The finally block puts
            // the shared sequence back even if a draw throws; otherwise later rolls in the battle
            // would repeat as well.
            Random.InitState(levelID);
            return GetRandomWaveOriginPositionNotDependingOnLevelAndWaveV3();
        }
        finally
        {
            Random.state = saved;
        }
    }

    public void GenerateWaveWithKnownNumberOfBugsAndBodyTypesAtSpecificLocation(int levelID, int numberOfWave, int numberOfBugs, Vector3 bodyTypePercents,
        bool trueIfOriginPositionFalseIfRandomPosition, Vector3 originPosition, float radiusAroundOriginPosition)
    {
        if (numberOfBugs < 1) return;
        // Two land types are in play: the one from the level table, with the level clamped into
        // range, goes to BugCreator, while the one held in BattleData chooses the behaviour and
        // falls back to TARGET_BASE when outside the array.
        int landTypeOfLevel = LevelStaticData.landTypeAtTheCenterOfTheMap[Math.Clamp(levelID, 0, LevelStaticData.numberOfLevels - 1)];
        var behaviours = LevelStaticData.BugBehaviourTypeForThisLandType;
        int centreLand = BattleData.landTypeAtTheCenterOfTheMap;
        var behaviour = centreLand >= 0 && centreLand < behaviours.Length ? behaviours[centreLand] : BugBehaviourType.TARGET_BASE;
        for (int i = 0; i < numberOfBugs; i++)
        {
            float u = Random.value;
            // Each bug rolls for itself, so the shares are chances and not exact counts. With
            // shares 0.3, 0.7 and 0, a roll of 0.25 gives a weak bug and 0.6 a medium one.
            int strength = u <= bodyTypePercents.x ? 0 : u <= bodyTypePercents.x + bodyTypePercents.y ? 1 : 2;
            var (bodyName, bodyType) = BodyOfStrength(strength);
            int health = HealthOfStrength(strength, levelID);
            int attack = BugStaticData.GetBugBaseAttackBasedOnBugStrength(strength);
            // The integer division makes this a step: nothing is added below level 90, three times
            // the health from 90 to 179, six times from 180. A bug of 100 health has 400 at level
            // 90.
            if (!BattleData.thisIsSandbox) health += health * 3 * (levelID / 90);

            float u1 = Random.value;
            float u2 = Random.value;
            Vector3 position;
            if (trueIfOriginPositionFalseIfRandomPosition)
            {
                float u3 = Random.value;
                // The radius acts as the full side of a square around the origin: 15 spreads bugs
                // up to 7.5 units each way, and 9 up to 4.5. The draw in z adds at most 0.001,
                // which gives the bugs slightly different depths.
                position = new Vector3(originPosition.x + (u1 - 0.5f) * radiusAroundOriginPosition,
                    originPosition.y + (u2 - 0.5f) * radiusAroundOriginPosition, originPosition.z + u3 / 1000f);
            }
            else
            {
                // Only the direction of the draw counts: 0.8 and 0.9 give (0.3, 0.4), normalized
                // to (0.6, 0.8), so the bug stands at (33.6, 44.8).
                var onCircle = CircleRadius * new Vector2(u1 - 0.5f, u2 - 0.5f).normalized;
                float u3 = Random.value;
                position = new Vector3(onCircle.x, onCircle.y, u3 / 1000f);
            }

            // Only the first bug of the campaign's last wave, number 7 counted from zero, is the
            // boss. It still rolls its strength like the others.
            bool boss = !BattleData.thisIsSandbox && numberOfWave == NumberOfWavesInCampaignBattle - 1 && i == 0;
            // The negated position makes the bug face the map's centre at (0, 0).
            BugCreator.CreateBugOfThisBodyNameAndBodyTypeAtThisPlace(landTypeOfLevel, bodyName, bodyType, behaviour, health, attack,
                position, new Vector2(-position.x, -position.y), boss);
        }
    }

    static (string name, int type) BodyOfStrength(int strength) => strength switch
    {
        0 => (BattleData.nameOfWeakBugBody, BattleData.typeOfWeakBugBody),
        1 => (BattleData.nameOfMediumBugBody, BattleData.typeOfMediumBugBody),
        _ => (BattleData.nameOfStrongBugBody, BattleData.typeOfStrongBugBody),
    };

    /// <summary>The sandbox sets the weak health itself; medium and strong are twice and four times it.</summary>
    public static int HealthOfStrength(int strength, int levelID)
    {
        if (BattleData.thisIsSandbox)
            return strength switch { 0 => BattleData.sandboxBugBaseHealth, 1 => 2 * BattleData.sandboxBugBaseHealth, _ => 4 * BattleData.sandboxBugBaseHealth };
        return DifficultyStaticData.GetBugBaseHPBasedOnBugStrengthAndLevel(strength, levelID);
    }

    public void ShowNewWaveMessage()
    {
        // Not over a tutorial panel; a loaded or sandbox battle never has one, whatever the profile says.
        if (TutorialManager.TutorialIsRunning) return;
        int count = BattleData.NumberOfAlreadyGeneratedWaves;
        string newWave = TranslationData.GetTextBasedOnTextID("newWave");
        // The count already includes the wave just made, so 8 means the last one. A sandbox passes
        // 8 without this message and shows the bare number.
        bool finalWave = !BattleData.thisIsSandbox && count == NumberOfWavesInCampaignBattle;
        string text = BattleData.thisIsSandbox ? newWave + " (" + count + ")"
            : finalWave ? TranslationData.GetTextBasedOnTextID("finalWave")
            : newWave + " (" + count + "/8)";
        Messages.Instance.ShowMessage(new MessageData { messageText = text, isWarning = finalWave });
    }
}
