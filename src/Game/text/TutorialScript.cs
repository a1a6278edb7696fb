namespace Swarmfront;

/// <summary>One panel of the tutorial; its template has the overlay, panel and OK button hidden.</summary>
public class TutorialScript : DelayedPanel
{
    public void ShowThisTutorialPanel() => ShowPartsAfterTheirDelays();

    public void ClickOK()
    {
        var manager = TutorialManager.HasInstance ? TutorialManager.Instance : null;
        EngineObject.Destroy(gameObject);
        manager?.OKButtonClicked();
    }
}
