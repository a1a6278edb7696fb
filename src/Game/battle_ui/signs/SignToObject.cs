/*
 * Initiate creates a hidden sign from the template the subclass supplies, and isInitiated then
 * lets Update work. Each frame Update asks ShouldRun, compares the item's position with the
 * camera's, and either hides the sign or places, turns and fades it. Subclasses change the
 * template, the condition, the setup or the fading. AddSign and AddSignForBuilding attach the
 * component and call Initiate straight away.
 */
namespace Swarmfront;

/// <summary>
/// An arrow at the edge of the screen towards a tracked item that is out of view, fading with
/// distance. Attached to the tracked item; the sign itself lives under the signs holder.
/// </summary>
public class SignToObject : Component
{
    public GameObject? signObject;
    public Transform? signObjectTransform;
    public Transform? cameraHolderTransform;
    public Transform? thisObjectTransform;
    public GameObject? signSriteObject;
    public Transform? signSpriteObjectTransform;
    public SpriteRenderer? signSpriteRenderer;
    public GameObject? signSriteObject2;
    public Transform? signSpriteObjectTransform2;
    public SpriteRenderer? signSpriteRenderer2;
    public bool thisObjectSignIsShown;
    public BuildingUIPanel? battleScreenBuildingUIPanel;
    /// <summary>
    /// Update does nothing until this is true, so an override of Initiate that skips the base
    /// method must set it itself.
    /// </summary>
    public bool isInitiated;

    public virtual void Initiate()
    {
        CreateSignObject();
        battleScreenBuildingUIPanel = BuildingUIPanel.Instance;
        isInitiated = true;
    }

    /// <summary>
    /// The base has no template, and CreateSignObject logs an error and makes no sign on null, so
    /// each usable kind overrides this.
    /// </summary>
    public virtual Template? GetSignPrefab() => null;

    public virtual void CreateSignObject()
    {
        // Prefers the camera's parent and falls back to the camera itself. With no main camera
        // this stays null and Update measures from the world origin.
        cameraHolderTransform = Camera.main?.transform.parent ?? Camera.main?.transform;
        thisObjectTransform = transform;
        var template = GetSignPrefab();
        if (template is null)
        {
            EngineLog.Error("ERROR! no sign template for " + GetType().Name + " on " + name);
            return;
        }
        var sign = Templates.Instantiate(template, Vector3.zero);
        if (sign is null) return;
        signObject = sign;
        signObjectTransform = sign.transform;
        var script = sign.GetComponent<SignScript>();
        if (script is not null)
        {
            signSriteObject = script.spriteObject;
            signSriteObject2 = script.spriteObject2;
            // Gives the sign the item it stands for, which is where a tap moves the map.
            script.targetObject = gameObject;
        }
        if (signSriteObject.Exists())
        {
            signSpriteObjectTransform = signSriteObject.transform;
            signSpriteRenderer = signSriteObject.GetComponent<SpriteRenderer>();
        }
        // Templates without a picture leave this object empty, so signSpriteRenderer2 stays null
        // and its users must check for that.
        if (signSriteObject2.Exists())
        {
            signSpriteObjectTransform2 = signSriteObject2.transform;
            signSpriteRenderer2 = signSriteObject2.GetComponent<SpriteRenderer>();
        }
        thisObjectSignIsShown = false;
        var holder = NamesHolder.Instance?.battleScreenItemsSignsHolder;
        if (holder.Exists()) sign.transform.SetParent(holder.transform);
        // Starts hidden; the first Update that finds the item out of view switches it on.
        sign.SetActive(false);
    }

    /// <summary>Whether this kind's sign runs this frame (the base and bugs only once discovered).</summary>
    protected virtual bool ShouldRun() => true;

    public override void Update()
    {
        if (!isInitiated || !signObject.Exists() || signObjectTransform is null) return;
        if (!ShouldRun())
        {
            // Also hides a sign that was already showing when its condition stops holding.
            if (signObject.activeSelf) signObject.SetActive(false);
            thisObjectSignIsShown = false;
            return;
        }
        var c = cameraHolderTransform is not null ? (Vector2)cameraHolderTransform.position : Vector2.zero;
        var t = (Vector2)transform.position;
        bool show = DesideItSignShouldBeShown(c, t);
        if (signObject.activeSelf != show) signObject.SetActive(show);
        thisObjectSignIsShown = show;
        if (!show) return;
        float d = (c - t).magnitude;
        var s = (Vector2)signObjectTransform.position;
        PlaceSignObject(c, (t - c).normalized);
        RotateSignTowardsObject(s, t);
        FadeSignDependingOnDistance(d);
    }

    /// <summary>
    /// Either axis is enough. Sideways the sign appears 0.5 before the item's centre reaches the
    /// border: with a border distance of 9, from an offset above 8.5. The bottom distance serves
    /// for both up and down.
    /// </summary>
    public bool DesideItSignShouldBeShown(Vector2 cameraPos, Vector2 targetPos)
        => MathF.Abs(cameraPos.x - targetPos.x) > ScreenParameters.distanceFromTheCenterOfTheScreenToTheRightOrLeftBorder - 0.5f
        || MathF.Abs(cameraPos.y - targetPos.y) > ScreenParameters.distanceFromTheCenterOfTheScreenToTheBottomOfSafeAreaInWorldPoints;

    /// <summary>
    /// Scales the unit direction by a separate reach on each axis, so signs follow a rounded path
    /// inside the screen. With a border distance of 9, a target straight to the right puts the sign
    /// at camera x + 7.5 and camera y.
    /// </summary>
    public virtual void PlaceSignObject(Vector2 cameraPos, Vector2 directionToTarget)
    {
        if (signObjectTransform is null) return;
        var u = directionToTarget;
        float x = cameraPos.x + u.x * (ScreenParameters.distanceFromTheCenterOfTheScreenToTheRightOrLeftBorder - 1.5f);
        // Signs pointing down keep 1.5 from the bottom, or 7 while the building panel is open so
        // that they stay above it; signs pointing up keep 5 from the top.
        float reach = u.y < 0f
            ? ScreenParameters.distanceFromTheCenterOfTheScreenToTheBottomOfSafeAreaInWorldPoints + (PanelShown() ? -7f : -1.5f)
            : ScreenParameters.distanceFromTheCenterOfTheScreenToTheTopOfSafeAreaInWorldPoints - 5f;
        float y = cameraPos.y + u.y * reach;
        signObjectTransform.position = new Vector3(x, y, ZPositions.signToBaseZ);
        // Cancels the map zoom in the sign's size: zoom 2 gives scale 0.5. The zoom must not be
        // zero.
        float inverseZoom = 1f / BattleData.Zoom;
        signObjectTransform.localScale = new Vector3(inverseZoom, inverseZoom, 1f);
    }

    bool PanelShown()
    {
        // The panel may not have existed when the sign was made, so an empty reference is looked
        // up again.
        if (battleScreenBuildingUIPanel is null || battleScreenBuildingUIPanel.IsNothing()) battleScreenBuildingUIPanel = BuildingUIPanel.Instance;
        return battleScreenBuildingUIPanel is not null && battleScreenBuildingUIPanel.panelIsShown;
    }

    public virtual void RotateSignTowardsObject(Vector2 signPos, Vector2 targetPos)
    {
        if (signSpriteObjectTransform is null) return;
        float angle = HelperMethods.TransformDirectionToDegreesClockWise((targetPos - signPos).normalized);
        // The helper's angle is clockwise while the z rotation is set with the opposite sign, so
        // 90 becomes -90. Only the arrow object turns, not the sign's root.
        signSpriteObjectTransform.eulerAngles = new Vector3(0f, 0f, -angle);
    }

    public void FadeSignDependingOnDistance(float distance)
    {
        // Full strength up to a distance of 20, then falling: 25 gives 0.8, and from 40 on it
        // stays at 0.5. The zero check avoids a division by zero.
        float coef = distance > 0f ? MathF.Min(1f, MathF.Max(0.5f, 20f / distance)) : 1f;
        FadeSign(coef);
    }

    /// <summary>
    /// Keeps red, green and blue, so a tint set in Initiate, such as the bug sign's, survives the
    /// fading.
    /// </summary>
    public virtual void FadeSign(float coef)
    {
        if (signSpriteRenderer is null) return;
        var c = signSpriteRenderer.color;
        signSpriteRenderer.color = new Color(c.r, c.g, c.b, coef);
    }

    /// <summary>
    /// The sign is not a child of the item and would outlive it without this. Clearing the
    /// reference makes a second call harmless and stops Update.
    /// </summary>
    public void DestroySign()
    {
        thisObjectSignIsShown = false;
        if (signObject.Exists()) Destroy(signObject);
        signObject = null;
    }

    public override void OnDestroy() => DestroySign();

    /// <summary>Gives a new or restored bug or container its sign, once.</summary>
    public static void AddSign<T>(GameObject? item) where T : SignToObject, new()
    {
        // Looks for the base type, so an item that already has any kind of sign gets no second
        // one.
        if (!item.Exists() || item.GetComponent<SignToObject>() is not null) return;
        item.AddComponent<T>().Initiate();
    }

    /// <summary>The sign a new or restored building gets: to the base for the base, to a building otherwise.</summary>
    public static void AddSignForBuilding(Building building)
    {
        if (building.GetComponent<SignToObject>() is not null) return;
        // Building id 0 is the base. Missing building data does not equal 0 and so leads to the
        // ordinary building sign.
        SignToObject sign = building.buildingData?.buildingID == 0 ? building.AddComponent<SignToBase>() : building.AddComponent<SignToBuilding>();
        sign.Initiate();
    }
}
