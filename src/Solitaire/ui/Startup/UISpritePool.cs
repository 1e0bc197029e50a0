/*
 * Caches interface sprites by name and makes backdrop nodes for the table. GameManager calls
 * LoadSomeImage after the player records load; until then, and for names outside the cache,
 * GetSprite asks the runtime on each call. Backdrops come from the layout that Register adds, with
 * the same builder as fallback.
 */
using System.Globalization;
using System.Numerics;
using Solitaire.Data;
using Solitaire.Platform;
using Solitaire.Platform.Resources;
using Solitaire.Platform.Scene;
using Solitaire.Platform.UI;

namespace Solitaire.UI;

/// <summary>Interface pictures by name, and the builder of the table backdrop.</summary>
public sealed class UISpritePool : Singleton<UISpritePool>
{
    public const string BackdropLayout = "Prefabs/Theme/Bg01";

    public readonly Dictionary<string, Sprite> uiSpriteList = new(StringComparer.Ordinal);

    /// <summary>Looks up the interface pictures once, so screens take them from memory.</summary>
    public void LoadSomeImage()
    {
        foreach (string name in UISkin.Pictures)
        {
            // A picture that is not found is left out, so GetSprite looks it up again later
            // instead of returning a stored null.
            if (Runtime.Sprites.GetSprite(name) is Sprite s)
            {
                uiSpriteList[name] = s;
            }
        }
    }

    public Sprite? GetSprite(string name) =>
        uiSpriteList.TryGetValue(name, out Sprite? s) ? s : Runtime.Sprites.GetSprite(name);

    /// <summary>
    /// Pads to three digits: 1 gives Img/bg001 and 12 gives Img/bg012.
    /// </summary>
    public static string BackdropName(int index) => "Img/bg" + index.ToString("D3", CultureInfo.InvariantCulture);

    /// <summary>A new backdrop object under <paramref name="parent"/>, stretched over it, showing backdrop <paramref name="index"/>.</summary>
    public Node getBgByIndex(Node parent, int index)
    {
        Node node = Layouts.Instantiate(BackdropLayout, parent) ?? BuildBackdrop();
        // The fallback builder returns a node without a parent, so it is attached here.
        if (node.Parent != parent)
        {
            node.SetParent(parent);
        }

        node.LocalScale = Vector2.One;
        node.Stretch();
        Image? image = node.GetComponentInChildren<Image>(includeInactive: true);
        if (image != null)
        {
            image.Sprite = Runtime.Sprites.GetSprite(BackdropName(index));
            // Without a sprite the image becomes a flat panel colour; white leaves a found picture
            // untinted.
            image.Color = image.Sprite == null ? UISkin.PanelHeader : Color.White;
            image.Node.GetComponent<CoverFit>()?.Apply();
        }

        return node;
    }

    public static void Register() => Layouts.Register(BackdropLayout, BuildBackdrop);

    private static Node BuildBackdrop()
    {
        var root = new Node("Bg01");
        root.Stretch();
        var picture = new Node("Image", root) { SizeDelta = new Vector2(720, 1280) };
        picture.AddComponent(new Image { RaycastTarget = false });
        picture.AddComponent(new CoverFit());
        return root;
    }
}
