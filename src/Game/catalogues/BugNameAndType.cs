namespace Swarmfront;

/// <summary>A bug body name with one of its body types.</summary>
public class BugNameAndType
{
    public string bugName;
    public int bugType;

    public BugNameAndType(string bugName1, int bugType1)
    {
        bugName = bugName1;
        bugType = bugType1;
    }
}
