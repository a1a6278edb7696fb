/*
 * Shows a reward as a number that rises, slows and sinks, then returns to the pool. ShowAt takes
 * an object from ObjectPools, places it and starts it through Show, which resets the state left by
 * the previous use. Update then moves it until its time is up. The isInitiated flag marks the span
 * in which Update may act.
 */
using System.Globalization;

namespace Swarmfront;

/// <summary>The floating ore or energy number of a container or a factory; it goes back to its pool when done.</summary>
public class ContainerRewardText : Component
{
    public static readonly Color oreColor = Color.FromBytes(250, 222, 128);
    public static readonly Color energyColor = Color.FromBytes(211, 138, 250);

    public Transform? spriteAndTextObjectHolderTransform;
    public GameObject? oreSpriteObject;
    public GameObject? energySpriteObject;
    public TextRenderer? text;
    public Color textColor;
    public float xPos;
    public float xSpeed;
    public float xAcceleration;
    public float yPos;
    public float ySpeed;
    public float yAcceleration;
    public float destructionTimer;
    public bool isInitiated;

    /// <summary>A reward text from the pool, one unit above the given map position, under the items holder unless another is given.</summary>
    public static ContainerRewardText? ShowAt(Vector3 localPosition, bool isOre, int reward, GameObject? parent = null)
    {
        // The result is null when the pool gives nothing or the object lacks this component; the
        // reward itself does not depend on it.
        var g = ObjectPools.Instance.GetContainerRewardFromQueue();
        var rewardText = g?.GetComponent<ContainerRewardText>();
        if (rewardText is null) return null;
        var holder = parent.Exists() ? parent : NamesHolder.Instance?.battleScreenItemsHolder;
        // The parent is set before the position, because localPosition is measured from the
        // parent.
        g!.transform.SetParent(holder.Exists() ? holder!.transform : null);
        g.transform.localPosition = new Vector3(localPosition.x, localPosition.y + 1f, ZPositions.damageTexts);
        g.transform.localScale = Vector3.one;
        if (isOre) rewardText.ShowOreContainerReward(reward);
        else rewardText.ShowEnergyContainerReward(reward);
        return rewardText;
    }

    public void ShowOreContainerReward(int reward) => Show(reward, oreColor, true);

    public void ShowEnergyContainerReward(int reward) => Show(reward, energyColor, false);

    void Show(int reward, Color color, bool ore)
    {
        isInitiated = false;
        destructionTimer = 0f;
        InitiatePositionAndAcceleration();
        textColor = color;
        if (text is not null)
        {
            text.text = reward.ToString(CultureInfo.InvariantCulture);
            text.color = color;
        }
        if (oreSpriteObject.Exists()) oreSpriteObject!.SetActive(ore);
        if (energySpriteObject.Exists()) energySpriteObject!.SetActive(!ore);
        isInitiated = true;
    }

    public void InitiatePositionAndAcceleration()
    {
        yPos = 0f;
        ySpeed = 5f;
        // Between -4.5 and -6, so numbers shown together drift apart. At -4.5 the peak is about
        // 2.8 units after 1.1 s, at -6 about 2.1 units after 0.8 s.
        yAcceleration = -(4.5f + 1.5f * Random.value);
    }

    public override void Update()
    {
        if (!isInitiated) return;
        float dt = Time.deltaTime;
        ySpeed += yAcceleration * dt;
        yPos += ySpeed * dt;
        // Moves just the inner holder, so the root stays where ShowAt put it.
        if (spriteAndTextObjectHolderTransform is not null)
            spriteAndTextObjectHolderTransform.localPosition = new Vector3(spriteAndTextObjectHolderTransform.localPosition.x, yPos, 0f);
        destructionTimer += dt;
        if (destructionTimer > 1.5f)
        {
            // Cleared before queueing, so a further Update cannot put the same object in the pool
            // twice.
            isInitiated = false;
            ObjectPools.Instance.AddContainerRewardToQueue(gameObject);
        }
    }
}
