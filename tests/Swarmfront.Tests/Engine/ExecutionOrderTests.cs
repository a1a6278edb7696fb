namespace Swarmfront.Tests.Engine;

[Collection("battle")]
public class ExecutionOrderTests
{
    static readonly List<string> log = new();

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
