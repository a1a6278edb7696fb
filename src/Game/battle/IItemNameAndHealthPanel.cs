namespace Swarmfront;

/// <summary>The name-and-health panel a tapped item shows above itself.</summary>
public interface IItemNameAndHealthPanel
{
    Item? targetItem { get; set; }
    void ShowNameAndHealthPanel();
    void RefreshHealthText();
}
