namespace Swarmfront;

/// <summary>The sign to a bug: red, purple for a patrolling one; only once the bug is discovered.</summary>
public class SignToBug : SignToObject
{
    public static readonly Color bugSignColor = new(0.8980392f, 0.20392157f, 0.29411766f, 1f);
    public static readonly Color patrollingBugSignColor = new(0.6862745f, 0.4117647f, 0.7490196f, 1f);

    public BugData? thisBugData;

    public override Template? GetSignPrefab() => PrefabsAndTextures.Instance.GetSignToEnemy();

    public override void Initiate()
    {
        base.Initiate();
        thisBugData = GetComponent<Item>()?.itemData as BugData;
        if (signSpriteRenderer is not null)
            signSpriteRenderer.color = thisBugData?.bugBehaviourType == BugBehaviourType.PATROLLING ? patrollingBugSignColor : bugSignColor;
    }

    protected override bool ShouldRun() => thisBugData is null || thisBugData.isDiscovered;
}
