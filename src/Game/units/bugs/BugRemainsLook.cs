namespace Swarmfront;

/// <summary>The dead frames of a body, shared by both kinds of remains.</summary>
public static class BugRemainsLook
{
    public const int DeadLegFrame = 6;
    public const int DeadBodyFrame = 4;

    /// <summary>The scale holder carries the bug's size, so the remains object itself stays at scale 1.</summary>
    public static void PlaceAsRecorded(Transform transform, ItemData data)
    {
        transform.localPosition = data.currentLocalPos;
        transform.localEulerAngles = data.currentLocalRotationEulerAngles;
    }

    /// <summary>Remains are smaller than their cell, so their brackets are drawn small and faint.</summary>
    public static void ShowBrackets(GameObject? brackets)
    {
        if (brackets.Exists()) brackets.GetComponent<ISelectionBrackets>()?.ShowBracketsOfThisSizeAndTransparency(0.7f, 0.5f, false);
    }

    public static void Show(GameObject? scaleHolder, GameObject? body, GameObject? legs, string bodyName, int bodyType, float visualScale)
    {
        if (scaleHolder.Exists()) scaleHolder.transform.localScale = new Vector3(visualScale, visualScale, 1f);
        var catalogue = PrefabsAndTextures.Instance;
        var bodyRenderer = body.Exists() ? body.GetComponent<SpriteRenderer>() : null;
        if (bodyRenderer is not null) bodyRenderer.sprite = catalogue.GetBodySprtieOfThisTypeAndFrame(bodyName, bodyType, DeadBodyFrame);
        var legRenderer = legs.Exists() ? legs.GetComponent<SpriteRenderer>() : null;
        if (legRenderer is not null) legRenderer.sprite = catalogue.GetLegSpriteOfThisTypeAndFrame(bodyName, DeadLegFrame);
    }
}
