/*
 * Checks the order in which components get Update: by ExecutionOrder value first, then by
 * creation, and also after updates are suspended and resumed. Components write their ids to a
 * static list during Update, and the tests compare that list after stepping frames. Each list
 * outlives a test case, so it is cleared before the frames that are to be judged.
 */
namespace Swarmfront.Tests.Engine;

[Collection("battle")]
public class ExecutionOrderTests
{
    static readonly List<string> log = new();

    /// <summary>
    /// Without an attribute it must sort between -100 and 50. Early and Late inherit this Update
    /// and differ only in their order value.
    /// </summary>
    class Plain : Component { public string id = ""; public override void Update() => log.Add(id); }
    [ExecutionOrder(-100)] class Early : Plain { }
    [ExecutionOrder(50)] class Late : Plain { }

    [Fact]
    public void UpdatesRunByOrderValueThenByCreation()
    {
        var host = new HeadlessHost();
        log.Clear();
        var g = new GameObject("g");
        void Add<T>(string id) where T : Plain, new() => g.AddComponent<T>().id = id;
        // Added out of order on purpose, so creation order alone would give a different log.
        Add<Late>("late1");
        Add<Plain>("plain1");
        Add<Early>("early1");
        Add<Plain>("plain2");
        Add<Late>("late2");
        Add<Early>("early2");
        host.Step();
        Assert.Equal(new[] { "early1", "early2", "plain1", "plain2", "late1", "late2" }, log);

        // Components joining later still take their place by order value.
        log.Clear();
        Add<Early>("early3");
        host.Step();
        Assert.Equal(new[] { "early1", "early2", "early3", "plain1", "plain2", "late1", "late2" }, log);
    }
}

[Collection("battle")]
public class SuspendedUpdateTests
{
    static readonly List<string> log = new();

    class Sleeper : Component
    {
        public string id = "";
        public bool sleepNow;
        public override void Update()
        {
            log.Add(id);
            // The flag is cleared before suspending, so a woken sleeper keeps running instead of
            // going back to sleep.
            if (sleepNow) { sleepNow = false; SuspendUpdates(); }
        }
        public void Wake() => ResumeUpdates();
    }

    class Waker : Component
    {
        public Sleeper? target;
        public override void Update()
        {
            log.Add("waker");
            target?.Wake();
            // Forgetting the target means the wake happens in one frame only.
            target = null;
        }
    }

    // A woken component runs in this frame only when its turn is still to come, and keeps its place.
    [Theory]
    [InlineData(true, "waker s after")]
    [InlineData(false, "waker after")]
    public void WakingMidPassKeepsTheCreationOrder(bool wakerFirst, string wakeFrame)
    {
        var host = new HeadlessHost();
        log.Clear();
        var g = new GameObject("g");
        // Creation order decides whether the sleeper's turn is still ahead when the waker runs,
        // which is what the two cases compare.
        Waker? waker = wakerFirst ? g.AddComponent<Waker>() : null;
        var s = g.AddComponent<Sleeper>();
        s.id = "s";
        waker ??= g.AddComponent<Waker>();
        var after = g.AddComponent<Sleeper>();
        after.id = "after";
        s.sleepNow = true;
        host.Step();
        host.Step();
        host.Step();
        // s logs once and suspends itself in that same Update, while the other sleeper logs in all
        // three frames.
        Assert.Equal(new[] { "s", "after", "after", "after" }, log.Where(e => e != "waker"));
        Assert.True(s.updatesAreSuspended);

        log.Clear();
        waker.target = s;
        host.Step();
        Assert.Equal(wakeFrame, string.Join(' ', log));
        log.Clear();
        host.Step();
        // One frame later s runs in its old place in both cases, not at the end as a newly added
        // component would.
        Assert.Equal(wakerFirst ? new[] { "waker", "s", "after" } : new[] { "s", "waker", "after" }, log);
    }
}
