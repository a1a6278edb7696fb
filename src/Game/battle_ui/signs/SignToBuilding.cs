/*
 * Adds the building's picture to the common sign when it is created, and fades that picture
 * together with the arrow.
 */
namespace Swarmfront;

/// <summary>The sign to a building, with the building's own picture beside the arrow.</summary>
public class SignToBuilding : SignToObject
{
    public override Template? GetSignPrefab() => PrefabsAndTextures.Instance.GetSignToBuilding();

    public override void Initiate()
    {
        // Must come first: it creates the sign and finds signSpriteRenderer2, which is tested
        // below.
        base.Initiate();
        var data = GetComponent<Building>()?.buildingData;
        if (signSpriteRenderer2 is not null && data is not null)
            PanelKit.SetSprite(signSpriteRenderer2, PrefabsAndTextures.Instance.GetSpriteOfBuildingWithThisId(data.buildingID, false), SignTemplates.iconSize);
    }

    public override void FadeSign(float coef)
    {
        base.FadeSign(coef);
        if (signSpriteRenderer2 is null) return;
        var c = signSpriteRenderer2.color;
        // Replaces only the alpha, so the picture keeps its colour.
        signSpriteRenderer2.color = new Color(c.r, c.g, c.b, coef);
    }
}
