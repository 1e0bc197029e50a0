using Xunit.Abstractions;

namespace Solitaire.Art.Tests;

[Trait("Category", "Benchmark")]
public class BenchmarkTests(ITestOutputHelper output)
{
    [Fact]
    public void Drawing_figures()
    {
        var result = ArtBenchmark.Run();
        output.WriteLine(result.ToString());
        Console.WriteLine(result.ToString());

        // Memory does not depend on the machine, so it can be held to its budget.
        Assert.True(result.TableBytes <= 64L * 1024 * 1024, result.ToString());
    }
}
