/*
 * Checks the size-limited read: a refusal gives null and a reason, a success gives the bytes and
 * an empty reason. The files live in a uniquely named temporary folder, which the finally block
 * removes even when an assertion fails.
 */
namespace Swarmfront.Tests.Engine;

public class StorageReadTests
{
    [Fact]
    public void BoundedReadReportsMissingOversizedAndGoodFiles()
    {
        string dir = Path.Combine(Path.GetTempPath(), "swarm-storage-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        try
        {
            string file = Path.Combine(dir, "a.dat");
            Assert.Null(Storage.TryReadAllBytes(file, 10, out string missing));
            Assert.Equal("file not found", missing);

            File.WriteAllBytes(file, new byte[11]);
            Assert.Null(Storage.TryReadAllBytes(file, 10, out string big));
            Assert.Contains("more than the 10 allowed", big);

            // The same 11 bytes pass with a limit of 11, so the limit is inclusive.
            Assert.Equal(11, Storage.TryReadAllBytes(file, 11, out string ok)!.Length);
            Assert.Equal("", ok);

            Assert.Null(Storage.TryReadAllBytes(dir, 100, out string isDir));
            Assert.NotEqual("", isDir);
        }
        finally { Directory.Delete(dir, true); }
    }
}
