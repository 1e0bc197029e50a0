using System.Text;
using Solitaire.Platform.Assets;
using Solitaire.Platform.Logging;

namespace Solitaire.Platform.Resources;

/// <summary>Text resources by path: "Text/theme" is the UTF-8 file assets/Text/theme.txt.</summary>
public static class TextResources
{
    /// <summary>The resource's text, or none (with a log line) when it is missing or unreadable.</summary>
    public static string? Load(string path)
    {
        string file = FileFor(path);
        try
        {
            return File.ReadAllText(file, Encoding.UTF8);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Log.Warning(path + " not found ! (" + ex.Message + ")");
            return null;
        }
    }

    public static string FileFor(string path)
    {
        if (path.Contains("..", StringComparison.Ordinal) || Path.IsPathRooted(path))
        {
            throw new ArgumentException("Resource paths stay inside the assets folder: " + path, nameof(path));
        }

        string relative = path.Replace('/', Path.DirectorySeparatorChar);
        return Path.Combine(AssetPaths.Root, Path.HasExtension(relative) ? relative : relative + ".txt");
    }
}
