/*
 * Maps template paths and sprite names to scene objects by passing them on, templates to Layouts
 * and sprites to ResourcesTools, which holds the atlas cache.
 */
using Solitaire.Platform.Resources;
using Solitaire.Platform.Scene;

namespace Pelk;

/// <summary>The table's templates ("Prefabs/Card", "Prefabs/Stack") and the card sprite atlas.</summary>
public static class ResManager
{
    public const string PREFAB_CARD = "Prefabs/Card";
    public const string PREFAB_STACK = "Prefabs/Stack";
    public const string PREFAB_HINT_CARDS = "Prefabs/HintCards";
    public const string PREFAB_MAGIC_WAND = "Prefabs/UIAmMagicWand";

    public static Node? Load(string path, Node? parent) => Layouts.Instantiate(path, parent);

    /// <summary>
    /// A name missing from the card atlas gives null and a logged warning.
    /// </summary>
    public static Sprite? LoadCardSprite(string name) => ResourcesTools.LoadAtlasSprite("Textures/Card", name);

    public static Sprite? LoadAtlasSprite(string atlas, string name) => ResourcesTools.LoadAtlasSprite(atlas, name);
}
