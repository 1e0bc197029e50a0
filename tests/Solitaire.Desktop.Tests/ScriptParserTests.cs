/*
 * Checks the automation script parser on text alone, without starting the game. One test parses a
 * sample line for each verb and looks at the resulting commands in order, another feeds broken
 * lines and expects an error that carries the line number and the reason. Key names go through
 * KeyNames instead of the parser, and the benchmark scripts are read from the Scripts folder
 * beside the test binaries.
 */
using Solitaire.Desktop.Automation;

namespace Solitaire.Desktop.Tests;

public class ScriptParserTests
{
    [Fact]
    public void Every_command_of_the_language_parses()
    {
        List<ScriptCommand> c = ScriptParser.Parse("""
            frames 3
            wait 0.5   # game time
            press 1 2
            move 3 4
            release 5 6
            tap 7 8
            drag 1 2 3 4
            drag 1 2 3 4 20
            tap-node Showcase/Panel/Text_Latin
            key Ctrl+Z
            type  7 1 
            resize 720 1280
            screenshot out/a b.png
            dump out/state.json
            measure
            quit
            """);
        Assert.Equal(["frames", "wait", "press", "move", "release", "tap", "drag", "drag", "tap-node", "key", "type", "resize", "screenshot", "dump", "measure", "quit"], c.Select(x => x.Verb));
        // Index 7 is the second drag, whose optional fifth number is kept after the four
        // coordinates.
        Assert.Equal([1f, 2f, 3f, 4f, 20f], c[7].Numbers);
        // Spaces around the argument are trimmed while the one inside it stays: "type  7 1 " gives
        // "7 1".
        Assert.Equal("7 1", c[10].Text);
        Assert.Equal("out/a b.png", c[12].Text);
        Assert.Equal(2, c[1].Line);
    }

    [Theory]
    [InlineData("frames -1", "out of range")]
    [InlineData("frames 1.5", "not a whole number")]
    [InlineData("wait soon", "not a number")]
    [InlineData("drag 1 2 3 4 0", "out of range")]
    [InlineData("resize 10 10", "out of range")]
    [InlineData("resize 479 800", "out of range")]
    [InlineData("key", "needs an argument")]
    [InlineData("type", "needs an argument")]
    [InlineData("quit now", "takes no arguments")]
    [InlineData("measure dialogs", "takes no arguments")]
    public void Bad_lines_name_their_line(string line, string message)
    {
        var ex = Assert.Throws<ScriptException>(() => ScriptParser.Parse("frames 1\n" + line));
        Assert.Equal(2, ex.Line);
        Assert.Contains(message, ex.Message, StringComparison.Ordinal);
    }

    /// <summary>
    /// Known names match in any letter case, and an unknown one such as "Weird" comes back
    /// unchanged.
    /// </summary>
    [Theory]
    [InlineData("t", "T")]
    [InlineData("ctrl+z", "Ctrl+Z")]
    [InlineData("escape", "Escape")]
    [InlineData("F11", "F11")]
    [InlineData("Weird", "Weird")]
    public void Script_key_names_are_spelled_as_the_runtime_expects(string given, string expected) =>
        Assert.Equal(expected, Solitaire.Desktop.Hosting.KeyNames.Normalise(given));

    public static TheoryData<string> BenchmarkScripts()
    {
        // Ordinal sorting keeps the order of the cases the same on each machine.
        var names = new TheoryData<string>();
        foreach (string path in Directory.GetFiles(Path.Combine(AppContext.BaseDirectory, "Scripts"), "perf-*.txt").Order(StringComparer.Ordinal))
        {
            names.Add(Path.GetFileName(path));
        }

        return names;
    }

    // Every benchmark script the README and the closing notes quote must still parse.
    [Theory]
    [MemberData(nameof(BenchmarkScripts))]
    public void Benchmark_scripts_stay_valid(string name)
    {
        string path = Path.Combine(AppContext.BaseDirectory, "Scripts", name);
        Assert.NotEmpty(ScriptParser.Parse(File.ReadAllText(path)));
    }
}
