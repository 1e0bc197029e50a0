using System.Globalization;
using System.Numerics;
using Solitaire.Data;
using Solitaire.Platform;
using Solitaire.Platform.Logging;
using Solitaire.Platform.Resources;
using Solitaire.Platform.Scene;
using Solitaire.Platform.UI;

namespace Solitaire.UI;

/// <summary>Interface pictures by name, and the builder of the table backdrop.</summary>
public sealed class UISpritePool : Singleton<UISpritePool>
{
    public const string BackdropLayout = "Prefabs/Theme/Bg01";

    public readonly Dictionary<string, Sprite> uiSpriteList = new(StringComparer.Ordinal);

    public const string UIAtlas = "UI";
    public const string RankPrefix = "g_card_letter_a_small_";
    public const string ThemeLayoutFolder = "Prefabs/Theme/";

    /// <summary>Takes every picture of the "UI" atlas (a later one of the same name wins) and the skin's pictures into memory.</summary>
    public void LoadSomeImage()
    {
        foreach (Sprite s in Runtime.Sprites.GetAtlas(UIAtlas))
        {
            uiSpriteList[s.Name] = s;
        }

        foreach (string name in UISkin.Pictures)
        {
            if (Runtime.Sprites.GetSprite(name) is Sprite s)
            {
                uiSpriteList[name] = s;
            }
        }
    }

    public Sprite? GetSprite(string name) =>
        uiSpriteList.TryGetValue(name, out Sprite? s) ? s : Runtime.Sprites.GetSprite(name);

    /// <summary>A pool picture, or none with one log line.</summary>
    public Sprite? GetUISpriteByName(string name)
    {
        if (uiSpriteList.TryGetValue(name, out Sprite? s))
        {
            return s;
        }

        Log.Warning("worng uiSpriteList name " + name);
        return null;
    }

    public Sprite? GetRankImageByRank(int rank) =>
        uiSpriteList.TryGetValue(RankPrefix + rank.ToString(CultureInfo.InvariantCulture), out Sprite? s) ? s : null;

    /// <summary>Creates the theme layout <paramref name="name"/> under <paramref name="parent"/> at scale one and position zero.</summary>
    public static Node? LoadPrefabs(Node parent, string name)
    {
        Node? node = Layouts.Instantiate(ThemeLayoutFolder + name, parent);
        if (node == null)
        {
            return null;
        }

        if (node.Parent != parent)
        {
            node.SetParent(parent);
        }

        node.LocalScale = Vector2.One;
        node.AnchoredPosition = Vector2.Zero;
        return node;
    }

    /// <summary>
    /// Pads to three digits: 1 gives Img/bg001 and 12 gives Img/bg012.
    /// </summary>
    public static string BackdropName(int index) => "Img/bg" + index.ToString("D3", CultureInfo.InvariantCulture);

    /// <summary>A new backdrop object under <paramref name="parent"/>, stretched over it, showing backdrop <paramref name="index"/>.</summary>
    public Node getBgByIndex(Node parent, int index)
    {
        Node node = LoadPrefabs(parent, "Bg01") ?? BuildBackdrop();
        if (node.Parent != parent)
        {
            node.SetParent(parent);
        }

        node.Stretch();
        Image? image = node.GetComponentInChildren<Image>(includeInactive: true);
        if (image != null)
        {
            image.Sprite = Runtime.Sprites.GetSprite(BackdropName(index));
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
