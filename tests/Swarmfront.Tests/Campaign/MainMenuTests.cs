/*
 * Checks the main menu on a headless host: its drawn texts, backdrop, play button and the start-up
 * language option. Most tests build a MenuWorld, which starts the game scene and switches to the
 * menu, then read the draw list or inject pointer input and step frames before asserting. Time
 * scale, audio backend and system language are static and outlive a test, so the tests that change
 * them put them back in a finally block. The shared "battle" collection keeps xUnit from running
 * these tests in parallel with the other classes of that collection.
 */
namespace Swarmfront.Tests.Campaign;

[Collection("battle")]
public class MainMenuTests
{
    /// <summary>
    /// Keeps the clips handed to Play so a test can search them afterwards; IsPlaying is always
    /// false, so callers see a voice as already finished.
    /// </summary>
    sealed class RecordingAudio : IAudioBackend
    {
        public readonly List<AudioClip> played = new();
        public object Play(AudioClip clip, float volume, float pitch, bool loop) { played.Add(clip); return new object(); }
        public void Stop(object voice) { }
        public void SetVolume(object voice, float volume) { }
        public bool IsPlaying(object voice) => false;
    }

    static PulseOnTap PlayButton(MenuWorld w) => w.names.mainMenuScreen!.GetComponent<MainMenu>()!.playButton!.GetComponent<PulseOnTap>()!;

    [Fact]
    public void ShowsTheNameWithTheTextsFromTheTable()
    {
        using var w = new MenuWorld();
        var texts = w.host.LastDrawList.OfType<TextRenderer>().Select(t => t.text).ToList();
        Assert.Contains("Swarmfront", texts);
        // The captions were made in the system language (English here), from the table.
        Assert.Contains(TranslationData.GetTextBasedOnTextID("play", 2), texts);
        // Pins the table entry to a literal, since the check above would also pass if the table
        // and the menu shared the same wrong text.
        Assert.Equal("Play", TranslationData.GetTextBasedOnTextID("play", 2));
        Assert.DoesNotContain(texts, t => t.Contains("Hold the line", StringComparison.Ordinal));
    }

    [Fact]
    public void TheBackdropIsDrawnFirstAndCoversTheView()
    {
        foreach (var (width, height) in new[] { (540, 960), (1280, 720), (400, 1000) })
        {
            using var w = new MenuWorld(width, height);
            // The first entry of the draw list is drawn behind the rest, so the backdrop has to be
            // at index 0.
            var first = Assert.IsType<SpriteRenderer>(w.host.LastDrawList[0]);
            var cam = Camera.main!;
            var size = first.sprite!.size;
            var scale = first.transform.lossyScale;
            // halfWidth and orthographicSize are half extents, hence the doubling; 1e-3 absorbs
            // float rounding.
            Assert.True(size.x * scale.x >= 2 * cam.halfWidth - 1e-3f, $"width at {width}x{height}");
            Assert.True(size.y * scale.y >= 2 * cam.orthographicSize - 1e-3f, $"height at {width}x{height}");
        }
    }

    [Fact]
    public void TheButtonStaysInsideTheWindowWhenItChangesShape()
    {
        using var w = new MenuWorld();
        foreach (var (width, height) in new[] { (1280, 720), (300, 960), (540, 960) })
        {
            // The same world is resized rather than rebuilt, and frames are stepped so the layout
            // can follow before positions are read.
            Screen.SetSize(width, height);
            w.host.StepFrames(2);
            var tap = PlayButton(w).GetComponent<TapArea>()!;
            var p = Camera.main!.WorldToScreenPoint(tap.transform.position);
            Assert.InRange(p.x, 0f, width);
            Assert.InRange(p.y, 0f, height);
            Assert.Same(tap, TapArea.HitTest(p));
        }
    }

    [Fact]
    public void ATapPulsesTheButtonAndClicksEvenWhilePaused()
    {
        var audio = new RecordingAudio();
        try
        {
            using var w = new MenuWorld();
            // Swapped in after the world has started, so sounds from the start-up do not reach the
            // recorder.
            AudioMixer.Backend = audio;
            var button = PlayButton(w);
            // The button's own animation is stopped and its scale set to 1, so growth measured
            // below comes from the tap. The peak must then exceed 1.05.
            button.GetComponent<Animation>()!.Stop();
            button.transform.localScale = Vector3.one;
            var rest = button.transform.localScale.x;
            // With scaled time at a standstill, the pulse can advance only if it does not depend
            // on it.
            Time.timeScale = 0f;
            w.host.TapWorld(button.transform.position);
            Assert.Equal(1, button.tapCount);
            Assert.Contains(button.clickSound, audio.played);
            float peak = 0f;
            for (int i = 0; i < 30; i++)
            {
                w.host.Step();
                peak = MathF.Max(peak, button.transform.localScale.x);
            }
            Assert.True(peak > rest * 1.05f, $"the pulse peaked at {peak}");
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
        using var w = new MenuWorld();
        var button = PlayButton(w);
        var cam = Camera.main!;
        // Press and release fall in separate frames, with the release near the window's corner,
        // well away from the button.
        Input.InjectPointerDown(cam.WorldToScreenPoint(button.transform.position));
        w.host.Step();
        Input.InjectPointerUp(new Vector2(5f, 5f));
        w.host.Step();
        Assert.Equal(0, button.tapCount);
        // Waits longer than a fade, so a screen switch started by mistake would have finished
        // before the check.
        w.Settle();
        Assert.Same(w.names.mainMenuScreen, w.manager.activeScreen);
    }

    [Fact]
    public void TheLanguageOptionBecomesTheSystemLanguage()
    {
        var before = Application.systemLanguage;
        try
        {
            // Starts the game directly because MenuWorld passes no language option on.
            FreshWorld.Start();
            GameBootstrap.Start(new GameStartOptions { systemLanguage = "Korean" });
            Assert.Equal("Korean", Application.systemLanguage);
        }
        finally
        {
            Application.systemLanguage = before;
        }
    }
}
