namespace Swarmfront;

/// <summary>A robot that can be steered by hand: the battle input hands it the map-local point of each tap.</summary>
public interface IManualControlTarget
{
    void ProcessClickAtThisPoint(Vector3 point);
}
