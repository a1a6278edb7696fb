using System.Collections;

namespace Swarmfront;

/// <summary>Makes lightning bolts on the map from the bolt template.</summary>
public class LightningController : Singleton2<LightningController>
{
    public Template? lightningPrefab;

    public override void Awake()
    {
        base.Awake();
        lightningPrefab = PrefabsAndTextures.Instance.GetLightningPrefab();
    }

    /// <summary>A bolt between two world points; it lives on the map, so it stays in place while the view pans.</summary>
    public Lightning? CreateLightning(Vector3 start, Vector3 end)
    {
        lightningPrefab ??= PrefabsAndTextures.Instance.GetLightningPrefab();
        if (lightningPrefab is null)
        {
            EngineLog.Error("ERROR: failed to load lightning prefab");
            return null;
        }
        var holder = NamesHolder.Instance?.battleScreenMiscHolder;
        var parent = holder.Exists() ? holder!.transform : null;
        var bolt = Templates.Instantiate(lightningPrefab, Vector3.zero, 0f, parent);
        var lightning = bolt?.GetComponent<Lightning>();
        if (lightning is null) return null;
        // In front of buildings and bugs; the points keep the map position.
        bolt!.transform.localPosition = new Vector3(0f, 0f, lightning.zPosition);
        bolt.transform.localScale = Vector3.one;
        var from = parent is null ? start : parent.InverseTransformPoint(start);
        var to = parent is null ? end : parent.InverseTransformPoint(end);
        lightning.DrawLightningFromHereToHere(from, to, 4);
        return lightning;
    }

    public void FireLightningsFromHereToHere(Vector3 start, Vector3 end, int n)
    {
        for (int i = 0; i < n; i++) CreateLightning(start, end);
    }

    public void CreateLightningAfterDelay(Vector3 start, Vector3 end, float delay) => StartCoroutine(CreateLightningAfterDelayCoroutine(start, end, delay));

    IEnumerator CreateLightningAfterDelayCoroutine(Vector3 start, Vector3 end, float delay)
    {
        yield return new WaitForSeconds(delay);
        CreateLightning(start, end);
    }
}
