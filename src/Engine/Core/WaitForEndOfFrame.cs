namespace Swarmfront.Engine;

/// <summary>Resume after drawing, at the end of the current frame.</summary>
public sealed class WaitForEndOfFrame
{
}
