namespace Swarmfront;

/// <summary>A one-off hint panel made from a template.</summary>
public interface IInfoMessage
{
    void ShowThisInfoMessage();
}
