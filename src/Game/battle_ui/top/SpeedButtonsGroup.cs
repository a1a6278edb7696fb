namespace Swarmfront;

/// <summary>
/// The game speed buttons and the highlight on the chosen one. While a panel has paused the
/// battle, a press only chooses the speed: the panel's close applies it.
/// </summary>
public class SpeedButtonsGroup : SingletonMono<SpeedButtonsGroup>
{
    public GameObject?[] buttonArray = new GameObject?[3];
    public GameObject? selectionGroup;

    public override void OnEnable() => ShowCorrectSelection();

    public void pressSpeedX1Button() => SetSpeed(1f, null);
    public void pressSpeedX2Button() => SetSpeed(2f, null);
    public void pressSpeedX3Button() => SetSpeed(3f, null);

    public void Refresh() => ShowCorrectSelection();

    /// <summary>Stores the speed; applies it unless the battle is paused, and moves the highlight either way.</summary>
    public static void SetSpeed(float speed, GameSpeedButton? pressed)
    {
        speed = Mathf.Clamp(MathF.Round(speed), 1f, 3f);
        BattleData.timeScale = speed;
        bool paused = Time.timeScale == 0f;
        if (!paused) Time.timeScale = speed;
        var group = Instance;
        if (group is null) return;
        if (paused) group.PutHighlightOn((int)speed);
        else group.ShowCorrectSelection();
    }

    public void ShowCorrectSelection()
    {
        int s = (int)Time.timeScale;
        if (s is >= 1 and <= 3) PutHighlightOn(s);
    }

    void PutHighlightOn(int speed)
    {
        var button = buttonArray[speed - 1];
        if (!selectionGroup.Exists() || !button.Exists()) return;
        var p = button.transform.position;
        selectionGroup.transform.position = new Vector3(p.x, p.y, p.z + 0.5f - 1f);
    }

    /// <summary>The speed whose button carries the highlight, 0 when none does.</summary>
    public int HighlightedSpeed()
    {
        if (!selectionGroup.Exists()) return 0;
        var h = selectionGroup.transform.position;
        for (int i = 0; i < 3; i++)
        {
            var b = buttonArray[i];
            if (b.Exists() && MathF.Abs(b.transform.position.x - h.x) < 1e-3f && MathF.Abs(b.transform.position.y - h.y) < 1e-3f) return i + 1;
        }
        return 0;
    }
}
