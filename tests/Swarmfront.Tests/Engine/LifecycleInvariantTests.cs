/*
 * Makes random changes to a scene and checks that every component still gets its lifecycle calls
 * in a legal order. Checked tracks its own state and records a fault whenever a call arrives out
 * of turn. The test applies six random operations per frame, steps the host, and then lets each
 * component compare its state with the engine's. Faults collect in a static list and are judged
 * once, after everything has been destroyed.
 */
namespace Swarmfront.Tests.Engine;

[Collection("battle")]
public class LifecycleInvariantTests
{
    /// <summary>Checks the order of its own lifecycle calls as they happen.</summary>
    class Checked : Component
    {
        /// <summary>
        /// Shared by all instances, so faults from components already destroyed are kept until the
        /// end. The test clears it first.
        /// </summary>
        public static readonly List<string> faults = new();
        bool awake, enabledNow, startedOnce, destroyed;

        /// <summary>Between frames a component hears OnEnable exactly while it is active and enabled.</summary>
        public void CheckSettled()
        {
            if (gameObject.activeInHierarchy && !awake) Fault("active but never awake");
            if (enabledNow != isActiveAndEnabled) Fault($"enabled state {enabledNow} but active and enabled {isActiveAndEnabled}");
            // A component enabled since the last check may not have had its Start yet, so
            // justEnabled excuses it for one check. After that a missing Start is a fault.
            if (isActiveAndEnabled && Time.frameCount > 0 && !startedOnce && !justEnabled) Fault("enabled a frame but never started");
            justEnabled = false;
        }

        bool justEnabled;

        void Fault(string what) => faults.Add($"{what} on {name} (frame {Time.frameCount})");

        public override void Awake() { if (awake || destroyed) Fault("second Awake"); awake = true; }
        public override void OnEnable()
        {
            if (!awake || enabledNow || destroyed) Fault("OnEnable out of turn");
            if (!gameObject.activeInHierarchy || !enabled) Fault("OnEnable while off");
            enabledNow = true;
            justEnabled = true;
        }
        public override void OnDisable() { if (!enabledNow || destroyed) Fault("OnDisable out of turn"); enabledNow = false; }
        public override void Start()
        {
            if (!enabledNow || startedOnce || destroyed) Fault("Start out of turn");
            startedOnce = true;
        }
        public override void Update()
        {
            if (!enabledNow || !startedOnce || destroyed || !isActiveAndEnabled) Fault("Update out of turn");
        }
        public override void OnDestroy()
        {
            // OnDisable has to come before OnDestroy, so a component destroyed while still marked
            // enabled is a fault.
            if (destroyed || enabledNow) Fault("OnDestroy out of turn");
            destroyed = true;
        }
    }

    [Fact]
    public void RandomSceneChangesKeepEveryComponentsCallsInOrder()
    {
        var host = new HeadlessHost();
        Checked.faults.Clear();
        // The fixed seed repeats the same sequence on every run, so a fault can be reproduced.
        var rng = new System.Random(11);
        var live = new List<GameObject>();
        for (int frame = 0; frame < 400; frame++)
        {
            for (int op = 0; op < 6; op++)
            {
                // Runs before each operation because destroying an object can also remove children
                // that have their own entries in the list.
                live.RemoveAll(g => g.IsNothing());
                var pick = live.Count > 0 ? live[rng.Next(live.Count)] : null;
                switch (rng.Next(7))
                {
                    case 0:
                    case 1:
                        var parent = pick is not null && rng.Next(2) == 0 ? pick.transform : null;
                        var g = new GameObject("o" + frame + "_" + op, parent);
                        // Switched off before the component is added, so some components begin
                        // life on an inactive object and must wake later.
                        if (rng.Next(4) == 0) g.SetActive(false);
                        g.AddComponent<Checked>();
                        live.Add(g);
                        break;
                    case 2: if (pick is not null) EngineObject.Destroy(pick); break;
                    case 3: pick?.SetActive(!pick.activeSelf); break;
                    case 4:
                        if (pick is null) break;
                        var other = live[rng.Next(live.Count)];
                        // An object must not be moved under its own descendant, as that would
                        // close a loop in the hierarchy. One allowed move in three detaches to the
                        // root instead.
                        if (!other.transform.IsChildOf(pick.transform)) pick.transform.SetParent(rng.Next(3) == 0 ? null : other.transform);
                        break;
                    case 5:
                        var c = pick?.GetComponent<Checked>();
                        if (c is not null) c.enabled = !c.enabled;
                        break;
                    // An object can gather several Checked components, and each must get its own
                    // complete set of calls.
                    case 6: pick?.AddComponent<Checked>(); break;
                }
            }
            host.Step();
            // Checked only after the step, because between operations the scene may still have
            // calls outstanding.
            foreach (var c in World.FindAll<Checked>()) c.CheckSettled();
        }
        // The list can hold a parent as well as its children, so Destroy may reach an object whose
        // parent was destroyed earlier in this loop.
        foreach (var g in live) EngineObject.Destroy(g);
        host.Step();
        Assert.Empty(Checked.faults);
        // With every listed root gone after one more frame, an object still in the world would be
        // a leak.
        Assert.Empty(World.Objects);
    }
}
