namespace Swarmfront;

/// <summary>One shown card of the build menu or the module selection: the store's own button, and the shake it gives when refused.</summary>
public sealed class StoreCard
{
    public int id;
    public GameObject card = null!;
    public UiButton? button;
    public BuildingStoreButton? buildingButton;
    public ModuleStoreButton? moduleButton;

    public TextRenderer? CounterText => buildingButton?.UnlockOrNumberText ?? moduleButton?.unlockOrNumberText;

    public void SetCounter(int used, int unlocked)
    {
        var t = CounterText;
        if (t is not null) t.text = used + "/" + unlocked;
    }
}
