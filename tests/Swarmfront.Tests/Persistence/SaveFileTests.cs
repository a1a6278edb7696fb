/*
 * Exercises SaveFile.Write and TryRead on real files, and the inspector command through
 * SaveInspector.Run. xUnit creates a new instance for each test, so the constructor and Dispose
 * give each one its own temporary folder, and tests can reuse file names without clashing.
 * Failures are expected as a false result with an error text, or as an exit code, rather than as
 * exceptions.
 */
using System.Text.Json;

namespace Swarmfront.Tests.Persistence;

/// <summary>Files on disk: atomic replacement, clear failures, and the inspector command.</summary>
public sealed class SaveFileTests : IDisposable
{
    readonly string dir = Path.Combine(Path.GetTempPath(), "swarm-save-" + Guid.NewGuid().ToString("N"));

    public SaveFileTests() => Directory.CreateDirectory(dir);

    public void Dispose() => Directory.Delete(dir, true);

    [Fact]
    public void AFailedWriteLeavesTheOldFileWhole()
    {
        string path = Path.Combine(dir, "levelProgress7.dat");
        Assert.True(SaveFile.Write(SaveGraphs.Battle(), path, out string error), error);
        byte[] good = File.ReadAllBytes(path);

        var bad = SaveGraphs.Battle();
        bad.factoryBuildingDataList.Add(null!);
        bad.turretDataList.Add(new TurretData());
        // The list accepts this type because it derives from BuildingData, but it is declared only
        // in this test class, so it is no part of the save format.
        bad.simpleBuildingDataList.Add(new ForeignBuildingData());
        Assert.False(SaveFile.Write(bad, path, out error));
        Assert.Contains("could not encode", error);
        Assert.False(SaveFile.Write(new object(), path, out error));
        Assert.Equal(good, File.ReadAllBytes(path));

        // Here the graph is good and the disk refuses: the target's parent is an existing file,
        // not a folder.
        Assert.False(SaveFile.Write(SaveGraphs.Battle(), Path.Combine(path, "inside-a-file.dat"), out error));
        // Only the first save may remain, so none of the failed writes has left a temporary file
        // behind.
        Assert.Equal([path], Directory.GetFiles(dir));
        Assert.True(SaveFile.TryRead(path, out SerializedLevelData? back, out error), error);
        Assert.Equal(7, back.currentLevelID);
    }

    sealed class ForeignBuildingData : BuildingData;

    [Fact]
    public void MissingAndWrongFilesAreCleanFailures()
    {
        Assert.False(SaveFile.TryRead(Path.Combine(dir, "nope.dat"), out SerializedGameData? _, out string error));
        Assert.Equal("file not found", error);

        string profile = Path.Combine(dir, "gameSave.dat");
        Assert.True(SaveFile.Write(SaveGraphs.Profile(), profile, out error), error);
        // The file itself is readable, so the error has to come from its root class and not from
        // damage.
        Assert.False(SaveFile.TryRead(profile, out SerializedLevelData? _, out error));
        Assert.Contains("expected SerializedLevelData", error);
        // This overload takes the type at run time and hands back a plain object, hence the type
        // check below.
        Assert.True(SaveFile.TryRead(profile, typeof(SerializedGameData), out object? p, out error), error);
        Assert.IsType<SerializedGameData>(p);
    }

    /// <summary>
    /// Run writes to the two writers passed in, so the exit code, normal output and errors can be
    /// checked separately without touching the console.
    /// </summary>
    static (int code, string output, string errors) Inspect(params string[] args)
    {
        var o = new StringWriter();
        var e = new StringWriter();
        int code = SaveInspector.Run(args, o, e);
        return (code, o.ToString(), e.ToString());
    }

    [Fact]
    public void InspectPrintsTheRecordAsJson()
    {
        string path = Path.Combine(dir, "sandboxProgress.dat");
        Assert.True(SaveFile.Write(SaveGraphs.Battle(), path, out string error), error);
        var (code, output, errors) = Inspect("inspect", path);
        Assert.Equal(0, code);
        Assert.Equal("", errors);
        using var json = JsonDocument.Parse(output);
        var root = json.RootElement;
        Assert.Equal("SerializedLevelData", root.GetProperty("$class").GetString());
        Assert.Equal(7, root.GetProperty("currentLevelID").GetInt32());
        Assert.Equal(-10f, root.GetProperty("cameraHolderPos").GetProperty("z").GetSingle());
        Assert.Equal(28, root.GetProperty("cloudCellArray").GetProperty("items").GetArrayLength());
        // A list is printed as its stored fields, so the path goes through _items, and the element
        // array is itself an object whose values sit under items.
        var turret = root.GetProperty("turretDataList").GetProperty("_items").GetProperty("items")[0];
        Assert.Equal("TurretData", turret.GetProperty("$class").GetString());
        Assert.Equal("FOLLOWING_ENEMY", turret.GetProperty("turretState").GetProperty("$name").GetString());
        var profile = Path.Combine(dir, "gameSave.dat");
        Assert.True(SaveFile.Write(SaveGraphs.Profile(), profile, out error), error);
        using var p = JsonDocument.Parse(Inspect("inspect", profile).output);
        // GetProperty throws when a name is missing, so this also proves that a null member is
        // printed rather than left out.
        Assert.Equal(JsonValueKind.Null, p.RootElement.GetProperty("achievementUnlocked").ValueKind);
        Assert.Equal(1000, p.RootElement.GetProperty("thisLevelIsCompleted").GetArrayLength());
    }

    [Fact]
    public void InspectRejectsBadFilesAndArgumentsWithOneLine()
    {
        string path = Path.Combine(dir, "broken.dat");
        // Keeping just the first 300 bytes imitates a file whose writing was cut short.
        File.WriteAllBytes(path, SaveFile.Encode(SaveGraphs.Battle())[..300]);
        var (code, output, errors) = Inspect("inspect", path);
        Assert.Equal(1, code);
        Assert.Equal("", output);
        Assert.StartsWith(path + ": truncated", errors);
        // TrimEnd drops the final line break, which would otherwise count as a second, empty line.
        Assert.Single(errors.TrimEnd().Split('\n'));

        Assert.Equal(1, Inspect("inspect", Path.Combine(dir, "missing.dat")).code);
        // Exit code 2 marks a wrong command line, either a missing path or an unknown command.
        // Code 1 marks a file that could not be read.
        Assert.Equal(2, Inspect("inspect").code);
        Assert.Equal(2, Inspect("peek", path).code);
    }
}
