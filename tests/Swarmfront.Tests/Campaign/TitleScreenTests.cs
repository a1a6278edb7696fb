/*
 * Runs the game without a window and checks its title screen: what is drawn, how the play button
 * reacts to taps, and how play leads into the first battle. The Start helper builds a fresh world,
 * boots the game, steps one frame so there is a draw list to read, and hands back the host with
 * the title screen. Tests then drive the host frame by frame and read the results. Asset source,
 * audio backend, time scale and system language are process-wide, so tests that change them put
 * them back.
 */
using Swarmfront.Content;
using Swarmfront.Tests.Content;

namespace Swarmfront.Tests.Campaign;

[Collection("battle")]
public sealed class TitleScreenTests : IDisposable
{
    // The title asks for its pictures and click by path, as the game does; one source serves every test.
    static readonly ContentAssetSource Content = new(ContentTestPaths.AssetsDirectory());
    /// <summary>
    /// Field initialisers run before the constructor body, so this holds the source that was in
    /// place before the constructor replaces it. xUnit makes a new instance for each test, and
    /// Dispose then restores the right one.
    /// </summary>
    readonly IAssetSource? previousSource = Assets.Source;

    public TitleScreenTests() => Assets.Source = Content;

    public void Dispose() => Assets.Source = previousSource;

    /// <summary>
    /// Notes the clips it is asked to play and makes no sound. Play still returns a fresh object as
    /// the voice handle, and IsPlaying answers false, so a voice counts as finished at once.
    /// </summary>
    sealed class RecordingAudio : IAudioBackend
    {
        public readonly List<AudioClip> played = new();
        public object Play(AudioClip clip, float volume, float pitch, bool loop) { played.Add(clip); return new object(); }
        public void Stop(object voice) { }
        public void SetVolume(object voice, float volume) { }
        public bool IsPlaying(object voice) => false;
    }

    /// <summary>
    /// Boots with empty options, then steps once before looking for the screen. Single fails the
    /// test if there is no title screen or more than one.
    /// </summary>
    static (HeadlessHost host, TitleScreen screen) Start(int width = 540, int height = 960)
    {
        var host = FreshWorld.Start(width, height);
        GameBootstrap.Start(new GameStartOptions());
        host.Step();
        var screen = World.FindAll<TitleScreen>().Single();
        return (host, screen);
    }

    [Fact]
    public void ShowsTheNameAndOneLineInEachScript()
    {
        var (host, _) = Start();
        var texts = host.LastDrawList.OfType<TextRenderer>().Select(t => t.text).ToList();
        Assert.Contains("Swarmfront", texts);
        // One matching character in one text is enough. Kana is asked for rather than kanji,
        // because Chinese shares the Han characters and they would not prove a Japanese line.
        bool Has(Func<char, bool> script) => texts.Any(t => t.Any(script));
        Assert.True(Has(c => c is >= 'a' and <= 'z'), "Latin");
        Assert.True(Has(c => c is >= '\u0400' and <= '\u04FF'), "Cyrillic");
        Assert.True(Has(c => c is >= '\u3040' and <= '\u30FF'), "Japanese kana");
        Assert.True(Has(c => c is >= '\uAC00' and <= '\uD7AF'), "Korean hangul");
    }

    [Fact]
    public void TheBackdropIsDrawnFirstAndCoversTheView()
    {
        foreach (var (w, h) in new[] { (540, 960), (1280, 720), (400, 1000) })
        {
            var (host, _) = Start(w, h);
            // Index 0 is what is drawn first, so everything later in the list lies over it.
            var first = Assert.IsType<SpriteRenderer>(host.LastDrawList[0]);
            var cam = Camera.main!;
            var size = first.sprite!.size;
            var scale = first.transform.lossyScale;
            // The camera gives half extents, hence the factor of two. The backdrop may be larger
            // than the view but not smaller, apart from 0.001 units of rounding.
            Assert.True(size.x * scale.x >= 2 * cam.halfWidth - 1e-3f, $"width at {w}x{h}");
            Assert.True(size.y * scale.y >= 2 * cam.orthographicSize - 1e-3f, $"height at {w}x{h}");
        }
    }

    [Fact]
    public void TheButtonStaysInsideTheWindowWhenItChangesShape()
    {
        var (host, screen) = Start();
        foreach (var (w, h) in new[] { (1280, 720), (300, 960), (540, 960) })
        {
            Screen.SetSize(w, h);
            // The step lets the layout react to the new window size before the button is measured.
            host.Step();
            var tap = screen.playButton!.GetComponent<TapArea>()!;
            var cam = Camera.main!;
            var p = cam.WorldToScreenPoint(tap.transform.position);
            Assert.InRange(p.x, 0f, w);
            Assert.InRange(p.y, 0f, h);
            // Being inside the window is not enough: the hit test at that point must return this
            // tap area, so nothing else takes the press.
            Assert.Same(tap, TapArea.HitTest(p));
        }
    }

    [Fact]
    public void ATapPulsesTheButtonAndClicksEvenWhilePaused()
    {
        var audio = new RecordingAudio();
        try
        {
            var (host, screen) = Start();
            // Set after Start, so sounds played during boot do not reach the recorder and
            // Assert.Single sees the click alone.
            AudioMixer.Backend = audio;
            var button = screen.playButton!;
            var rest = button.transform.localScale.x;
            // With a time scale of 0, scaled time stands still, so the pulse below can finish only
            // if it does not depend on scaled time.
            Time.timeScale = 0f;
            host.TapWorld(button.transform.position);
            Assert.Equal(1, button.tapCount);
            var click = Assert.Single(audio.played);
            Assert.Same(button.clickSound, click);

            // Tracks the largest scale over 30 frames, since the frame of the peak is not fixed.
            // With a rest scale of 1 the peak must pass 1.08, and the scale must be back at 1 to
            // five decimals at the end.
            float peak = 0f;
            for (int i = 0; i < 30; i++)
            {
                host.Step();
                peak = MathF.Max(peak, button.transform.localScale.x);
            }
            Assert.True(peak > rest * 1.08f, $"the pulse peaked at {peak}");
            Assert.False(button.isPulsing);
            Assert.Equal(rest, button.transform.localScale.x, 5);
        }
        finally
        {
            AudioMixer.Backend = new SilentAudioBackend();
            Time.timeScale = 1f;
        }
    }

    [Fact]
    public void APressThatSlidesOffTheButtonDoesNotClick()
    {
        var (host, screen) = Start();
        var button = screen.playButton!;
        var cam = Camera.main!;
        Input.InjectPointerDown(cam.WorldToScreenPoint(button.transform.position));
        host.Step();
        // A held button shrinks below its rest scale of 1; the release in the corner must bring it
        // back without counting a tap.
        Assert.True(button.transform.localScale.x < 1f);
        Input.InjectPointerUp(new Vector2(5f, 5f));
        host.Step();
        Assert.Equal(0, button.tapCount);
        Assert.Equal(1f, button.transform.localScale.x, 5);
    }

    [Fact]
    public void TheLanguageOptionBecomesTheSystemLanguage()
    {
        // The language outlives the test's world, so it is saved here and restored even when the
        // assertion fails.
        var before = Application.systemLanguage;
        try
        {
            FreshWorld.Start();
            GameBootstrap.Start(new GameStartOptions { systemLanguage = "Korean" });
            Assert.Equal("Korean", Application.systemLanguage);
        }
        finally
        {
            Application.systemLanguage = before;
        }
    }

    [Fact]
    public void PlayLeavesTheTitleForTheFirstBattleAfterThePulse()
    {
        var (host, screen) = Start();
        var button = screen.playButton!;
        Assert.False(BattleLevelCreator.HasInstance);
        host.TapWorld(button.transform.position);
        Assert.True(EngineObject.Exists(screen), "the title stays while the button pulses");
        host.StepSeconds(button.pulseSeconds + 0.1f);
        // The local variable still holds its C# reference after the screen is destroyed, so
        // EngineObject is asked instead of comparing with null.
        Assert.True(EngineObject.IsNothing(screen));
        Assert.True(BattleLevelCreator.HasInstance);
        Assert.True(BattleData.battleIsActive);
    }
}
