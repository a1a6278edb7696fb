namespace Swarmfront.Tests.Engine;

/// <summary>Writes every lifecycle call into a shared log as "name.Hook".</summary>
public class Recorder : Component
{
    public List<string> log = new();
    public string label = "";
    public Action? onUpdate;

    void Add(string hook) => log.Add(label + "." + hook);
    public override void Awake() => Add("Awake");
    public override void OnEnable() => Add("OnEnable");
    public override void Start() => Add("Start");
    public override void Update() { Add("Update"); onUpdate?.Invoke(); }
    public override void LateUpdate() => Add("LateUpdate");
    public override void OnDisable() => Add("OnDisable");
    public override void OnDestroy() => Add("OnDestroy");

    public static Recorder On(GameObject g, List<string> log, string label)
    {
        // AddComponent runs Awake at once, so the log must be in place first.
        var r = new Recorder { log = log, label = label };
        g.AddComponent(r);
        return r;
    }
}
