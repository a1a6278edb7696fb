/*
 * Drives GameData through its three profile files and checks what a start makes of them. The usual
 * path is FreshStart, then writing bytes to one of the CopyPaths, then the first use of
 * GameData.Instance, which loads the profile; files written after that use would come too late.
 * Host, Application, GameData and EngineLog are reached through static state, so a test that needs
 * a second start calls FreshStart again and carries the file over itself.
 */
namespace Swarmfront.Tests.Persistence;

/// <summary>The player's profile: which copy is used at start, the language rule, the unlock rebuild and hostile values.</summary>
[Collection("battle")]
public class ProfileTests
{
    static HeadlessHost FreshStart(string systemLanguage = "English")
    {
        var host = FreshWorld.Start();
        // Set after the world is started but before GameData.Instance is touched, because loading
        // the profile is what reads the language.
        Application.systemLanguage = systemLanguage;
        return host;
    }

    /// <summary>
    /// The order is the order of preference when loading, and index 0, 1 and 2 match SaveGameData1,
    /// 2 and 3.
    /// </summary>
    static string[] CopyPaths(HeadlessHost host) =>
        [host.dataPath + "/gameSave.dat", host.dataPath + "/spareGameSave.dat", host.applicationPath + "/spareGameSave.dat"];

    /// <summary>
    /// The marker goes into gameLaunches, so a test can tell which file a loaded profile came from.
    /// The change runs last and may overwrite it.
    /// </summary>
    static byte[] ProfileBytes(long marker, Action<SerializedGameData>? change = null)
    {
        var p = SaveGraphs.Profile();
        p.gameLaunches = marker;
        change?.Invoke(p);
        return SaveFile.Encode(p);
    }

    // What each copy holds: g good, - missing, t truncated (a write cut short), b a battle root, r random bytes.
    [Theory]
    [InlineData("ggg", 1)]
    [InlineData("tgg", 2)]
    [InlineData("-gg", 2)]
    [InlineData("bgg", 2)]
    [InlineData("t-g", 3)]
    [InlineData("rbg", 3)]
    [InlineData("g-t", 1)]
    [InlineData("tbr", 0)]
    [InlineData("---", 0)]
    public void TheFirstReadableCopyIsUsedAndDamagedCopiesAreLeftAsTheyAre(string copies, int expectedCopy)
    {
        var host = FreshStart();
        var paths = CopyPaths(host);
        var written = new byte[3][];
        for (int i = 0; i < 3; i++)
        {
            // Copies carry the markers 101, 102 and 103, so "t-g" must load 103. When no copy is
            // readable, the launch count is 0.
            byte[] good = ProfileBytes(100 + i + 1);
            written[i] = copies[i] switch
            {
                'g' => good,
                't' => good[..(good.Length / 2)],
                'b' => SaveFile.Encode(SaveGraphs.Battle()),
                'r' => Enumerable.Range(0, 500).Select(k => (byte)(k * 37 + 11)).ToArray(),
                _ => null!,
            };
            if (written[i] is not null) File.WriteAllBytes(paths[i], written[i]);
        }

        // The first access loads the profile, so the files have to be in place by now.
        var profile = GameData.Instance;
        Assert.True(profile.gameDataWasSet);
        Assert.Equal(expectedCopy == 0 ? 0 : 100 + expectedCopy, profile.gameLaunches);
        // Loading must not repair, replace or create a file. The log check covers copies after the
        // chosen one as well: in "g-t" the first copy is used and the third is still reported.
        for (int i = 0; i < 3; i++)
        {
            if (written[i] is null) Assert.False(File.Exists(paths[i]));
            else Assert.Equal(written[i], File.ReadAllBytes(paths[i]));
            // Every damaged copy is named in the log; a missing one is not a fault.
            bool damaged = copies[i] is 't' or 'b' or 'r';
            Assert.Equal(damaged, EngineLog.Recent.Any(l => l.Contains("profile copy " + paths[i] + " could not be read", StringComparison.Ordinal)));
        }
    }

    [Theory]
    [InlineData("English", 2)]
    [InlineData("Belarusian", 3)]
    [InlineData("ChineseTraditional", 14)]
    [InlineData("Turkish", 17)]
    [InlineData("Unknown", 1)]
    [InlineData("Arabic", 1)]
    public void AFirstStartHasTheDefaultsAndTheSystemLanguage(string system, int languageID)
    {
        // No file is written, so this is a start without any copy. Unknown and Arabic both end at
        // language 1, which differs from the 2 for English.
        FreshStart(system);
        var p = GameData.Instance;
        Assert.Equal(languageID, p.languageID);
        Assert.Equal((1f, 0f), (p.soundLevelFromZeroToOne, p.musicLevelFromZeroToOne));
        Assert.Equal([1, 1], p.numberOfBuildingsUnlockedArray[..2]);
        // The first two entries are 1 each, so a total of 2 shows that nothing else is unlocked.
        Assert.Equal(2, p.numberOfBuildingsUnlockedArray.Sum());
        Assert.Equal(0, p.numberOfModulesUnlockedArray.Sum());
        Assert.DoesNotContain(true, p.thisLevelIsCompleted);
        Assert.Equal(1000, p.thisLevelIsCompleted.Length);
        Assert.Equal(90, p.hasLevelSavedProgress_AND_ShouldShowSavedLevelProgressForThisLevel.Length);
        Assert.True(p.tutorialWasNotShownBefore && p.shouldShowInfopanelAboutControllingRobots && p.shouldShowInfopanelAboutBuildingBuildings);
    }

    /// <summary>
    /// The stored language stays only when both flags are set and the id is in range: 0 is kept, 18
    /// and -3 are not. Otherwise the system language decides, as with German giving 5 in place of
    /// the stored 9. Afterwards menuBool2 is true if either flag was.
    /// </summary>
    [Theory]
    // chosen before, menuBool2, stored language, system → language, menuBool2
    [InlineData(false, false, 9, "German", 5, false)]
    [InlineData(false, true, 9, "German", 5, true)]
    [InlineData(true, false, 9, "German", 5, true)]
    [InlineData(true, false, 9, "Unknown", 1, true)]
    [InlineData(true, true, 9, "German", 9, true)]
    [InlineData(true, true, 0, "German", 0, true)]
    [InlineData(true, true, 18, "German", 5, true)]
    [InlineData(true, true, -3, "Polish", 9, true)]
    public void TheLanguageRule(bool chosenBefore, bool menuBool2, int stored, string system, int languageID, bool menuBool2After)
    {
        var host = FreshStart(system);
        File.WriteAllBytes(CopyPaths(host)[0], ProfileBytes(1, p =>
        {
            p.languageWasChangedInMenuBefore = chosenBefore;
            p.menuBool2 = menuBool2;
            p.languageID = stored;
        }));
        var profile = GameData.Instance;
        Assert.Equal((languageID, menuBool2After), (profile.languageID, profile.menuBool2));
    }

    [Fact]
    public void ALanguageChosenOnThePanelSurvivesTheNextStarts()
    {
        var host = FreshStart("German");
        var button = new GameObject("languageButton").AddComponent<languageButton>();
        button.thisButtonLanguageID = 9;
        button.ClickOnThisButton();
        // The click saves the first and third copies and leaves the second alone.
        Assert.True(File.Exists(CopyPaths(host)[0]) && File.Exists(CopyPaths(host)[2]));
        Assert.False(File.Exists(CopyPaths(host)[1]));
        // The system language is German (5), so reading 9 shows that the stored choice wins. The
        // file is read before FreshStart and put back after it, and the save at the end of a round
        // makes the second round load a file written by a restarted profile.
        for (int start = 0; start < 2; start++)
        {
            var copy = File.ReadAllBytes(CopyPaths(host)[0]);
            host = FreshStart("German");
            File.WriteAllBytes(CopyPaths(host)[0], copy);
            Assert.Equal(9, GameData.Instance.languageID);
            GameData.Instance.SaveGameData1();
        }
    }

    [Fact]
    public void UnlockCountsAreRebuiltFromTheCompletedLevels()
    {
        var host = FreshStart();
        // Includes 0 and 89, the ends of the 90 level slots.
        var completed = new[] { 0, 1, 2, 5, 11, 40, 89 };
        File.WriteAllBytes(CopyPaths(host)[0], ProfileBytes(1, p =>
        {
            foreach (int level in completed) p.thisLevelIsCompleted![level] = true;
            // Stored counts are not trusted: they come from the completed levels only.
            p.numberOfBuildingsUnlockedArray = Enumerable.Repeat(5, 30).ToArray();
            // Both stored arrays are wrong on purpose, and this one also has 3 entries where 40
            // are expected.
            p.numberOfModulesUnlockedArray = [1, 2, 3];
        }));
        var profile = GameData.Instance;

        var buildings = new int[30];
        var modules = new int[40];
        // The first two buildings count 1 before any level is completed, as in a first start.
        buildings[0] = buildings[1] = 1;
        foreach (int level in completed)
        {
            // A level has two reward slots per kind. Id 99 adds nothing, and an id met twice
            // counts twice.
            foreach (int id in new[] { LevelStaticData.buildingReward0[level], LevelStaticData.buildingReward1[level] })
                if (id != 99) buildings[id]++;
            foreach (int id in new[] { LevelStaticData.moduleReward0[level], LevelStaticData.moduleReward1[level] })
                if (id != 99) modules[id]++;
        }
        // Guards against an empty test: with 7 levels the total must exceed 2 + 3 = 5, so the
        // equality below cannot pass on the two starting buildings alone.
        Assert.True(buildings.Sum() + modules.Sum() > 2 + completed.Length / 2, "the chosen levels give rewards");
        Assert.Equal(buildings, profile.numberOfBuildingsUnlockedArray);
        Assert.Equal(modules, profile.numberOfModulesUnlockedArray);
    }

    /// <summary>
    /// The limit is on the stored length: 900 is kept at 900 and not grown, while 899 is dropped
    /// for a blank array of 1000.
    /// </summary>
    [Theory]
    [InlineData(899, false)]
    [InlineData(900, true)]
    [InlineData(1000, true)]
    public void ACompletionArrayShorterThan900IsReplaced(int length, bool kept)
    {
        var host = FreshStart();
        File.WriteAllBytes(CopyPaths(host)[0], ProfileBytes(1, p =>
        {
            p.thisLevelIsCompleted = new bool[length];
            p.thisLevelIsCompleted[0] = true;
            p.ifPlayerCompletedLevelThisWasTheDifficulty = new int[length];
        }));
        var profile = GameData.Instance;
        Assert.Equal(kept ? length : 1000, profile.thisLevelIsCompleted.Length);
        Assert.Equal(kept, profile.thisLevelIsCompleted[0]);
        // A kept array still has level 0 completed, which adds one building to the two starting
        // ones; a replaced one has lost that level.
        Assert.Equal(kept ? 3 : 2, profile.numberOfBuildingsUnlockedArray.Sum());
    }

    /// <summary>
    /// Each entry has a label, the damage done before saving and the check after loading. Volumes
    /// out of range are clamped, 7 to 1 and -2 to 0, but values that are not finite take the
    /// defaults: music at positive infinity becomes 0, where clamping would give 1. Flag arrays are
    /// padded or cut to 90 entries.
    /// </summary>
    public static TheoryData<string, Action<SerializedGameData>, Action<GameData>> HostileValues => new()
    {
        { "no flags", p => p.hasSavedProgressForThisLevel = null, g => Assert.Equal(new bool[90], g.hasLevelSavedProgress_AND_ShouldShowSavedLevelProgressForThisLevel) },
        { "3 flags", p => p.hasSavedProgressForThisLevel = [false, true, true], g =>
            {
                Assert.Equal(90, g.hasLevelSavedProgress_AND_ShouldShowSavedLevelProgressForThisLevel.Length);
                // The flag at index 2 was the last of the three stored, so padding must keep what
                // was there.
                Assert.True(g.GetSavedBattleFlag(2, false));
            } },
        { "5000 flags", p => p.hasSavedProgressForThisLevel = Enumerable.Repeat(true, 5000).ToArray(), g =>
            Assert.Equal(Enumerable.Repeat(true, 90), g.hasLevelSavedProgress_AND_ShouldShowSavedLevelProgressForThisLevel) },
        { "volumes out of range", p => (p.soundLevelFromZeroToOne, p.musicLevelFromZeroToOne) = (7f, -2f), g =>
            Assert.Equal((1f, 0f), (g.soundLevelFromZeroToOne, g.musicLevelFromZeroToOne)) },
        { "volumes not numbers", p => (p.soundLevelFromZeroToOne, p.musicLevelFromZeroToOne) = (float.NaN, float.PositiveInfinity), g =>
            Assert.Equal((1f, 0f), (g.soundLevelFromZeroToOne, g.musicLevelFromZeroToOne)) },
        { "volumes in range", p => (p.soundLevelFromZeroToOne, p.musicLevelFromZeroToOne) = (0.25f, 0.75f), g =>
            Assert.Equal((0.25f, 0.75f), (g.soundLevelFromZeroToOne, g.musicLevelFromZeroToOne)) },
        { "difficulty and orientation", p => (p.playerPreferredDifficulty, p.menuInt1) = (3, -1), g =>
            Assert.Equal((0, 0), (g.selectedDifficulty, g.menuInt1)) },
        { "orientation kept", p => (p.playerPreferredDifficulty, p.menuInt1) = (1, 3), g =>
            Assert.Equal((1, 3), (g.selectedDifficulty, g.menuInt1)) },
        { "no arrays at all", p =>
            {
                p.thisLevelIsCompleted = null;
                p.ifPlayerCompletedLevelThisWasTheDifficulty = null;
                p.numberOfBuildingsUnlockedArray = p.buildingsIntArray = p.numberOfModulesUnlockedArray = p.modulesIntArray = null;
            }, g =>
            {
                Assert.Equal(1000, g.ifPlayerCompletedLevelThisWasTheDifficulty.Length);
                Assert.Equal(2, g.numberOfBuildingsUnlockedArray.Sum());
                // The save has no assertion of its own; it shows that a profile rebuilt from null
                // arrays can be written without throwing.
                g.SaveGameData1();
            } },
    };

    [Theory]
    [MemberData(nameof(HostileValues))]
    public void HostileValuesArePutBackInRange(string what, Action<SerializedGameData> damage, Action<GameData> check)
    {
        // The label only names the case in the test results, and the discard counts as its use.
        _ = what;
        var host = FreshStart();
        File.WriteAllBytes(CopyPaths(host)[0], ProfileBytes(1, damage));
        check(GameData.Instance);
    }

    [Fact]
    public void EachWriteGoesToItsOwnCopyAndReadsBack()
    {
        var host = FreshStart();
        var paths = CopyPaths(host);
        var profile = GameData.Instance;
        profile.thisLevelIsCompleted[4] = true;
        profile.ifPlayerCompletedLevelThisWasTheDifficulty[4] = 2;
        profile.musicLevelFromZeroToOne = 0.5f;
        profile.SetSavedBattleFlag(12, false, true);

        // Pairs each save method with the index of the file it must write.
        var actions = new (Action write, int copy)[] { (profile.SaveGameData1, 0), (profile.SaveGameData2, 1), (profile.SaveGameData3, 2) };
        foreach (var (write, copy) in actions)
        {
            // The snapshot before each write means that a file may appear only at the index just
            // written, and earlier ones must remain.
            var before = paths.Select(File.Exists).ToArray();
            write();
            for (int i = 0; i < 3; i++) Assert.Equal(before[i] || i == copy, File.Exists(paths[i]));
            // Read back through SaveFile rather than GameData, so the stored values are seen
            // before any correction at load.
            Assert.True(SaveFile.TryRead(paths[copy], out SerializedGameData? back, out string error), error);
            Assert.True(back.thisLevelIsCompleted![4] && back.hasSavedProgressForThisLevel![12]);
            Assert.Equal(2, back.ifPlayerCompletedLevelThisWasTheDifficulty![4]);
            Assert.Null(back.achievementUnlocked);
        }

        profile.soundLevelFromZeroToOne = 0.3f;
        profile.SaveGameData1();

        // Read before the second FreshStart and written into the new host's folder, so the restart
        // depends on this copy.
        var copy1 = File.ReadAllBytes(paths[0]);
        var restarted = FreshStart();
        File.WriteAllBytes(CopyPaths(restarted)[0], copy1);
        var again = GameData.Instance;
        Assert.Equal((0.3f, 0.5f), (again.soundLevelFromZeroToOne, again.musicLevelFromZeroToOne));
        Assert.True(again.thisLevelIsCompleted[4] && again.GetSavedBattleFlag(12, false));
    }

    [Fact]
    public void WhatAKilledSaveLeftIsRemovedAtStartInBothFolders()
    {
        var host = FreshStart();
        // One minute beyond the age limit, so both files count as stale.
        var old = DateTime.UtcNow - Storage.StaleTemporaryAge - TimeSpan.FromMinutes(1);
        string[] leftovers = [host.dataPath + "/.gameSave.dat.0123abcd.tmp", host.applicationPath + "/.spareGameSave.dat.0123abcd.tmp"];
        foreach (var path in leftovers)
        {
            File.WriteAllBytes(path, ProfileBytes(5)[..10]);
            // Has to follow the write, which would set the time to now again.
            File.SetLastWriteTimeUtc(path, old);
        }
        // The clean-up is part of loading the profile, so merely touching the instance is enough.
        _ = GameData.Instance;
        Assert.All(leftovers, path => Assert.False(File.Exists(path), path));
    }

    [Fact]
    public void AnUnwritableApplicationFolderIsReportedOnceAndTheOtherCopiesStillWrite()
    {
        var host = FreshStart();
        // A file where the folder should be: no write can go there, even as root.
        Directory.Delete(host.applicationPath, true);
        File.WriteAllText(host.applicationPath, "");
        var profile = GameData.Instance;
        // Taken after loading, so errors logged during the load do not count towards the single
        // one expected.
        int errors = EngineLog.ErrorCount;
        // The echo switch is static and would stay off for later tests, hence the finally block.
        EngineLog.EchoToConsole = false;
        try
        {
            for (int i = 0; i < 3; i++) profile.SaveGameData3();
            profile.SaveGameData1();
        }
        finally { EngineLog.EchoToConsole = true; }
        // Three failed saves raise the count by one, so repeats of the same failure are not
        // reported again.
        Assert.Equal(errors + 1, EngineLog.ErrorCount);
        Assert.True(File.Exists(CopyPaths(host)[0]));
    }

    [Fact]
    public void APlatformSerializerProfileIsRead()
    {
        var host = FreshStart();
        var written = SaveGraphs.Profile();
        written.thisLevelIsCompleted![3] = true;
        // Both flags are needed, or the language rule would replace the stored 7 with the system
        // language.
        written.languageWasChangedInMenuBefore = written.menuBool2 = true;
        written.languageID = 7;
        // Written as the second copy with the first one missing, so the load also has to move on
        // to it.
        File.WriteAllBytes(CopyPaths(host)[1], PlatformSerializer.Serialize(MirrorGraph.ToMirror(written)));
        var profile = GameData.Instance;
        // The launch count, difficulty, gold and saved flag come from SaveGraphs.Profile, so
        // changing its values breaks the checks here.
        Assert.Equal((7L, 7, 2), (profile.gameLaunches, profile.languageID, profile.selectedDifficulty));
        Assert.True(profile.thisLevelIsCompleted[3] && profile.GetSavedBattleFlag(3, false));
        Assert.Equal(long.MaxValue, profile.goldInPosession);
    }
}
