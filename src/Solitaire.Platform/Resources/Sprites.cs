namespace Solitaire.Platform.Resources;

/// <summary>Sprite look-ups through <see cref="Runtime.Sprites"/>.</summary>
public static class Sprites
{
    public static Sprite? Get(string name) => Runtime.Sprites.GetSprite(name);

    /// <summary>The named sprite of an atlas, or none with the warning <c>name + " not found !"</c>.</summary>
    public static Sprite? FromAtlas(string atlasName, string name)
    {
        foreach (Sprite s in Runtime.Sprites.GetAtlas(atlasName))
        {
            if (s.Name == name)
            {
                return s;
            }
        }

        Logging.Log.Warning(name + " not found !");
        return null;
    }
}
