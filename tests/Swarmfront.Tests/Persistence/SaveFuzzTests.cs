/*
 * Feeds damaged saves to SaveFile.TryDecode and checks how it takes them. The mutation test
 * encodes one record from SaveGraphs, damages a fresh copy per round through Mutate, and then
 * checks the outcome, the memory spent and the total time. The truncation test uses no randomness
 * and walks through the prefixes of one encoded profile.
 */
using System.Diagnostics;

namespace Swarmfront.Tests.Persistence;

/// <summary>Thousands of mutated and truncated copies of real saves: each is a clean failure or a valid record.</summary>
public class SaveFuzzTests
{
    /// <summary>
    /// Works on a clone, so the caller can pass the same source again for the next round. The
    /// source must hold at least four bytes, or the four-byte overwrite has nowhere to fit.
    /// </summary>
    internal static byte[] Mutate(byte[] source, System.Random rng)
    {
        var b = (byte[])source.Clone();
        switch (rng.Next(6))
        {
            case 0: // truncate
                return b[..rng.Next(b.Length)];
            case 1: // flip a few bits
                // Makes one to four flips. Two flips can land on the same bit and cancel out, so a
                // copy may come back unchanged.
                for (int i = rng.Next(1, 5); i > 0; i--) b[rng.Next(b.Length)] ^= (byte)(1 << rng.Next(8));
                return b;
            case 2: // overwrite a 4-byte field with an extreme value
                {
                    int at = rng.Next(b.Length - 4);
                    int v = rng.Next(4) switch { 0 => int.MaxValue, 1 => int.MinValue, 2 => -1, _ => rng.Next(0, 1 << 24) };
                    BitConverter.GetBytes(v).CopyTo(b, at);
                    return b;
                }
            case 3: // random bytes over a stretch
                {
                    int at = rng.Next(b.Length);
                    // Clamps the stretch at the end of the data: with 100 bytes and a start of 95,
                    // at most 5 are overwritten.
                    int n = Math.Min(rng.Next(1, 32), b.Length - at);
                    rng.NextBytes(b.AsSpan(at, n));
                    return b;
                }
            case 4: // cut out a stretch
                {
                    int at = rng.Next(b.Length);
                    int n = Math.Min(rng.Next(1, 64), b.Length - at);
                    return [.. b[..at], .. b[(at + n)..]];
                }
            default: // repeat a stretch
                {
                    int at = rng.Next(b.Length);
                    int n = Math.Min(rng.Next(1, 64), b.Length - at);
                    // The first part runs to the end of the stretch and the second starts again at
                    // its beginning, so at = 10 and n = 4 give bytes 0 to 13, then 10 onwards.
                    return [.. b[..(at + n)], .. b[at..]];
                }
        }
    }

    [Theory]
    [InlineData("battle", 4000)]
    [InlineData("profile", 2000)]
    public void MutatedSavesNeverThrowHangOrBalloon(string which, int copies)
    {
        byte[] source = which == "battle" ? SaveFile.Encode(SaveGraphs.Battle(bugs: 8, ore: 6)) : SaveFile.Encode(SaveGraphs.Profile());
        Type root = which == "battle" ? typeof(SerializedLevelData) : typeof(SerializedGameData);
        // A fixed seed repeats the same damage on each run, so a failure can be reproduced.
        var rng = new System.Random(20261223);
        var clock = Stopwatch.StartNew();
        int accepted = 0;
        long worstAllocation = 0;
        for (int i = 0; i < copies; i++)
        {
            byte[] bytes = Mutate(source, rng);
            // The counter is read after Mutate and covers this thread alone, so the copy's own
            // memory and tests on other threads stay out of the figure.
            long before = GC.GetAllocatedBytesForCurrentThread();
            bool ok = SaveFile.TryDecode(bytes, root, out object? record, out string error);
            worstAllocation = Math.Max(worstAllocation, GC.GetAllocatedBytesForCurrentThread() - before);
            if (ok)
            {
                accepted++;
                Assert.IsType(root, record);
                SaveFile.Encode(record!); // anything accepted is a whole record that can be stored again
            }
            else
            {
                Assert.False(string.IsNullOrWhiteSpace(error));
                Assert.DoesNotContain("damaged file:", error); // no failure slipped past the checks
            }
        }
        Assert.True(clock.Elapsed < TimeSpan.FromSeconds(60), $"took {clock.Elapsed}");
        Assert.True(worstAllocation < 64L * 1024 * 1024, $"one decode allocated {worstAllocation} bytes");
        // At least one copy must pass and one must fail, so a decoder that refuses or accepts
        // everything does not get through.
        Assert.InRange(accepted, 1, copies - 1);
    }

    [Fact]
    public void EveryTruncationOfAProfileSaysTruncated()
    {
        byte[] full = SaveFile.Encode(SaveGraphs.Profile());
        for (int n = 0; n < full.Length; n++)
        {
            Assert.False(SaveFile.TryDecode(full[..n], out SerializedGameData? _, out string error), $"prefix of {n} bytes accepted");
            Assert.StartsWith("truncated", error);
        }
    }
}
