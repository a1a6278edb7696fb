namespace Swarmfront.Desktop;

/// <summary>
/// The fingers on a touch screen, for the pinch. One finger is already the pointer (SDL turns it
/// into mouse events), so the engine hears of touches only while two or more are down.
/// </summary>
public sealed class FingerTracker
{
    readonly List<(long id, Vector2 position)> down = new();
    readonly List<Touch> touches = new();

    public int count => down.Count;

    /// <summary>Applies the finger events and hands the engine the touches that are down.</summary>
    public void Feed(IReadOnlyList<SdlPointerEvents.Finger> events, int width, int height)
    {
        if (events.Count == 0) return;
        foreach (var e in events)
        {
            int at = down.FindIndex(f => f.id == e.id);
            if (e.lifted)
            {
                if (at >= 0) down.RemoveAt(at);
                continue;
            }
            var position = new Vector2(Mathf.Clamp01(e.x) * width, (1f - Mathf.Clamp01(e.y)) * height);
            if (at >= 0) down[at] = (e.id, position);
            else down.Add((e.id, position));
        }
        touches.Clear();
        if (down.Count >= 2)
            for (int i = 0; i < down.Count; i++) touches.Add(new Touch(i, down[i].position));
        Input.InjectTouches(touches);
    }

    public void Forget()
    {
        down.Clear();
        touches.Clear();
        Input.InjectTouches(touches);
    }
}
