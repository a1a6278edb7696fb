namespace Swarmfront;

/// <summary>How a translated label is cased; stored as 0, 1, 2.</summary>
public enum TextType
{
    common = 0,
    allUpperCase = 1,
    allLowerCase = 2,
}
