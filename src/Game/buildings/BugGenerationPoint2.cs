namespace Swarmfront;

/// <summary>Marks where bug waves come from; bugs that go for buildings pass it by.</summary>
public class BugGenerationPoint2 : Building
{
}
