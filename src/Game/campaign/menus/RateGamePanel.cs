namespace Swarmfront;

/// <summary>Asks once for a rating after some play; either answer stops the question for good.</summary>
public class RateGamePanel : Component
{
    public static RateGamePanel Build(NamesHolder names)
    {
        var (root, content) = MenuKit.Dialog("rateGamePanel", new Vector2(13f, 8f), MenuKit.Text("ratePrompt"), -30f);
        var panel = root.AddComponent<RateGamePanel>();
        var stars = MenuKit.UiSprite(ArtPaths.Star);
        for (int i = 0; i < 5; i++) MenuKit.Picture(content, "Star" + i, stars, new Vector3(-3.6f + i * 1.8f, 0.8f, 0f), 1.5f);
        MenuKit.TextButton(content, "RateButton", MenuKit.Text("rateNow"), new Vector3(-3f, -2.2f, 0f), new Vector2(5f, 1.5f), panel.AnswerRate);
        MenuKit.TextButton(content, "LaterButton", MenuKit.Text("later"), new Vector3(3f, -2.2f, 0f), new Vector2(5f, 1.5f), panel.AnswerLater, Color.FromBytes(120, 170, 236));
        names.rateGamePanel = root;
        root.SetActive(false);
        return panel;
    }

    // There is no store page to open on the desktop; the answer is what counts.
    public void AnswerRate() => Answer();

    public void AnswerLater() => Answer();

    void Answer()
    {
        GameData.Instance.generalBool1 = true;
        gameObject.SetActive(false);
    }
}
