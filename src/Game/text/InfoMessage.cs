/*
 * Keeps a static list of live hint panels, joined in Awake, so other code can ask whether one
 * exists.
 */
namespace Swarmfront;

/// <summary>A one-off hint panel; its OK button destroys it.</summary>
public class InfoMessage : DelayedPanel, IInfoMessage
{
    static readonly List<InfoMessage> onShow = new();

    static InfoMessage() => World.ResetHooks += onShow.Clear;

    /// <summary>True while a hint panel exists.</summary>
    public static bool AnyOnShow
    {
        get
        {
            // Drops entries the engine already counts as gone before counting.
            onShow.RemoveAll(EngineObject.IsNothing);
            return onShow.Count > 0;
        }
    }

    public override void Awake()
    {
        base.Awake();
        onShow.Add(this);
    }

    public override void OnDestroy() => onShow.Remove(this);

    public void ShowThisInfoMessage()
    {
        HideParts();
        ShowPartsAfterTheirDelays();
    }

    public void ClickOK()
    {
        // Leaves the list first, so AnyOnShow stops counting this panel whenever the destruction
        // takes effect.
        onShow.Remove(this);
        EngineObject.Destroy(gameObject);
    }
}
