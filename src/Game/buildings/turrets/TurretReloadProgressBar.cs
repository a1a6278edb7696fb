/*
 * Shows a turret's reload by polling its data each frame. AssignVariablesToThisProgressBar has to
 * bind a turret first; until then Update returns early and the bars stay as they are. Once bound,
 * Update compares rechargeTimer, which it reads but never advances, with the seconds one shot
 * takes, and switches the bars through ShowBars.
 */
namespace Swarmfront;

/// <summary>The thin bar over a turret that fills while it reloads after a shot.</summary>
public class TurretReloadProgressBar : Component
{
    public Turret? thisTurret;
    public TurretData? thisTurretData;
    public int turretID;
    public float timeToLoadTurret;
    public GameObject? lightProgressBar;
    public GameObject? darkProgressBar;
    public bool progerssBarIsActive;

    /// <summary>
    /// Old bindings are cleared before the checks, so a null object or a turret without data leaves
    /// the bar unbound and hidden.
    /// </summary>
    public void AssignVariablesToThisProgressBar(GameObject? turretObject)
    {
        thisTurret = null;
        thisTurretData = null;
        turretID = 0;
        timeToLoadTurret = 0f;
        ShowBars(false);
        var turret = turretObject.Exists() ? turretObject!.GetComponent<Turret>() : null;
        if (turret?.turretData is null) return;
        thisTurret = turret;
        thisTurretData = turret.turretData;
        turretID = thisTurretData.buildingID;
        // Seconds between shots: 2 shots per second give 0.5.
        timeToLoadTurret = 1f / BuildingStaticData.shotsPerSecond[turretID];
    }

    void ShowBars(bool shown)
    {
        progerssBarIsActive = shown;
        if (lightProgressBar.Exists()) lightProgressBar!.SetActive(shown);
        if (darkProgressBar.Exists()) darkProgressBar!.SetActive(shown);
    }

    public override void Update()
    {
        var data = thisTurretData;
        if (thisTurret.IsNothing() || data is null || !data.isBuilt) return;
        if (data.rechargeTimer < timeToLoadTurret)
        {
            if (!progerssBarIsActive) ShowBars(true);
            float f = Mathf.Clamp01(data.rechargeTimer / timeToLoadTurret);
            if (lightProgressBar.Exists())
            {
                var t = lightProgressBar!.transform;
                t.localScale = new Vector3(1.9f * f, 0.15f, 1f);
                // Shifting the centre as the width grows pins the left end: at f = 0.5 the width
                // is 0.95 and the centre -0.475, so the left end stays at -0.95.
                t.localPosition = new Vector3(0.95f * f - 0.95f, 0f, t.localPosition.z);
            }
        }
        else if (progerssBarIsActive) ShowBars(false);
    }
}
