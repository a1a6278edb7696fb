using System.Globalization;

namespace Swarmfront;

/// <summary>The tap panel of a robot: name, health and, for a robot with a lifetime limit, the seconds it has left.</summary>
public class RobotNameAndHealthPanel : ItemNameAndHealthPanel
{
    /// <summary>What robots without a limit carry as their lifetime.</summary>
    public const float noLifetimeLimit = 99999f;

    public TextRenderer? timeLeftText;
    public TextRenderer? timeLeftTextShadow;
    public float timer;

    public override void ShowNameAndHealthPanel()
    {
        base.ShowNameAndHealthPanel();
        timer = 0f;
        RefreshTimeLeftText();
    }

    public override void Update()
    {
        timer += Time.deltaTime;
        if (timer < 1f) return;
        timer = 0f;
        RefreshTimeLeftText();
    }

    /// <summary>Whole seconds left, never below 0; a robot without a limit (or with none set) shows no line.</summary>
    public static bool TryGetSecondsLeft(ItemData? data, out int secondsLeft)
    {
        secondsLeft = 0;
        if (data is null) return false;
        float max = data.maxTimeOfExistanceInSeconds;
        if (!(max > 0f) || max >= noLifetimeLimit) return false;
        secondsLeft = Math.Max(0, (int)(max - data.currentTimeOfExistanceInSeconds));
        return true;
    }

    void RefreshTimeLeftText()
    {
        bool limited = TryGetSecondsLeft(targetItem?.itemData, out int left);
        string text = limited ? TranslationData.GetTextBasedOnTextID("timeLeft") + ": " + left.ToString(CultureInfo.InvariantCulture) : "";
        foreach (var label in new[] { timeLeftText, timeLeftTextShadow })
        {
            if (label is null) continue;
            if (limited) SetLabel(label, text);
            else label.gameObject.SetActive(false);
        }
    }
}
