/*
 * Puts four corner objects symmetrically around their parents' origins, then recolours each
 * corner's sprite and starts or stops its animation, all in a single call. Corners and sprites
 * that are unset are skipped, so the remaining ones still show.
 */
namespace Swarmfront;

/// <summary>Four corner brackets around a tapped item.</summary>
public class SelectionBracketsPrefab : Component, ISelectionBrackets
{
    public const string clipName = "BracketAnimation";

    public GameObject? topLeftBracket;
    public GameObject? topRightBracket;
    public GameObject? bottomLeftBracket;
    public GameObject? bottomRightBracket;
    public SpriteRenderer? topLeftSprite;
    public SpriteRenderer? topRightSprite;
    public SpriteRenderer? bottomLeftSprite;
    public SpriteRenderer? bottomRightSprite;

    /// <summary>
    /// The size is half the side of the square: 2 puts corners at -2 and 2, 4 units apart.
    /// </summary>
    public void ShowBracketsOfThisSizeAndTransparency(float size, float transparency, bool showAnimation)
    {
        Place(topLeftBracket, -size, size);
        Place(topRightBracket, size, size);
        Place(bottomLeftBracket, -size, -size);
        Place(bottomRightBracket, size, -size);
        foreach (var sprite in new[] { topLeftSprite, topRightSprite, bottomLeftSprite, bottomRightSprite })
        {
            if (sprite is null) continue;
            // Replaces the whole colour, so any earlier tint is lost and only the alpha varies.
            sprite.color = new Color(1f, 1f, 1f, transparency);
            var animation = sprite.GetComponent<Animation>();
            if (animation is null) continue;
            // The stop branch ends a clip that an earlier call may have started.
            if (showAnimation) animation.Play(clipName);
            else animation.Stop();
        }
    }

    static void Place(GameObject? corner, float x, float y)
    {
        // Local coordinates keep the bracket moving with its parent.
        if (corner.Exists()) corner!.transform.localPosition = new Vector3(x, y, 0f);
    }
}
