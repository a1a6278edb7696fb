/*
 * Fills the labels of a tapped item and counters the item's rotation each frame. A caller sets the
 * target first, then calls ShowNameAndHealthPanel, which writes the name and goes on to
 * RefreshHealthText; the latter can also be called alone when only health has changed. Each text
 * is written to the label and its shadow, so the two stay equal.
 */
using System.Globalization;

namespace Swarmfront;

/// <summary>The name and health of a tapped item, each label over a shadow copy, kept upright while the item turns.</summary>
public class ItemNameAndHealthPanel : Component, IItemNameAndHealthPanel
{
    public TextRenderer? nameText;
    public TextRenderer? nameShadowText;
    public TextRenderer? healthText;
    public TextRenderer? healthShadowText;
    public GameObject? targetObject;

    /// <summary>
    /// Only the game object is stored; the item is looked up on each read, giving null once that
    /// object is gone.
    /// </summary>
    public Item? targetItem
    {
        get => targetObject.Exists() ? targetObject!.GetComponent<Item>() : null;
        set => targetObject = value is null ? null : value.gameObject;
    }

    public virtual void ShowNameAndHealthPanel()
    {
        if (targetObject.IsNothing())
        {
            EngineLog.Error("ERROR! target item == null");
            return;
        }
        var item = targetItem;
        if (item is null)
        {
            EngineLog.Error("ERROR! target gameObject does not have item component");
            return;
        }
        string name = item.GetItemNameText();
        SetLabel(nameText, name);
        SetLabel(nameShadowText, name);
        RefreshHealthText();
    }

    public virtual void RefreshHealthText()
    {
        var data = targetItem?.itemData;
        string text;
        if (data is null)
        {
            EngineLog.Error("ERROR! no item data");
            text = "100";
        }
        else text = data.currentHealth.ToString(CultureInfo.InvariantCulture) + "/" + data.maxHealth.ToString(CultureInfo.InvariantCulture);
        SetLabel(healthText, text);
        SetLabel(healthShadowText, text);
    }

    /// <summary>Off and on around the change, so the host lays the label out afresh.</summary>
    protected static void SetLabel(TextRenderer? label, string text)
    {
        if (label is null) return;
        label.gameObject.SetActive(false);
        label.text = text;
        label.gameObject.SetActive(true);
    }

    public override void LateUpdate()
    {
        if (targetObject.IsNothing()) return;
        // Under an item turned by 30 degrees the panel gets -30 and the two cancel. LateUpdate
        // lets turns made in this frame's Update count.
        transform.localEulerAngles = new Vector3(0f, 0f, -targetObject!.transform.localEulerAngles.z);
    }
}
