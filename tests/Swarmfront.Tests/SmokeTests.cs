namespace Swarmfront.Tests;

[Collection("battle")]
public class SmokeTests
{
    [Fact]
    public void HeadlessHostStepsFrames()
    {
        var host = new HeadlessHost();
        host.StepFrames(3);
        Assert.Equal(3, Time.frameCount);
    }
}
