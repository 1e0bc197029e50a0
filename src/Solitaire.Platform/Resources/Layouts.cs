using Solitaire.Platform.Logging;
using Solitaire.Platform.Scene;

namespace Solitaire.Platform.Resources;

/// <summary>
/// Layouts by resource path ("Prefabs/UITipOption"): each is a factory registered by the code that owns
/// the layout and builds a fresh node tree per call.
/// </summary>
public static class Layouts
{
    private static readonly Dictionary<string, Func<Node>> Factories = new(StringComparer.Ordinal);

    public static void Register(string path, Func<Node> factory) => Factories[path] = factory;

    public static bool Contains(string path) => Factories.ContainsKey(path);

    public static IReadOnlyCollection<string> Paths => Factories.Keys;

    /// <summary>A new instance of the layout under <paramref name="parent"/>; none (with a log line) for an unknown path.</summary>
    public static Node? Instantiate(string path, Node? parent = null)
    {
        if (!Factories.TryGetValue(path, out Func<Node>? factory))
        {
            Log.Warning(path + " not found !");
            return null;
        }

        Node node = factory();
        if (parent != null)
        {
            node.SetParent(parent);
        }

        return node;
    }

    public static void Clear() => Factories.Clear();
}
