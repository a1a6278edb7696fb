namespace Swarmfront;

/// <summary>A container dropped during the battle that gives ore or energy; always visible.</summary>
public class ResourceContainer : ContainerItem
{
    protected override List<GameObject> ListOfThisKind => BattleData.listOfResourceContainers;

    protected override bool AlwaysVisible => true;

    /// <summary>Opens only in a running battle, so a tap during game over or on the menu gives nothing.</summary>
    public override void ClickOnContainer()
    {
        if (!BattleData.battleIsActive) return;
        if (!BeginOpening(PrefabsAndTextures.Instance.GetResourceContainerSpriteOpen(), 2f)) return;
        BattleSounds.Play(SoundAndMusic.Instance.ContainerOpen);
        GetComponent<SignToObject>()?.DestroySign();
        var (isOre, amount) = DrawReward();
        ContainerRewardText.ShowAt(transform.localPosition, isOre, amount);
        if (isOre) BattleData.Ore += amount;
        else BattleData.Energy += amount;
    }

    /// <summary>
    /// Mostly ore while the base is hurt, mostly energy while it is whole. A missing base counts as
    /// hurt: it is the case where the player needs the ore most.
    /// </summary>
    public static (bool isOre, int amount) DrawReward()
    {
        var baseData = BattleData.base1.Exists() ? BattleData.base1!.GetComponent<Item>()?.itemData : null;
        bool atFullHealth = baseData is not null && baseData.maxHealth > 0 && baseData.currentHealth / baseData.maxHealth > 0;
        float v = Random.value;
        if (!atFullHealth)
            return v < 0.95f ? (true, Random.Range(12, 24)) : (false, Random.Range(10, 30));
        return v < 0.3f ? (true, Random.Range(1, 20)) : (false, Random.Range(5, 30));
    }
}
