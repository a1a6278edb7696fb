/*
 * Checks engine basics through a HeadlessHost: vector maths, transforms, singletons, application
 * focus, locale names, silent audio and turning one vector towards another. Tests that need scene
 * objects build a host first, then create objects and drive frames through it by hand, so no real
 * time has to pass. The engine state behind these calls is static, and building a new host is also
 * how a test gets a fresh world.
 */
namespace Swarmfront.Tests.Engine;

/// <summary>
/// Test classes in one xUnit collection do not run in parallel, which matters because the hosts
/// here work on shared static engine state.
/// </summary>
[Collection("battle")]
public class BasicsTests
{
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(1e-7f, -1e-7f)]
    [InlineData(3f, 4f)]
    [InlineData(-1e-3f, 0f)]
    public void NormalisingNeverGivesNaN(float x, float y)
    {
        var n2 = new Vector2(x, y).normalized;
        var n3 = new Vector3(x, y, 0f).normalized;
        Assert.False(float.IsNaN(n2.x) || float.IsNaN(n2.y) || float.IsNaN(n3.z));
        // Lengths up to 1e-5 count as zero and must normalise to the zero vector. (1e-7, -1e-7) is
        // about 1.4e-7 long, so 0 is expected, while (-1e-3, 0) is long enough to become a unit
        // vector.
        float expected = new Vector2(x, y).magnitude > 1e-5f ? 1f : 0f;
        Assert.Equal(expected, n2.magnitude, 4);
        Assert.Equal(expected, n3.magnitude, 4);
    }

    [Fact]
    public void WorldAndLocalPositionsRoundTripThroughRotatedScaledParents()
    {
        new HeadlessHost();
        var parent = new GameObject("p");
        parent.transform.position = new Vector3(2, 3, -1);
        parent.transform.eulerAngles = new Vector3(0, 0, 90);
        parent.transform.localScale = new Vector3(2, 2, 1);
        var child = new GameObject("c", parent.transform);
        child.transform.localPosition = new Vector3(1, 0, 0.5f);
        // Local (1, 0, 0.5) scales to (2, 0, 0.5), turns 90 degrees about z to (0, 2, 0.5), and
        // adding the parent's (2, 3, -1) gives (2, 5, -0.5).
        Near(new Vector3(2, 5, -0.5f), child.transform.position);
        child.transform.position = new Vector3(10, -4, 3);
        Near(new Vector3(10, -4, 3), child.transform.position);
        // Detaching must fold the parent's transform into the child, so the 90 degrees that came
        // from the parent now reads as the child's own angle.
        child.transform.SetParent(null, worldPositionStays: true);
        Near(new Vector3(10, -4, 3), child.transform.position);
        Assert.Equal(90f, child.transform.eulerAngles.z, 3);
    }

    /// <summary>
    /// Compares by distance because the trigonometry of rotation leaves small rounding errors in
    /// the components.
    /// </summary>
    static void Near(Vector3 expected, Vector3 actual) => Assert.True((expected - actual).magnitude < 1e-4f, $"{expected} != {actual}");

    [Theory]
    [InlineData(-90f, 270f)]
    [InlineData(450f, 90f)]
    [InlineData(360f, 0f)]
    [InlineData(-1e-6f, 0f)]
    [InlineData(45f, 45f)]
    public void EulerAnglesReadBackInTheTurnRange(float set, float expected)
    {
        new HeadlessHost();
        var g = new GameObject("g");
        g.transform.localEulerAngles = new Vector3(0, 0, set);
        Assert.Equal(expected, g.transform.localEulerAngles.z, 3);
        Assert.Equal(expected, g.transform.eulerAngles.z, 3);
        // Adding 360 to -1e-6 rounds to exactly 360 in a float, which lies outside the half-open
        // turn range, so that case must come back as 0.
        Assert.InRange(g.transform.eulerAngles.z, 0f, 359.9999f);
    }

    class Manager : SingletonMono<Manager>
    {
        // Deliberately no base call: the instance must still be known.
        public override void Awake() { }
    }

    class Lazy : Singleton2<Lazy> { }

    [Fact]
    public void SingletonsFindTheirInstanceAndForgetItWhenDestroyed()
    {
        var host = new HeadlessHost();
        Assert.Null(Manager.Instance);
        var hidden = new GameObject("menu");
        // Switched off before the component is added, so Instance has to find a Manager on an
        // inactive object. The Manager on the active "second" object must not take its place.
        hidden.SetActive(false);
        var m = hidden.AddComponent<Manager>();
        new GameObject("second").AddComponent<Manager>();
        Assert.Same(m, Manager.Instance);
        EngineObject.Destroy(hidden);
        host.Step();
        // Null is expected although the test never destroys "second" itself: the other Manager
        // does not become the instance.
        Assert.Null(Manager.Instance);

        var lazy = Lazy.Instance;
        Assert.Same(lazy, Lazy.Instance);
        // Building another host is what drops the instance. HasInstance is asked, not Instance, so
        // that the check does not depend on what reading Instance does.
        new HeadlessHost();
        Assert.False(Lazy.HasInstance);
    }

    class FocusListener : Component
    {
        public readonly List<bool> heard = new();
        public override void OnApplicationFocus(bool hasFocus) => heard.Add(hasFocus);
    }

    [Fact]
    public void FocusChangesReachActiveComponentsOnce()
    {
        var host = new HeadlessHost();
        var on = new GameObject("on").AddComponent<FocusListener>();
        var off = new GameObject("off").AddComponent<FocusListener>();
        off.gameObject.SetActive(false);
        host.SetFocus(false);
        // Repeating the current state must not be heard, so three calls give two entries. That the
        // first false is heard also shows that a new host starts focused.
        host.SetFocus(false);
        host.SetFocus(true);
        Assert.Equal(new[] { false, true }, on.heard);
        Assert.Empty(off.heard);
    }

    [Theory]
    [InlineData("en-US", "English")]
    [InlineData("ru-RU", "Russian")]
    [InlineData("be-BY", "Belarusian")]
    [InlineData("zh-CN", "ChineseSimplified")]
    [InlineData("zh-TW", "ChineseTraditional")]
    [InlineData("zh-HK", "ChineseTraditional")]
    [InlineData("ko-KR", "Korean")]
    [InlineData("sw-KE", "Unknown")]
    public void SystemLanguageComesFromTheLocale(string culture, string expected)
    {
        // Chinese depends on the region: CN gives simplified, TW and HK traditional. A language
        // without a name of its own, such as Swahili, gives "Unknown".
        Assert.Equal(expected, Application.SystemLanguageFromCulture(new System.Globalization.CultureInfo(culture)));
    }

    [Fact]
    public void SilentAudioKeepsTimeAndChannelsWorkInDecibels()
    {
        var host = new HeadlessHost();
        var src = new GameObject("sfx").AddComponent<AudioSource>();
        src.clip = new AudioClip("click", new float[4410]); // 0.1 s
        src.Play();
        Assert.True(src.isPlaying);
        // Seven frames of 1/60 s make about 0.117 s, just past the end of the 0.1 s clip.
        host.StepFrames(7);
        Assert.False(src.isPlaying);
        src.loop = true;
        src.Play();
        // Two seconds is twenty times the clip's length, so only looping can keep it playing.
        host.StepSeconds(2f);
        Assert.True(src.isPlaying);
        src.gameObject.SetActive(false);
        Assert.False(src.isPlaying);

        AudioMixer.SetVolumeDb(AudioChannel.Music, -20f);
        // Gain is 10^(dB/20), so -20 dB gives 0.1.
        Assert.Equal(0.1f, AudioMixer.Gain(AudioChannel.Music), 4);
        AudioMixer.SetVolumeDb(AudioChannel.Sound, -200f);
        // The formula alone would give 1e-10 for -200 dB. Exactly 0 is expected, so very low
        // levels must become true silence.
        Assert.Equal(0f, AudioMixer.Gain(AudioChannel.Sound));
        // Music still has its gain of 0.1 after Sound was changed, so the channels are
        // independent.
        Assert.Equal(1f, AudioMixer.Gain(AudioChannel.Music) * 10f, 4);
    }
}

[Collection("battle")]
public class RotateTowardsTests
{
    [Theory]
    // current, target, max radians → expected
    [InlineData(0f, 1f, 1f, 0f, 0.1f, 0.0998f, 0.995f)]   // clockwise target: a limited clockwise step
    [InlineData(0f, 1f, -1f, 0f, 0.1f, -0.0998f, 0.995f)] // counter-clockwise target
    [InlineData(0f, 1f, 1f, 1f, 2f, 0.7071f, 0.7071f)]    // never past the target
    [InlineData(0f, 2f, 5f, 0f, 0.1f, 0.1997f, 1.99f)]    // the length is kept
    [InlineData(0f, 1f, 0f, -1f, 0.1f, -0.0998f, 0.995f)] // straight behind: counter-clockwise
    [InlineData(0f, 1f, 0f, 0f, 0.1f, 0f, 1f)]            // no target direction: unchanged
    public void TurnsByAtMostTheLimitKeepingTheLength(float cx, float cy, float tx, float ty, float max, float ex, float ey)
    {
        // The last argument allows no change of length, so the target gives only a direction. From
        // (0, 1), a step of 0.1 radians gives (sin 0.1, cos 0.1), about (0.0998, 0.995). Target
        // (1, 1) is only 0.785 radians away, so a limit of 2 lands on its direction at length 1,
        // not at the target's 1.414.
        var r = Vector2.RotateTowards(new Vector2(cx, cy), new Vector2(tx, ty), max, 0f);
        Assert.Equal(ex, r.x, 3);
        Assert.Equal(ey, r.y, 3);
    }
}
