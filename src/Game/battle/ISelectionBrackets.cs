namespace Swarmfront;

/// <summary>The selection brackets drawn around a tapped item.</summary>
public interface ISelectionBrackets
{
    void ShowBracketsOfThisSizeAndTransparency(float size, float transparency, bool showAnimation);
}
