using System.Text;
using System.Text.Json;
using Solitaire.Platform.Scene;

namespace Solitaire.Desktop.Automation;

/// <summary>
/// The state dump of a script: window size, frame, and every active node with name, path, tag and screen
/// rect (window pixels, origin top left). Later parts of the game add sections through <see cref="Sections"/>.
/// </summary>
public static class SceneDump
{
    /// <summary>Extra top-level sections by name; each writes its value with the writer it is given.</summary>
    public static Dictionary<string, Action<Utf8JsonWriter>> Sections { get; } = new(StringComparer.Ordinal);

    /// <summary>For sections that exist only while a feature is on: the section is left out whenever its test says no.</summary>
    public static Dictionary<string, Func<bool>> SectionShown { get; } = new(StringComparer.Ordinal);

    public static void Write(string path, Stage stage, int windowWidth, int windowHeight, int windowX, int windowY, bool fullScreen)
    {
        string? dir = Path.GetDirectoryName(Path.GetFullPath(path));
        if (!string.IsNullOrEmpty(dir))
        {
            Directory.CreateDirectory(dir);
        }

        using var stream = new MemoryStream();
        using (var w = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true }))
        {
            w.WriteStartObject();
            w.WriteStartObject("window");
            w.WriteNumber("width", windowWidth);
            w.WriteNumber("height", windowHeight);
            w.WriteNumber("x", windowX);
            w.WriteNumber("y", windowY);
            w.WriteBoolean("fullScreen", fullScreen);
            w.WriteEndObject();
            w.WriteNumber("frame", stage.FrameCount);
            w.WriteStartArray("nodes");
            foreach (Node child in stage.Root.Children)
            {
                WriteNode(w, child, windowHeight);
            }

            w.WriteEndArray();
            foreach ((string name, Action<Utf8JsonWriter> section) in Sections)
            {
                if (SectionShown.TryGetValue(name, out Func<bool>? shown) && !shown())
                {
                    continue;
                }

                w.WritePropertyName(name);
                section(w);
            }

            w.WriteEndObject();
        }

        File.WriteAllText(path, Encoding.UTF8.GetString(stream.ToArray()));
    }

    private static void WriteNode(Utf8JsonWriter w, Node node, int windowHeight)
    {
        if (!node.ActiveSelf)
        {
            return;
        }

        Rect r = node.GetScreenRect();
        w.WriteStartObject();
        w.WriteString("name", node.Name);
        w.WriteString("path", Stage.PathBelowRoot(node));
        if (node.Tag.Length > 0)
        {
            w.WriteString("tag", node.Tag);
        }

        w.WriteStartObject("rect");
        w.WriteNumber("x", MathF.Round(r.xMin, 1));
        w.WriteNumber("y", MathF.Round(windowHeight - r.yMax, 1));
        w.WriteNumber("width", MathF.Round(r.width, 1));
        w.WriteNumber("height", MathF.Round(r.height, 1));
        w.WriteEndObject();
        Solitaire.Platform.UI.Text? text = node.GetComponent<Solitaire.Platform.UI.Text>();
        if (text != null)
        {
            w.WriteString("text", text.Value);
        }

        w.WriteEndObject();
        foreach (Node c in node.Children)
        {
            WriteNode(w, c, windowHeight);
        }
    }
}
