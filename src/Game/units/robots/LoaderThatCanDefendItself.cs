namespace Swarmfront;

/// <summary>A loader that turns on a bug that strikes it and fights it until it is dead.</summary>
public class LoaderThatCanDefendItself : LoaderScript
{
    protected override bool DefendsItself => true;
}
