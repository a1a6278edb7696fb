/*
 * Checks clip playback frame by frame: curve values, events, looping, pausing and inactive
 * objects. Make builds an object with a sprite, a Fader that records the event call, and an
 * Animation holding the fade clip. A step lasts 1/60 s, and the first one after Play shows the
 * clip at time 0, so reaching 0.5 s takes 31 steps.
 */
namespace Swarmfront.Tests.Engine;

[Collection("battle")]
public class AnimationTests
{
    class Fader : Component
    {
        public int midpointCalls;
        /// <summary>
        /// An alpha of -1 cannot come from the curve, so it marks that the event has not fired.
        /// </summary>
        public float alphaAtMidpoint = -1f;
        // Called by name from the clip, like the fade to black calling its owner.
        void SceneTransitionFinished()
        {
            midpointCalls++;
            alphaAtMidpoint = GetComponent<SpriteRenderer>()!.color.a;
        }
    }

    /// <summary>
    /// Alpha climbs from 0 to 1 at 0.5 s and returns to 0 at 1 s, with the event exactly on the
    /// peak.
    /// </summary>
    static AnimationClip BlackFade() => new AnimationClip("BlackScreenTransition")
        .AddCurve(AnimatedProperty.Alpha, new AnimationCurve(new Keyframe(0f, 0f), new Keyframe(0.5f, 1f), new Keyframe(1f, 0f)))
        .AddEvent(0.5f, "SceneTransitionFinished");

    static (Animation anim, SpriteRenderer sprite, Fader fader) Make()
    {
        var g = new GameObject("fade");
        var sprite = g.AddComponent<SpriteRenderer>();
        var fader = g.AddComponent<Fader>();
        var anim = g.AddComponent<Animation>();
        anim.AddClip(BlackFade());
        return (anim, sprite, fader);
    }

    [Fact]
    public void FadeCallsItsOwnerOnceAtTheMidpointWhenTheViewIsBlack()
    {
        var host = new HeadlessHost();
        var (anim, sprite, fader) = Make();
        var finished = new List<string>();
        anim.ClipFinished += finished.Add;
        Assert.True(anim.Play("BlackScreenTransition"));
        host.Step();
        Assert.Equal(0f, sprite.color.a);
        host.StepFrames(15); // 0.25 s
        Assert.Equal(0.5f, sprite.color.a, 3);
        Assert.Equal(0, fader.midpointCalls);
        host.StepFrames(15);
        Assert.Equal(1, fader.midpointCalls);
        // The curve has to be applied before the event is called; otherwise the owner would see
        // the previous frame's alpha, just under 1.
        Assert.Equal(1f, fader.alphaAtMidpoint, 3);
        // Forty more frames pass the end at 1 s: the event does not repeat, the last key's value
        // stays and ClipFinished has been raised once.
        host.StepFrames(40);
        Assert.Equal(1, fader.midpointCalls);
        Assert.False(anim.isPlaying);
        Assert.Equal(0f, sprite.color.a);
        Assert.Equal(new[] { "BlackScreenTransition" }, finished);
    }

    [Fact]
    public void UnscaledClipsRunWhilePausedAndScaledOnesWait()
    {
        var host = new HeadlessHost();
        var scaled = Make();
        var unscaled = Make();
        Time.timeScale = 0f;
        scaled.anim.Play("BlackScreenTransition");
        unscaled.anim.Play("BlackScreenTransition", inUnscaledTime: true);
        // One frame at time 0 and 30 more reach 0.5 s on the unscaled clock, while the scaled clip
        // stays at 0.
        host.StepFrames(31);
        Assert.Equal(0, scaled.fader.midpointCalls);
        Assert.Equal(0f, scaled.sprite.color.a);
        Assert.Equal(1, unscaled.fader.midpointCalls);
        Time.timeScale = 3f;
        host.StepFrames(11); // 0.55 s of game time
        Assert.Equal(1, scaled.fader.midpointCalls);
    }

    [Fact]
    public void LoopingClipFiresItsEventEveryRoundAndStopKeepsTheValues()
    {
        var host = new HeadlessHost();
        var g = new GameObject("pulse");
        int beats = 0;
        var clip = AnimationClip.Pulse("PlayButtonPulsing1", 1f, 1.2f, 0.5f, WrapMode.Loop).AddEvent(0.25f, _ => beats++);
        var anim = g.AddComponent<Animation>();
        anim.AddClip(clip);
        anim.Play("PlayButtonPulsing1");
        host.StepSeconds(2.05f);
        // The events fall at 0.25, 0.75, 1.25 and 1.75 s; the next would be at 2.25 s, after the
        // 2.05 s that were run.
        Assert.Equal(4, beats);
        Assert.True(anim.isPlaying);
        // Seven more frames stop the clip part way through a pulse, so a Stop that put the scale
        // back to its start would show.
        host.StepFrames(7);
        float held = g.transform.localScale.x;
        anim.Stop();
        host.StepFrames(5);
        Assert.Equal(held, g.transform.localScale.x);
        Assert.InRange(held, 1f, 1.2f);
    }

    [Fact]
    public void ChildCurvesUnknownClipsAndInactivePlayers()
    {
        var host = new HeadlessHost();
        var g = new GameObject("panel");
        var child = new GameObject("Label", g.transform);
        var anim = g.AddComponent<Animation>();
        // The first argument names the child the curve moves, so the player on the panel can slide
        // its label.
        anim.AddClip(new AnimationClip("slide").AddCurve("Label", AnimatedProperty.LocalPositionY, AnimationCurve.Linear(0f, 0f, 1f, 10f)));
        // An unknown clip name gives false instead of an exception.
        Assert.False(anim.Play("no such clip"));
        anim.Play("slide");
        host.StepFrames(31);
        Assert.Equal(5f, child.transform.localPosition.y, 2);
        g.SetActive(false);
        host.StepFrames(30);
        g.SetActive(true);
        host.StepFrames(1);
        // The 30 inactive frames add nothing. Only the one frame after waking counts, and at 10
        // units per second it adds 10 / 60 = 1/6 to the 5 reached before.
        Assert.Equal(5f + 1f / 6f, child.transform.localPosition.y, 2);
    }
}
