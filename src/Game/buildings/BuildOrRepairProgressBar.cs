/*
 * Shows a building's health as a bar while it is below the maximum, for construction and repair
 * alike. CreateProgressBarObject builds the child objects and fills in the component's fields;
 * AssignBuildingData must then supply the building, and until it does Update leaves everything as
 * created. Each frame Update reads that data, hides or shows the holder, picks the colour, and
 * sets the text, the fill and the repair symbol. Two flags remember what is currently displayed,
 * so visibility and colour are touched only when they change.
 */
namespace Swarmfront;

/// <summary>The bar over a building that shows construction (blue) or repair (red) progress.</summary>
public class BuildOrRepairProgressBar : Component
{
    public static readonly Color BlueWhileBuilding = Color.FromBytes(46, 141, 217);
    public static readonly Color RedWhileRepairing = Color.FromBytes(217, 46, 53);

    const float RepairSymbolDegreesPerSecond = 180f;

    public SpriteRenderer? colorBackground;
    public Transform? progressBarTransform;
    /// <summary>
    /// A child of the bar's object, so hiding it leaves this component running and able to show the
    /// bar again.
    /// </summary>
    public GameObject? animationHolder;
    /// <summary>
    /// Mirrors the holder's active state, so code that switches the holder elsewhere would put the
    /// two out of step.
    /// </summary>
    public bool everythingIsDisabled;
    public bool trueIfColorIsBlueFalseIfRed;
    public GameObject? repareRotatingAnimationObject;
    public TextRenderer? healthText;
    public BuildingData? buildingItemData;

    public void AssignBuildingData(BuildingData data) => buildingItemData = data;

    public override void Update()
    {
        var data = buildingItemData;
        if (data is null || animationHolder is null) return;

        // Health alone decides visibility: an unbuilt building at full health shows no bar either.
        if (data.currentHealth >= data.maxHealth)
        {
            if (!everythingIsDisabled)
            {
                animationHolder.SetActive(false);
                everythingIsDisabled = true;
            }
            return;
        }

        if (everythingIsDisabled)
        {
            animationHolder.SetActive(true);
            everythingIsDisabled = false;
            // The frame that shows the bar again stops here; colour, text and fill follow on the
            // next Update.
            return;
        }

        // Both branches compare the building's state with the displayed colour, so the renderer is
        // written only on a switch, such as when a finished building is damaged later.
        if (!data.isBuilt && !trueIfColorIsBlueFalseIfRed)
        {
            trueIfColorIsBlueFalseIfRed = true;
            if (colorBackground is not null) colorBackground.color = BlueWhileBuilding;
        }
        else if (data.isBuilt && trueIfColorIsBlueFalseIfRed)
        {
            trueIfColorIsBlueFalseIfRed = false;
            if (colorBackground is not null) colorBackground.color = RedWhileRepairing;
        }

        if (healthText is not null) healthText.text = data.currentHealth + "/" + data.maxHealth;

        // The cast keeps the fraction that whole-number division would drop: 50 of 200 gives 0.25,
        // not 0. The test avoids dividing by zero, and the clamp turns negative health into an
        // empty bar.
        float f = data.maxHealth > 0 ? Mathf.Clamp01((float)data.currentHealth / data.maxHealth) : 0f;
        if (progressBarTransform is not null)
        {
            progressBarTransform.localScale = new Vector3(1.9f * f, 0.3f, 1f);
            // Moves the centre as the width changes, so the left end stays at -0.95. At half
            // health the fill is 0.95 wide and centred on -0.475, spanning -0.95 to 0.
            progressBarTransform.localPosition = new Vector3(0.95f * f - 0.95f, 0f, ZPositions.baseProgressBarZ - 0.2f);
        }

        if (repareRotatingAnimationObject is not null)
        {
            if (repareRotatingAnimationObject.activeSelf != data.buildingIsBeingReparedRightNow)
                repareRotatingAnimationObject.SetActive(data.buildingIsBeingReparedRightNow);
            if (data.buildingIsBeingReparedRightNow)
            {
                var t = repareRotatingAnimationObject.transform;
                var e = t.localEulerAngles;
                // Half a turn per second, so a full turn takes two. Scaled time makes the symbol
                // stop with the game.
                t.localEulerAngles = new Vector3(e.x, e.y, e.z - RepairSymbolDegreesPerSecond * Time.deltaTime);
            }
        }
    }

    /// <summary>Builds the bar object: background, fill, health text and the turning repair symbol.</summary>
    public static GameObject CreateProgressBarObject()
    {
        // Created without a parent, so the caller has to attach and place it.
        var root = new GameObject("BaseBuiltOrRepairProgressBar");
        var bar = root.AddComponent<BuildOrRepairProgressBar>();

        var holder = new GameObject("AnimationHolder", root.transform);
        bar.animationHolder = holder;

        var background = new GameObject("Background", holder.transform);
        background.transform.localPosition = new Vector3(0f, 0f, ZPositions.baseProgressBarZ);
        // Slightly larger than the full fill of 1.9 by 0.3, which leaves a coloured border of
        // about 0.07 at the ends and 0.06 above and below.
        background.transform.localScale = new Vector3(2.04f, 0.42f, 1f);
        var backgroundRenderer = background.AddComponent<SpriteRenderer>();
        backgroundRenderer.sprite = BuildingUISprites.WhiteSquare;
        // Has to match the colour flag, which starts false for red; with another colour here, a
        // built building would keep it, because Update would see no change.
        backgroundRenderer.color = RedWhileRepairing;
        bar.colorBackground = backgroundRenderer;

        var fill = new GameObject("Bar", holder.transform);
        // The same place and scale that Update computes for zero health, so the bar starts empty
        // at its left end.
        fill.transform.localPosition = new Vector3(-0.95f, 0f, ZPositions.baseProgressBarZ - 0.2f);
        fill.transform.localScale = new Vector3(0f, 0.3f, 1f);
        var fillRenderer = fill.AddComponent<SpriteRenderer>();
        fillRenderer.sprite = BuildingUISprites.WhiteSquare;
        fillRenderer.color = Color.FromBytes(120, 214, 120);
        bar.progressBarTransform = fill.transform;

        var text = new GameObject("HealthText", holder.transform);
        // A little nearer the camera than the fill, so the numbers stay readable over it.
        text.transform.localPosition = new Vector3(0f, 0.02f, ZPositions.baseProgressBarZ - 0.3f);
        var label = text.AddComponent<TextRenderer>();
        label.fontSize = 0.26f;
        label.color = Color.white;
        label.outline = true;
        label.outlineColor = Color.FromBytes(30, 34, 44);
        label.bold = true;
        bar.healthText = label;

        var symbol = new GameObject("RepairSymbol", holder.transform);
        // Lies to the right of the background, whose edge is at 1.02.
        symbol.transform.localPosition = new Vector3(1.28f, 0f, ZPositions.baseProgressBarZ - 0.3f);
        var symbolRenderer = symbol.AddComponent<SpriteRenderer>();
        symbolRenderer.sprite = BuildingUISprites.RepairSymbol;
        // Starts hidden; Update switches it on while the building is being repaired.
        symbol.SetActive(false);
        bar.repareRotatingAnimationObject = symbol;

        return root;
    }
}
