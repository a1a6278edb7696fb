/*
 * Times the save format alone, with no host and no running battle. HeavyBattle builds a synthetic
 * record, and Setup encodes it to bytes for Decode and writes it to a temporary file for ReadFile.
 * Encode and WriteFile start from the same record. Cleanup removes the file after the run.
 */
using BenchmarkDotNet.Attributes;

namespace Swarmfront.Benchmarks;

/// <summary>Encoding and decoding a battle save with 1,000 item records, in memory and through a file.</summary>
[MemoryDiagnoser]
public class SaveBenchmarks
{
    SerializedLevelData battle = null!;
    byte[] bytes = null!;
    string path = null!;

    [GlobalSetup]
    public void Setup()
    {
        battle = HeavyBattle();
        bytes = SaveFile.Encode(battle);
        // The process id keeps two runs at the same time from sharing a file.
        path = Path.Combine(Path.GetTempPath(), "swarm-bench-" + Environment.ProcessId + ".dat");
        // The write must succeed here, since ReadFile depends on the file and does not create it.
        if (!SaveFile.Write(battle, path, out string error)) throw new InvalidOperationException(error);
        Console.WriteLine($"// battle save of 1000 items: {bytes.Length} bytes");
    }

    [GlobalCleanup]
    public void Cleanup() => File.Delete(path);

    [Benchmark]
    public byte[] Encode() => SaveFile.Encode(battle);

    /// <summary>
    /// A failed decode gives null instead of an exception; ReadFile behaves the same way.
    /// </summary>
    [Benchmark]
    public SerializedLevelData? Decode() => SaveFile.TryDecode(bytes, out SerializedLevelData? d, out _) ? d : null;

    [Benchmark]
    public bool WriteFile() => SaveFile.Write(battle, path, out _);

    [Benchmark]
    public SerializedLevelData? ReadFile() => SaveFile.TryRead(path, out SerializedLevelData? d, out _) ? d : null;

    /// <summary>300 robots, 300 bugs, 200 ore, 100 plants, 40 buildings, 30 corpses of each kind.</summary>
    public static SerializedLevelData HeavyBattle()
    {
        // The weak bug body name is set first because the bug and corpse records below copy it.
        var d = new SerializedLevelData { cloudCellArray = new CloudCell[28, 28], nameOfWeakBugBody = "BugBody1", currentLevelID = 12 };
        for (int i = 0; i < 28; i++)
            for (int j = 0; j < 28; j++)
                d.cloudCellArray[i, j] = new CloudCell(CloudCell.CloudType.FULL, (i + j) % 4);
        for (int i = 0; i < 300; i++)
        {
            d.robotDataList.Add(new RobotData { robotTypeID = i % 10, currentLocalPos = new SerializedVector3(i * 0.1f, -i * 0.1f, 0f) });
            d.aliveBugDataList.Add(new BugData { bugBodyName = d.nameOfWeakBugBody, bugBodyType = 1, currentLocalPos = new SerializedVector3(-i, i, 0f) });
        }
        // The ore fills the map row by row, 112 to a row: record 150 gets column 38, row 1.
        for (int i = 0; i < 200; i++) d.nonBugOreDataList.Add(new OreData { column = i % 112, row = i / 112, currentHealth = 500 });
        for (int i = 0; i < 100; i++)
        {
            d.plantDataList.Add(new PlantData { column = i, row = 3, plantVersion = 1 + i % 6 });
            // The regrow coordinates come on top of the 1,000 item records: 300 + 300 + 200 + 100
            // + 40 + 60.
            d.listOfCoorinatesWherePlantsShouldRegrow.Add(new SerializedVector2(i, 3));
        }
        for (int i = 0; i < 20; i++)
        {
            // Each pass adds one factory and one turret, which makes the 40 buildings. Columns run
            // 1, 3, 5 up to 39, with factories on row 1 and turrets on row 5. The one queued entry
            // gives the encoder a nested list to write.
            var f = new FactoryBuildingData { column = 1 + 2 * i, row = 1, buildingID = 8 };
            f.productionQueueList.Add(i % 10);
            d.factoryBuildingDataList.Add(f);
            d.turretDataList.Add(new TurretData { column = 1 + 2 * i, row = 5, buildingID = 1 });
        }
        for (int i = 0; i < 30; i++)
        {
            d.deadBugEnergySourceDataList.Add(new BugEnergySourceData { bugBodyName = d.nameOfWeakBugBody });
            d.deadBugOreDataList.Add(new DeadBugOreData { bugBodyName = d.nameOfWeakBugBody });
        }
        return d;
    }
}
