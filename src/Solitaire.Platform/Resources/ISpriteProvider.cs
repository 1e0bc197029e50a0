namespace Solitaire.Platform.Resources;

/// <summary>Pictures by name and sprite atlases by atlas name.</summary>
public interface ISpriteProvider
{
    /// <summary>The sprite, or none after the warning <c>name + " not found !"</c>.</summary>
    Sprite? GetSprite(string name);

    /// <summary>Every sprite of the atlas; empty when there is no such atlas.</summary>
    IReadOnlyList<Sprite> GetAtlas(string atlasName);
}
