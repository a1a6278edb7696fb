namespace Swarmfront;

/// <summary>A bug body name with the body types a land type may use.</summary>
public class BugBodyDataForLandTypes
{
    public string bodyName;
    public List<int> listOfBodyTypes;

    public BugBodyDataForLandTypes(string bodyName1, List<int> listOfBodyTypes1)
    {
        bodyName = bodyName1;
        listOfBodyTypes = listOfBodyTypes1;
    }
}
