namespace Swarmfront;

/// <summary>
/// Recycles the floating damage numbers and container reward texts, which a battle shows many of:
/// a finished one waits inactive in its queue until it is asked for again.
/// </summary>
public class ObjectPools : Singleton2<ObjectPools>
{
    public readonly Queue<GameObject> queueOfDamageTexts = new();
    public static int lengthOfDamageTextsQueue = 30;
    public readonly Queue<GameObject> queueOfContainerRewardTexts = new();
    public static int lengthOfContainerRewardTextsQueue = 6;
    public PrefabsAndTextures prefabsAndTextures => PrefabsAndTextures.Instance;

    public GameObject? GetDamageTextFromQueue() => Get(queueOfDamageTexts, prefabsAndTextures.GetDamageTextPrefab());

    public void AddDamageTextToQueue(GameObject? damageText) => Put(queueOfDamageTexts, lengthOfDamageTextsQueue, damageText);

    public GameObject? GetContainerRewardFromQueue() => Get(queueOfContainerRewardTexts, prefabsAndTextures.GetContainerReweadPrefab());

    public void AddContainerRewardToQueue(GameObject? rewardText) => Put(queueOfContainerRewardTexts, lengthOfContainerRewardTextsQueue, rewardText);

    // Objects in a queue may have gone with the holder they were left under; those are skipped.
    static GameObject? Get(Queue<GameObject> queue, Template? template)
    {
        while (queue.Count > 0)
        {
            var g = queue.Dequeue();
            if (g.IsNothing()) continue;
            g.SetActive(true);
            return g;
        }
        return Templates.Instantiate(template, Vector3.zero);
    }

    static void Put(Queue<GameObject> queue, int maximum, GameObject? g)
    {
        if (g.IsNothing()) return;
        if (queue.Contains(g!)) return;
        if (queue.Count >= maximum)
        {
            Destroy(g);
            return;
        }
        g!.SetActive(false);
        queue.Enqueue(g);
    }
}
