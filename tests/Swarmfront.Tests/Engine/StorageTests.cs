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
            s.Write(new byte[] { 9, 9, 9, 9, 9 });
            throw new IOException("disk full");
        });
        Assert.False(ok);
        Assert.Equal(new byte[] { 1, 2, 3 }, Storage.TryReadAllBytes(path));
        // A fault of the writer itself fails the same way.
        Assert.False(Storage.WriteAtomic(path, _ => throw new InvalidOperationException("bug")));
        Assert.Equal(new byte[] { 1, 2, 3 }, Storage.TryReadAllBytes(path));
        Assert.Equal(new[] { "gameSave.dat" }, Directory.GetFiles(host.dataPath).Select(Path.GetFileName));

        Assert.True(Storage.WriteAllBytesAtomic(path, new byte[] { 4 }));
        Assert.Equal(new byte[] { 4 }, Storage.TryReadAllBytes(path));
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
        Assert.False(Storage.Exists(Storage.applicationPath + "/spareGameSave.dat"));
    }
}
