/*
 * Builds the game's sounds in code, choosing a recipe by path. Generate asks Maker for the recipe,
 * runs it to fill a Synth and turns that into a clip, except for the title click, which comes from
 * TitleArt. Each recipe makes its own Synth with a fixed length in seconds and layers tones,
 * plucks and noise at start times within it. Boom and Fanfare cover families of similar sounds,
 * while MenuMusic and BattleMusic write eight-bar loops from chord tables.
 */
namespace Swarmfront.Content;

/// <summary>Every sound effect and music track, synthesised by path: short, distinct sounds per event, loops without a click.</summary>
public static class SoundLibrary
{
    /// <summary>
    /// Returns null for a path without a recipe, so callers have to allow for a missing sound.
    /// Paths under "Music/" are converted with 0.7 and the others with 0.85.
    /// </summary>
    public static AudioClip? Generate(string path)
    {
        if (path == SoundPaths.TitleClick) return TitleArt.ClickSound();
        var make = Maker(path);
        return make is null ? null : make().ToClip(path, path.StartsWith("Music/", StringComparison.Ordinal) ? 0.7f : 0.85f);
    }

    /// <summary>
    /// Hands back a function rather than a finished sound, so looking up a path costs no synthesis.
    /// A new path needs an arm here, above the final one that gives null.
    /// </summary>
    static Func<Synth>? Maker(string path) => path switch
    {
        SoundPaths.MenuClick => () => { var s = new Synth(0.07f); s.Tone(0, 0.06f, 1400, 900, 0.6f, Synth.Wave.Sine, 0.001f, 0.015f); s.NoiseBurst(0, 0.01f, 8000, 8000, 0.2f, 0.003f); return s; },
        SoundPaths.BuildComplete => () =>
        {
            var s = new Synth(0.7f);
            float[] notes = { 72, 76, 79, 84 };
            // Pluck takes note numbers directly, while Tone takes pitches, which is why notes go
            // through Synth.Midi on the next line. The held tone enters at 0.32, one step after
            // the last pluck at 0.24, and ends at 0.67, inside the 0.7 seconds.
            for (int i = 0; i < notes.Length; i++) s.Pluck(i * 0.08f, notes[i], 0.4f, 0.5f);
            s.Tone(0.32f, 0.35f, Synth.Midi(84), Synth.Midi(84), 0.2f, Synth.Wave.Sine, 0.01f, 0.15f);
            return s;
        },
        SoundPaths.CannonShot => () => { var s = new Synth(0.5f); s.Tone(0, 0.45f, 130, 40, 0.9f, Synth.Wave.Sine, 0.001f, 0.12f); s.NoiseBurst(0, 0.4f, 2500, 200, 0.7f, 0.08f); return s; },
        SoundPaths.MachineGunShot => () => { var s = new Synth(0.1f, seed: 3); s.NoiseBurst(0, 0.08f, 5000, 1500, 0.8f, 0.02f); s.Tone(0, 0.04f, 600, 200, 0.4f, Synth.Wave.Square, 0.001f, 0.01f); return s; },
        SoundPaths.ShotGunShot => () => { var s = new Synth(0.32f, seed: 5); s.NoiseBurst(0, 0.3f, 3500, 500, 0.9f, 0.06f); s.Tone(0, 0.12f, 180, 60, 0.6f, Synth.Wave.Sine, 0.001f, 0.04f); return s; },
        SoundPaths.LaserShot => () => { var s = new Synth(0.28f); s.Tone(0, 0.26f, 1900, 320, 0.6f, Synth.Wave.Square, 0.002f, 0.09f, vibrato: 40); s.Tone(0, 0.2f, 3800, 640, 0.2f, Synth.Wave.Sine, 0.002f, 0.06f); return s; },
        SoundPaths.TeslaShot => () =>
        {
            var s = new Synth(0.4f, seed: 9);
            s.Tone(0, 0.38f, 95, 80, 0.5f, Synth.Wave.Saw, 0.002f, 0.15f, vibrato: 30);
            // Seven short crackles start 45 milliseconds apart, the last at 0.27, over the falling
            // hum.
            for (int i = 0; i < 7; i++) s.NoiseBurst(i * 0.045f, 0.03f, 9000, 4000, 0.6f, 0.008f, highPass: true);
            return s;
        },
        SoundPaths.RocketLaunch => () => { var s = new Synth(0.75f, seed: 11); s.NoiseBurst(0, 0.7f, 400, 4000, 0.8f, 0.35f, 0.04f); s.Tone(0, 0.6f, 70, 110, 0.4f, Synth.Wave.Saw, 0.02f, 0.3f); return s; },
        SoundPaths.Explosion or SoundPaths.ExplosionMedium => () => Boom(0.7f, 1800, 50, 13),
        SoundPaths.ExplosionSmall => () => Boom(0.35f, 3000, 80, 17),
        SoundPaths.ExplosionBig => () => Boom(1.4f, 1200, 35, 19),
        SoundPaths.BringEnergyOrOre => () => { var s = new Synth(0.35f); s.Pluck(0, 88, 0.25f, 0.5f); s.Pluck(0.07f, 95, 0.28f, 0.45f); return s; },
        SoundPaths.BringOre => () =>
        {
            var s = new Synth(0.3f);
            // The pitches are not whole multiples of the lowest, about 2.3 and 3.5 times it, so
            // they ring like struck metal instead of blending into one note.
            foreach (var (f, v) in new[] { (1250f, 0.5f), (2890f, 0.3f), (4370f, 0.2f) }) s.Tone(0, 0.28f, f, f, v, Synth.Wave.Sine, 0.001f, 0.06f);
            return s;
        },
        SoundPaths.ContainerOpen => () =>
        {
            var s = new Synth(0.8f, seed: 21);
            s.Tone(0, 0.18f, 180, 260, 0.35f, Synth.Wave.Saw, 0.01f, 0.08f, vibrato: 25);
            float[] notes = { 79, 83, 86, 91 };
            // The chimes begin at 0.16, just before the creak ends at 0.18, so there is no gap
            // between opening and reward. The last one ends at 0.69.
            for (int i = 0; i < notes.Length; i++) s.Pluck(0.16f + i * 0.06f, notes[i], 0.35f, 0.4f);
            return s;
        },
        SoundPaths.LightContainer => () =>
        {
            var s = new Synth(1.0f);
            // The four notes of the chord start together and swell slowly, so this is a shimmer
            // without a sharp onset.
            foreach (float n in new[] { 76f, 80f, 83f, 88f }) s.Tone(0, 0.95f, Synth.Midi(n), Synth.Midi(n), 0.22f, Synth.Wave.Sine, 0.25f, 0.4f, vibrato: 5);
            return s;
        },
        SoundPaths.BugRobotAttack => () => { var s = new Synth(0.13f, seed: 23); s.NoiseBurst(0, 0.12f, 2200, 700, 0.8f, 0.035f); s.Tone(0, 0.08f, 320, 180, 0.4f, Synth.Wave.Square, 0.001f, 0.03f); return s; },
        SoundPaths.BugBuildingAttack => () => { var s = new Synth(0.17f, seed: 29); s.Tone(0, 0.15f, 160, 70, 0.8f, Synth.Wave.Sine, 0.001f, 0.05f); s.NoiseBurst(0, 0.1f, 1500, 400, 0.5f, 0.03f); return s; },
        SoundPaths.BugDeath => () => { var s = new Synth(0.35f, seed: 31); s.Tone(0, 0.32f, 620, 140, 0.6f, Synth.Wave.Triangle, 0.003f, 0.12f, vibrato: 18); s.NoiseBurst(0, 0.25f, 1200, 300, 0.4f, 0.08f); return s; },
        SoundPaths.RobotProduction => () =>
        {
            var s = new Synth(0.5f, seed: 37);
            s.Tone(0, 0.3f, 200, 420, 0.4f, Synth.Wave.Saw, 0.02f, 0.2f);
            // The first beep starts as the rising motor sound stops at 0.3. The second follows
            // after a gap of 0.01 and ends at 0.49, just within the length.
            s.Tone(0.3f, 0.08f, 1320, 1320, 0.35f, Synth.Wave.Square, 0.002f, 0.05f);
            s.Tone(0.39f, 0.1f, 1760, 1760, 0.35f, Synth.Wave.Square, 0.002f, 0.05f);
            return s;
        },
        SoundPaths.NewLevelUnlock => () => Fanfare(new float[] { 72, 76, 79, 84, 88 }, 0.09f, 0.9f),
        SoundPaths.BaseDiscovered => () =>
        {
            var s = new Synth(0.9f);
            foreach (float n in new[] { 60f, 67f, 72f, 76f }) s.Tone(0, 0.85f, Synth.Midi(n), Synth.Midi(n), 0.25f, Synth.Wave.Triangle, 0.05f, 0.45f);
            return s;
        },
        SoundPaths.Alarm => () =>
        {
            var s = new Synth(1.3f);
            // Each round is a high and a low tone of 0.2 seconds, then 0.02 of silence before the
            // next at 0.42. The third round ends at 1.24, so the length of 1.3 must grow if rounds
            // are added.
            for (int i = 0; i < 3; i++)
            {
                s.Tone(i * 0.42f, 0.2f, 880, 880, 0.4f, Synth.Wave.Square, 0.005f, 0f);
                s.Tone(i * 0.42f + 0.2f, 0.2f, 660, 660, 0.4f, Synth.Wave.Square, 0.005f, 0f);
            }
            return s;
        },
        SoundPaths.LevelWon => () => Fanfare(new float[] { 67, 72, 76, 79, 84 }, 0.14f, 1.6f),
        SoundPaths.LevelLost => () =>
        {
            var s = new Synth(1.7f);
            float[] notes = { 69, 65, 62, 57 };
            // Notes start every 0.3 seconds but last 0.6, so each overlaps the next, and each
            // sinks by 1.5 percent for a sagging sound.
            for (int i = 0; i < notes.Length; i++) s.Tone(i * 0.3f, 0.6f, Synth.Midi(notes[i]), Synth.Midi(notes[i]) * 0.985f, 0.45f, Synth.Wave.Triangle, 0.01f, 0.35f, vibrato: 5);
            // The low note runs from 1.1 to 1.7, exactly the end of the sound.
            s.Tone(1.1f, 0.6f, Synth.Midi(45), Synth.Midi(45), 0.3f, Synth.Wave.Sine, 0.02f, 0.3f);
            return s;
        },
        SoundPaths.MenuMusic => MenuMusic,
        SoundPaths.BattleMusic => BattleMusic,
        SoundPaths.WinMusic => () => Fanfare(new float[] { 60, 64, 67, 72, 76, 79, 84 }, 0.12f, 2.6f),
        _ => null,
    };

    /// <summary>
    /// One length scales the whole blast, so a bigger explosion also fades more slowly. The noise
    /// cutoff falls to a tenth and the tone drops from 2.5 times low: with 0.7, 1800 and 50 that is
    /// 1800 to 180, and 125 to 50 over 0.56 seconds.
    /// </summary>
    static Synth Boom(float length, float cutoff, float low, uint seed)
    {
        var s = new Synth(length, seed: seed);
        s.NoiseBurst(0, length, cutoff, cutoff * 0.1f, 1f, length * 0.3f);
        s.Tone(0, length * 0.8f, low * 2.5f, low, 0.8f, Synth.Wave.Sine, 0.001f, length * 0.25f);
        return s;
    }

    /// <summary>
    /// Plays the notes as a quick run and then holds a chord until the end. It needs at least one
    /// note, and the run, notes times step, must be shorter than length: the level-won call uses 5
    /// * 0.14 = 0.7 of its 1.6 seconds and leaves 0.9 for the chord.
    /// </summary>
    static Synth Fanfare(float[] notes, float step, float length)
    {
        var s = new Synth(length);
        for (int i = 0; i < notes.Length; i++) s.Pluck(i * step, notes[i], 0.5f, 0.45f);
        float end = notes.Length * step;
        // The chord is a major triad one octave above the first note: 67 gives 79, 83 and 86.
        foreach (float n in new[] { notes[0] + 12, notes[0] + 16, notes[0] + 19 })
            s.Tone(end, length - end, Synth.Midi(n), Synth.Midi(n), 0.2f, Synth.Wave.Triangle, 0.02f, (length - end) * 0.5f, vibrato: 5);
        return s;
    }

    /// <summary>Calm loop: 90 beats a minute, C – Am – F – G twice, pad, plucked arpeggios and a soft bass.</summary>
    static Synth MenuMusic()
    {
        const float beat = 60f / 90f;
        int[][] chords = { new[] { 60, 64, 67 }, new[] { 57, 60, 64 }, new[] { 53, 57, 60 }, new[] { 55, 59, 62 } };
        // Eight bars of four beats at 0.667 seconds come to about 21.3 seconds. The pads last 4.2
        // beats in a bar of 4, so those of the last bar run past the end of the loop.
        var s = new Synth(beat * 4 * 8, wrap: true);
        for (int bar = 0; bar < 8; bar++)
        {
            var chord = chords[bar % 4];
            float t0 = bar * beat * 4;
            foreach (int n in chord)
            {
                float f = Synth.Midi(n);
                s.Tone(t0, beat * 4.2f, f, f, 0.07f, Synth.Wave.Triangle, beat, 0f, vibrato: 3, release: beat);
                // A second voice 0.4 percent sharper drifts against the first. At note 60 the two
                // beat about once a second, which gives the pad its slow movement.
                s.Tone(t0, beat * 4.2f, f * 1.004f, f * 1.004f, 0.05f, Synth.Wave.Triangle, beat, 0f, release: beat);
            }
            // The bass is the chord's first note two octaves down, 60 becoming 36, so the root has
            // to stay first in each row.
            s.Tone(t0, beat * 3.8f, Synth.Midi(chord[0] - 24), Synth.Midi(chord[0] - 24), 0.25f, Synth.Wave.Sine, 0.02f, beat * 3f);
            for (int k = 0; k < 8; k++)
            {
                // The arpeggio cycles the three chord notes an octave up, and from the fifth step
                // two octaves up. The first chord gives 72, 76, 79, 72, then 88, 91, 84, 88.
                int n = chord[k % 3] + (k >= 4 ? 12 : 0) + 12;
                // Even steps fall on the beat and are louder than the ones between.
                s.Pluck(t0 + k * beat / 2, n, beat * 1.2f, k % 2 == 0 ? 0.22f : 0.16f);
            }
        }
        return s;
    }

    /// <summary>Driving loop: 124 beats a minute, Am – F – C – G, eighth-note bass, drums and an ostinato lead.</summary>
    static Synth BattleMusic()
    {
        const float beat = 60f / 124f;
        int[] roots = { 45, 41, 48, 43 };
        int[][] lead = { new[] { 69, 72, 76, 72 }, new[] { 69, 72, 77, 72 }, new[] { 67, 72, 76, 72 }, new[] { 67, 71, 74, 71 } };
        // Thirty-two beats of 0.484 seconds make a loop of about 15.5 seconds.
        var s = new Synth(beat * 4 * 8, wrap: true, seed: 41);
        for (int bar = 0; bar < 8; bar++)
        {
            float t0 = bar * beat * 4;
            // roots and lead are both read with bar % 4, so row for row they must describe the
            // same chord.
            int root = roots[bar % 4];
            for (int k = 0; k < 8; k++)
            {
                float t = t0 + k * beat / 2;
                // Steps 3 and 7 jump up an octave, giving the bass a kick at the end of each half
                // bar.
                int n = root + (k % 4 == 3 ? 12 : 0);
                s.Tone(t, beat / 2 * 0.9f, Synth.Midi(n), Synth.Midi(n), 0.22f, Synth.Wave.Saw, 0.003f, beat * 0.4f);
                // The louder hat falls midway between the bass notes, and a softer one marks each
                // full beat.
                s.Hat(t + beat / 4, 0.12f);
                if (k % 2 == 0) s.Hat(t, 0.08f);
            }
            s.Kick(t0, 0.55f);
            s.Kick(t0 + beat * 2, 0.55f);
            // Odd bars get an extra, lighter kick on their last half beat, which leads into the
            // next bar.
            if (bar % 2 == 1) s.Kick(t0 + beat * 3.5f, 0.4f);
            s.Snare(t0 + beat, 0.3f);
            s.Snare(t0 + beat * 3, 0.3f);
            var line = lead[bar % 4];
            // The lead waits until the second half of the loop, so bars 0 to 3 are bass and drums
            // over the pad. Its four notes are played twice per bar.
            if (bar >= 4)
                for (int k = 0; k < 8; k++)
                    s.Tone(t0 + k * beat / 2, beat / 2 * 0.8f, Synth.Midi(line[k % 4]), Synth.Midi(line[k % 4]), 0.1f, Synth.Wave.Square, 0.005f, beat * 0.5f);
            // Root, fifth and octave leave out the third, so the same offsets suit both the minor
            // and the major chords. Root 45 gives 57, 64 and 69.
            foreach (int n in new[] { root + 12, root + 19, root + 24 })
                s.Tone(t0, beat * 4, Synth.Midi(n), Synth.Midi(n), 0.035f, Synth.Wave.Triangle, beat * 0.5f, 0f, release: beat * 0.5f);
        }
        return s;
    }
}
