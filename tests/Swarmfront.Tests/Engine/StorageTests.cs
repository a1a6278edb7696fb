/*
 * Checks how files are replaced, cleaned up, and kept apart between hosts. An atomic write either
 * replaces the whole target or returns false and leaves it as it was, and its leftover temporary
 * files are recognised by name and age. Each test works in the folders of a new HeadlessHost, and
 * Storage's static paths follow the host created last.
 */
namespace Swarmfront.Tests.Engine;

[Collection("battle")]
public class StorageTests
{
    [Fact]
    public void AtomicReplaceKeepsTheOldFileWhenTheWriteFails()
    {
        var host = new HeadlessHost(rethrowExceptions: false);
        string path = host.dataPath + "/gameSave.dat";
        Assert.True(Storage.WriteAllBytesAtomic(path, new byte[] { 1, 2, 3 }));

        bool ok = Storage.WriteAtomic(path, s =>
        {
            // Five bytes reach the stream before the fault. Had they gone straight into the
            // target, the old 1, 2, 3 would be gone.
            s.Write(new byte[] { 9, 9, 9, 9, 9 });
            throw new IOException("disk full");
        });
        Assert.False(ok);
        Assert.Equal(new byte[] { 1, 2, 3 }, Storage.TryReadAllBytes(path));
        // A fault of the writer itself fails the same way.
        Assert.False(Storage.WriteAtomic(path, _ => throw new InvalidOperationException("bug")));
        Assert.Equal(new byte[] { 1, 2, 3 }, Storage.TryReadAllBytes(path));
        // The target is the only file left, so both failed writes also removed their temporary
        // files.
        Assert.Equal(new[] { "gameSave.dat" }, Directory.GetFiles(host.dataPath).Select(Path.GetFileName));

        Assert.True(Storage.WriteAllBytesAtomic(path, new byte[] { 4 }));
        Assert.Equal(new byte[] { 4 }, Storage.TryReadAllBytes(path));
    }

    [Fact]
    public void OnlyStaleTemporaryFilesOfOurOwnWritesAreRemoved()
    {
        var host = new HeadlessHost();
        string dir = host.dataPath;
        // One minute past the age limit, so age alone would allow removal.
        var old = DateTime.UtcNow - Storage.StaleTemporaryAge - TimeSpan.FromMinutes(1);
        // The form that is removed: a leading dot, the target's name, a dot, eight lowercase hex
        // digits, then ".tmp".
        string[] stale = [".gameSave.dat.0a1b2c3d.tmp", ".levelProgress3.dat.ffffffff.tmp"];
        // Each name misses the form in some way: no leading dot, no hex part, uppercase hex, seven
        // digits instead of eight, an extra ending, or a plain save file. They are as old as the
        // stale ones, so only the name keeps them.
        string[] kept = ["gameSave.dat.0a1b2c3d.tmp", ".gameSave.dat.tmp", ".gameSave.dat.0A1B2C3D.tmp", ".gameSave.dat.0a1b2c3.tmp", ".gameSave.dat.0a1b2c3d.tmp.bak", "gameSave.dat"];
        foreach (var name in stale.Concat(kept)) WriteAged(Path.Combine(dir, name), old);
        // Right name but fresh, as a write still in progress would be.
        WriteAged(Path.Combine(dir, ".young.dat.12345678.tmp"), DateTime.UtcNow);
        Directory.CreateDirectory(Path.Combine(dir, "sub"));
        // Right name and age, but one folder down: the clean-up does not go into subfolders.
        WriteAged(Path.Combine(dir, "sub", ".inner.dat.12345678.tmp"), old);
        // A link with our name is left alone, and so is the file it points to.
        string outside = Path.Combine(host.applicationPath, ".target.dat.12345678.tmp");
        WriteAged(outside, old);
        // The target lies outside the cleaned folder and is itself old and matching in name, so
        // following the link would delete it and fail the check below.
        File.CreateSymbolicLink(Path.Combine(dir, ".link.dat.12345678.tmp"), outside);

        Assert.Equal(stale.Length, Storage.RemoveStaleTemporaryFiles(dir));
        foreach (var name in stale) Assert.False(File.Exists(Path.Combine(dir, name)), name);
        foreach (var name in kept.Append(".young.dat.12345678.tmp").Append(".link.dat.12345678.tmp")) Assert.True(File.Exists(Path.Combine(dir, name)), name);
        Assert.True(File.Exists(Path.Combine(dir, "sub", ".inner.dat.12345678.tmp")) && File.Exists(outside));
        // A missing folder gives 0, not an exception.
        Assert.Equal(0, Storage.RemoveStaleTemporaryFiles(Path.Combine(dir, "missing")));
    }

    static void WriteAged(string path, DateTime lastWriteUtc)
    {
        File.WriteAllBytes(path, [1]);
        // The time must be set after the write, because writing sets it to now.
        File.SetLastWriteTimeUtc(path, lastWriteUtc);
    }

    [Fact]
    public void WritingOverAFolderOrReadingAMissingFileFailsCleanly()
    {
        var host = new HeadlessHost();
        string folder = host.dataPath + "/taken";
        Directory.CreateDirectory(folder);
        Assert.False(Storage.WriteAllBytesAtomic(folder, new byte[] { 1 }));
        Assert.True(Directory.Exists(folder));
        Assert.Null(Storage.TryReadAllBytes(host.dataPath + "/missing.dat"));
        Assert.Null(Storage.TryOpenRead(host.dataPath + "/missing.dat"));
        // Deleting a file that is not there counts as success, since the wanted state already
        // holds.
        Assert.True(Storage.Delete(host.dataPath + "/missing.dat"));
    }

    [Fact]
    public void EachHostHasItsOwnEmptyFolders()
    {
        var first = new HeadlessHost();
        Storage.WriteAllTextAtomic(first.applicationPath + "/spareGameSave.dat", "x");
        var second = new HeadlessHost();
        Assert.NotEqual(first.dataPath, second.dataPath);
        Assert.Equal(second.dataPath, Storage.persistentDataPath);
        // Storage.applicationPath belongs to the second host by now, so the file written for the
        // first must not be visible through it.
        Assert.False(Storage.Exists(Storage.applicationPath + "/spareGameSave.dat"));
    }
}
