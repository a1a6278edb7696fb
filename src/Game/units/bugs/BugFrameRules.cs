namespace Swarmfront;

/// <summary>
/// The walking, turning and frame maths of a bug, apart from any scene object so each rule can be
/// checked on its own. Angles are clockwise degrees from +y.
/// </summary>
public static class BugFrameRules
{
    public const int NumberOfLegFrames = 7;
    public const int NumberOfBodyFrames = 5;
    public const int StrikeLegFrame = 5;
    public const int StrikeBodyFrame = 3;
    public const float MaxFrozenPercent = 0.4f;

    /// <summary>
    /// One turning step from face angle f towards target angle t: the shorter way, a tie to the left.
    /// Returns the new face angle (not wrapped) and the turning state.
    /// </summary>
    public static (float face, BugAnimationState state) Turn(float f, float t, float step)
    {
        float a = f - t;
        if (a < 0f) a += 360f;
        float b = t - f;
        if (b < 0f) b += 360f;
        return a <= b
            ? (f - Math.Min(a, step), BugAnimationState.TURNING_LEFT)
            : (f + Math.Min(b, step), BugAnimationState.TURNING_RIGHT);
    }

    /// <summary>
    /// A bug stops to turn while it faces more than 5 degrees off. The difference is taken round the
    /// circle: taken plainly, a bug heading due north (359.99° against 0°) would stand still for good.
    /// </summary>
    public static bool MustStopToTurn(float newFace, float target)
    {
        float difference = (newFace - target) % 360f;
        if (difference > 180f) difference -= 360f;
        else if (difference < -180f) difference += 360f;
        return difference > 5f || difference < -5f;
    }

    /// <summary>Degrees a bug turns in a frame; freezing slows it.</summary>
    public static float TurnStep(float deltaTime, float rotationSpeedInDegreesPerSecond, float frozenPercent)
        => deltaTime * rotationSpeedInDegreesPerSecond * (1f - frozenPercent);

    /// <summary>Seconds between frame changes: four screen pixels of travel when walking, a fixed pace when turning.</summary>
    public static float FramePeriod(BugAnimationState state, float visualScale, float worldPerPixel, float currentSpeed, float maxSpeed, float frozenPercent)
    {
        if (state == BugAnimationState.MOVING) return visualScale * worldPerPixel * 4f / Math.Max(currentSpeed, 0.1f);
        float pace = maxSpeed * (1f - frozenPercent);
        return pace > 0f ? worldPerPixel * visualScale * 6f / pace : float.PositiveInfinity;
    }

    /// <summary>Legs run 0, 1, 2, 3, 4, 3, 2, 1, 0, 1, …; the strike and dead frames stay.</summary>
    public static void StepLegs(BugData d)
    {
        int current = d.currentLegsSpriteID;
        switch (current)
        {
            case 1 or 2 or 3:
                d.currentLegsSpriteID = current - d.previousLegsSpriteID == 1 ? current + 1 : current - 1;
                d.previousLegsSpriteID = current;
                break;
            case 4:
                d.previousLegsSpriteID = 4;
                d.currentLegsSpriteID = 3;
                break;
            case 0:
                d.previousLegsSpriteID = 0;
                d.currentLegsSpriteID = 1;
                break;
        }
    }

    /// <summary>The next leg and body frames by the animation state.</summary>
    public static void ChangeSpriteIDs(BugData d)
    {
        switch (d.thisAnimationState)
        {
            case BugAnimationState.MOVING:
                // Consecutive cycles step on alternate sides.
                if (d.currentLegsSpriteID == 0) d.legSpriteIsMirroredHorisontally = !d.legSpriteIsMirroredHorisontally;
                StepLegs(d);
                if (d.currentBodySpriteID is 1 or 2)
                {
                    d.previousBodySpriteID = d.currentBodySpriteID;
                    d.currentBodySpriteID--;
                }
                break;
            case BugAnimationState.TURNING_LEFT:
            case BugAnimationState.TURNING_RIGHT:
                bool left = d.thisAnimationState == BugAnimationState.TURNING_LEFT;
                d.legSpriteIsMirroredHorisontally = left;
                StepLegs(d);
                d.bodySpriteIsMirroredHorisontally = left;
                if (d.currentBodySpriteID is 0 or 1)
                {
                    d.previousBodySpriteID = d.currentBodySpriteID;
                    d.currentBodySpriteID++;
                }
                break;
        }
    }

    /// <summary>The body's sway about z in degrees, or null to leave it as it is.</summary>
    public static float? BodySway(BugData d)
    {
        switch (d.thisAnimationState)
        {
            case BugAnimationState.MOVING:
                if (d.currentLegsSpriteID is < 0 or > 4) return null;
                float m = d.legSpriteIsMirroredHorisontally ? -1f : 1f;
                return 1.5f * d.currentLegsSpriteID * m;
            case BugAnimationState.TURNING_LEFT:
                return d.currentBodySpriteID is >= 0 and <= 2 ? 2f * d.currentBodySpriteID : null;
            case BugAnimationState.TURNING_RIGHT:
                return d.currentBodySpriteID is >= 0 and <= 2 ? -2f * d.currentBodySpriteID : null;
            default:
                return null;
        }
    }

    /// <summary>
    /// Puts a stored record's frame ids, animation state and freezing back in range; a bad value is
    /// reset, logged, and never used as an index. True when something was reset.
    /// </summary>
    public static bool ResetValuesOutOfRange(BugData d)
    {
        bool changed = false;
        void Reset(string what, object value)
        {
            EngineLog.Warning($"A saved bug had {what} {value}; it is reset.");
            changed = true;
        }
        if (d.currentLegsSpriteID is < 0 or >= NumberOfLegFrames) { Reset("leg frame", d.currentLegsSpriteID); d.currentLegsSpriteID = 0; }
        if (d.previousLegsSpriteID is < 0 or >= NumberOfLegFrames) { Reset("previous leg frame", d.previousLegsSpriteID); d.previousLegsSpriteID = 0; }
        if (d.currentBodySpriteID is < 0 or >= NumberOfBodyFrames) { Reset("body frame", d.currentBodySpriteID); d.currentBodySpriteID = 0; }
        if (d.previousBodySpriteID is < 0 or >= NumberOfBodyFrames) { Reset("previous body frame", d.previousBodySpriteID); d.previousBodySpriteID = 0; }
        if (!Enum.IsDefined(d.thisAnimationState) || d.thisAnimationState == BugAnimationState.BEING_DEAD)
        {
            Reset("animation state", (int)d.thisAnimationState);
            d.thisAnimationState = BugAnimationState.MOVING;
        }
        if (!(d.frozenPercent >= 0f && d.frozenPercent <= MaxFrozenPercent))
        {
            Reset("frozen percent", d.frozenPercent);
            d.frozenPercent = float.IsNaN(d.frozenPercent) ? 0f : Math.Clamp(d.frozenPercent, 0f, MaxFrozenPercent);
        }
        return changed;
    }
}
