/*
 * AttachTo builds a bar from two line renderers, a wider back and a fill, and places it at once.
 * From then on LateUpdate calls Follow, which copies the boss's position, redraws the fill from
 * its health and hides both lines until the boss is discovered. The bar removes itself when the
 * boss is gone or has no health left.
 */
namespace Swarmfront;

/// <summary>A health bar that follows the boss, upright whatever way the boss faces, once the fog has shown it.</summary>
public class BossHealthBar : Component
{
    const float HalfLength = 0.9f;
    const float HeightAboveBug = 1.7f;
    const float Width = 0.16f;

    static readonly Color BackColor = new(0.1f, 0.08f, 0.1f, 0.85f);
    static readonly Color FillColor = new(0.93f, 0.22f, 0.25f, 1f);

    public Bug? boss;
    LineRenderer? back;
    LineRenderer? fill;

    public static BossHealthBar? AttachTo(Bug boss)
    {
        if (boss.IsNothing()) return null;
        var g = new GameObject("BossHealthBar");
        var parent = boss.transform.parent;
        // The bar becomes a sibling of the boss, not its child, so it shares the same local
        // coordinates but does not turn with the boss.
        if (parent is not null) g.transform.SetParent(parent);
        var bar = g.AddComponent<BossHealthBar>();
        bar.boss = boss;
        bar.back = Line(g, "back", BackColor, Width + 0.06f, 0f);
        bar.fill = Line(g, "fill", FillColor, Width, -0.01f);
        bar.Follow();
        return bar;
    }

    static LineRenderer Line(GameObject parent, string name, Color color, float lineWidth, float z)
    {
        var g = new GameObject(name, parent.transform);
        g.transform.localPosition = new Vector3(0f, 0f, z);
        var line = g.AddComponent<LineRenderer>();
        // Points are relative to the bar's own object, so moving that object carries both lines
        // along.
        line.useWorldSpace = false;
        line.startWidth = line.endWidth = lineWidth;
        line.startColor = line.endColor = color;
        line.positionCount = 2;
        return line;
    }

    /// <summary>
    /// Runs after the frame's Update calls, so the bar takes the position the boss has already
    /// moved to.
    /// </summary>
    public override void LateUpdate() => Follow();

    /// <summary>The share of health left that the bar shows, 0 to 1.</summary>
    public float shownFraction { get; private set; }

    void Follow()
    {
        if (boss.IsNothing() || boss.itemData is null || boss.itemData.currentHealth <= 0)
        {
            Destroy(gameObject);
            // Destroy does not end this method, and the code below would read a missing boss.
            return;
        }
        var data = boss.itemData;
        var p = boss.transform.localPosition;
        transform.localPosition = new Vector3(p.x, p.y + HeightAboveBug, p.z - 0.05f);
        // The cast avoids integer division: 30 of 40 gives 0.75, not 0. A maximum of zero gives an
        // empty bar instead of a division by zero.
        shownFraction = data.maxHealth > 0 ? Math.Clamp(data.currentHealth / (float)data.maxHealth, 0f, 1f) : 0f;
        bool shown = data.isDiscovered;
        if (back is not null)
        {
            back.enabled = shown;
            back.SetPosition(0, new Vector3(-HalfLength - 0.03f, 0f, 0f));
            back.SetPosition(1, new Vector3(HalfLength + 0.03f, 0f, 0f));
        }
        if (fill is not null)
        {
            fill.enabled = shown && shownFraction > 0f;
            fill.SetPosition(0, new Vector3(-HalfLength, 0f, 0f));
            // The left end stays fixed and the right end moves: a fraction of 0.5 puts it at -0.9
            // + 1.8 * 0.5 = 0, the middle of the bar.
            fill.SetPosition(1, new Vector3(-HalfLength + 2f * HalfLength * shownFraction, 0f, 0f));
        }
    }
}
