/*
 * On a tap, starts the common opening of ContainerItem, plays a sound, places an expanding light
 * effect and sends out delayed fog probes. The probes are coroutines of this object, so it has to
 * outlive the last of them.
 */
using System.Collections;

namespace Swarmfront;

/// <summary>A container hidden at level creation that clears the fog around it when opened.</summary>
public class LightContainer : ContainerItem
{
    public const int numberOfRays = 36;
    public const int stepsPerRay = 10;

    protected override List<GameObject> ListOfThisKind => BattleData.listOfLightContainers;

    public override void DoStuffWhenItemWasDiscovered()
    {
        base.DoStuffWhenItemWasDiscovered();
        // An opened container has left the list for good and must not come back through a late
        // discovery; the Contains test prevents a double entry.
        if (!isOpened && !BattleData.listOfLightContainers.Contains(gameObject)) BattleData.listOfLightContainers.Add(gameObject);
    }

    public override void ClickOnContainer()
    {
        // No opened sprite is passed, so the picture stays until it fades. The 5 s leave ample
        // time for the last probe at 10 / 7, about 1.43 s.
        if (!BeginOpening(null, 5f)) return;
        BattleSounds.Play(SoundAndMusic.Instance.LightContainer);
        var p = transform.localPosition;
        var effect = Templates.Instantiate(PrefabsAndTextures.Instance.GetLightCircleExpansionPrefab(), Vector3.zero);
        if (effect is not null)
        {
            var holder = NamesHolder.Instance?.battleScreenMiscHolder;
            if (holder.Exists()) effect.transform.SetParent(holder!.transform);
            effect.transform.localPosition = new Vector3(p.x, p.y, p.z - 1f);
        }
        DiscoverCloudSells();
    }

    /// <summary>36 rays of 10 fog probes, one unit apart, reaching outwards over about 1.4 s.</summary>
    public void DiscoverCloudSells()
    {
        if (!gameObject.activeInHierarchy) return;
        try
        {
            // A random start direction turns the whole star of rays, so its angles differ from one
            // opening to the next.
            var d = GetNormalizedRandomVector2();
            Vector2 centre = transform.localPosition;
            for (int angle = 0; angle < 360; angle += 10)
            {
                var ray = HelperMethods.RotateVector2ByThisAngle(d, angle);
                // Step 7 probes 7 units out after 1 s. At step 10 neighbouring rays are about 1.7
                // units apart, less than the 4-cell width of a fog cell.
                for (int i = 1; i <= stepsPerRay; i++) StartCoroutine(ProbeAfterDelay(centre + ray * i, i / 7f));
            }
        }
        catch (Exception e)
        {
            EngineLog.Error("ERROR while trying to discover new cells: " + e.Message);
        }
    }

    IEnumerator ProbeAfterDelay(Vector2 localPosition, float delay)
    {
        yield return new WaitForSeconds(delay);
        CheckThisPositionForCloud(localPosition);
    }
}
