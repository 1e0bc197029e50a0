using Xunit.Abstractions;

namespace Solitaire.Tests.UI;

public class IdleFrameTests : UITest
{
    private readonly ITestOutputHelper output;

    public IdleFrameTests(ITestOutputHelper output)
    {
        this.output = output;
    }

    [Fact]
    public void IdleTableAllocatesNothingPerFrame()
    {
        StartToMainScreen();
        Host.StepSeconds(3f);

        // Seconds tick over while idle: the clock text changes once a second, nothing else does.
        long before = GC.GetAllocatedBytesForCurrentThread();
        Host.Step(600);
        long perFrame = (GC.GetAllocatedBytesForCurrentThread() - before) / 600;
        output.WriteLine("bytes per idle frame: " + perFrame);
        Assert.True(perFrame <= 16, "bytes per idle frame: " + perFrame);
    }
}
