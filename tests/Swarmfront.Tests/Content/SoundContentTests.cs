/*
 * Checks the samples SoundLibrary generates, calling it directly so that no override file can step
 * in. Effects are tested for length, loudness and being different from one another, and music for
 * a smooth loop and repeatable output.
 */
using Swarmfront.Content;

namespace Swarmfront.Tests.Content;

public class SoundContentTests
{
    [Fact]
    public void EverySoundIsShortAudibleAndDistinct()
    {
        var clips = SoundPaths.AllSounds.Select(p => (p, clip: SoundLibrary.Generate(p))).ToList();
        foreach (var (path, clip) in clips)
        {
            Assert.True(clip is not null, path);
            Assert.InRange(clip!.length, 0.03f, 2f);
            // A peak of at least 0.5 is audible, and one of at most 1 stays within full scale.
            Assert.InRange(clip.samples.Max(MathF.Abs), 0.5f, 1f);
        }
        // Aliases aside, no two events share a sound.
        var distinct = clips.Where(c => c.p != SoundPaths.Explosion).Select(c => string.Join(",", c.clip!.samples.Take(4000))).ToHashSet();
        // The set merges equal sounds, compared by their first 4000 samples. Explosion is left
        // out, hence the count less one.
        Assert.Equal(clips.Count - 1, distinct.Count);
    }

    [Theory]
    [InlineData(SoundPaths.MenuMusic)]
    [InlineData(SoundPaths.BattleMusic)]
    public void MusicLoopsWithoutAClick(string path)
    {
        var clip = SoundLibrary.Generate(path)!;
        Assert.InRange(clip.length, 10f, 40f);
        var s = clip.samples;
        // Across the seam the wave moves no more than it does elsewhere.
        float seam = MathF.Abs(s[0] - s[^1]);
        // Despite its name this ends up as the largest step between neighbouring samples, the
        // limit for the jump from last sample to first.
        float typical = 0;
        for (int i = 1; i < s.Length; i++) typical = MathF.Max(typical, MathF.Abs(s[i] - s[i - 1]));
        Assert.True(seam <= typical, $"seam step {seam} over largest step {typical}");
        Assert.Equal(s, SoundLibrary.Generate(path)!.samples);
    }
}
