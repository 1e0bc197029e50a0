using System.Numerics;
using Solitaire.Platform.Resources;
using Solitaire.Platform.Scene;
using Solitaire.Platform.UI;

namespace Solitaire.UI;

/// <summary>The shared building blocks of every layout: nodes, pictures, labels, buttons, backdrops.</summary>
public static class UIWidgets
{
    public static Node Child(Node parent, string name, Vector2 size, Vector2 position)
    {
        var node = new Node(name, parent) { SizeDelta = size, AnchoredPosition = position };
        return node;
    }

    /// <summary>A child stretched over the whole parent.</summary>
    public static Node Fill(Node parent, string name)
    {
        var node = new Node(name, parent);
        node.Stretch();
        return node;
    }

    /// <summary>A picture by name; a missing picture leaves the flat colour.</summary>
    public static Image Picture(Node node, string? sprite, Color color, bool sliced = false, bool raycast = false)
    {
        Sprite? s = sprite == null ? null : Sprites.Get(sprite);
        var image = new Image(s)
        {
            Color = s == null ? color : Color.White,
            Type = sliced && s is { IsSliced: true } ? ImageType.Sliced : ImageType.Simple,
            RaycastTarget = raycast,
        };
        node.AddComponent(image);
        return image;
    }

    /// <summary>A tinted picture: the sprite keeps <paramref name="tint"/> when it exists.</summary>
    public static Image Tinted(Node node, string? sprite, Color tint, bool sliced = false)
    {
        Image image = Picture(node, sprite, tint, sliced);
        image.Color = tint;
        return image;
    }

    public static Text Label(Node parent, string name, string value, Vector2 size, Vector2 position, float fontSize, Color color, TextAnchor anchor = TextAnchor.MiddleCenter)
    {
        Node node = Child(parent, name, size, position);
        var text = new Text(value, fontSize)
        {
            Color = color,
            Alignment = anchor,
            BestFit = true,
            MaxSize = fontSize,
            MinSize = MathF.Max(10f, fontSize * 0.5f),
            Wrap = false,
            OutlineColor = color.r > 0.6f ? UISkin.Outline : Color.Clear,
            OutlineWidth = color.r > 0.6f ? 1.5f : 0f,
        };
        node.AddComponent(text);
        return text;
    }

    /// <summary>A label that shows the term <paramref name="key"/> in the current language.</summary>
    public static Text Term(Node parent, string name, string key, Vector2 size, Vector2 position, float fontSize, Color color, TextAnchor anchor = TextAnchor.MiddleCenter)
    {
        Text text = Label(parent, name, key, size, position, fontSize, color, anchor);
        text.Node.AddComponent(new LocalizedText()).Key = key;
        return text;
    }

    /// <summary>A clicking button with a skin and an optional caption term.</summary>
    public static Button Button(Node parent, string name, Vector2 size, Vector2 position, string sprite, Color color, string? captionKey, Action? onClick, bool click = true)
    {
        Node node = Child(parent, name, size, position);
        Image skin = Picture(node, sprite, color, sliced: true, raycast: true);
        var button = new Button { TargetGraphic = skin };
        node.AddComponent(button);
        if (sprite == UISkin.ButtonGreenSprite)
        {
            node.AddComponent(new PrimaryButton());
        }

        if (click)
        {
            node.AddComponent(new UIButton());
        }

        if (onClick != null)
        {
            button.OnClick.AddListener(onClick);
        }

        if (captionKey != null)
        {
            // Light skins (the cream pill) take dark type; the coloured ones light type.
            Color ink = sprite == UISkin.ButtonBlueSprite ? UISkin.TextDark : UISkin.TextLight;
            // A long caption may take two lines rather than shrink to a size far below its neighbours'.
            Text caption = Term(node, "Caption", captionKey, new Vector2(size.X - 28, size.Y - 16), new Vector2(0, 2), UISkin.BodySize, ink);
            caption.Wrap = true;
            caption.LineSpacing = 0.9f;
        }

        return button;
    }

    /// <summary>Gives the captions of a row of buttons one shared size, on a group kept by <paramref name="holder"/>;
    /// call it before the captions are lifted to another layer.</summary>
    public static BestFitGroup ShareCaptionSize(Node holder, IReadOnlyList<Button> buttons)
    {
        BestFitGroup group = holder.AddComponent(new BestFitGroup());
        foreach (Button b in buttons)
        {
            if (b.Node.Find("Caption")?.GetComponent<Text>() is Text caption)
            {
                group.Add(caption);
            }
        }

        return group;
    }

    /// <summary>A screen-wide translucent layer that swallows every press under it.</summary>
    public static Image Blocker(Node parent, string name, Color color)
    {
        Node node = Fill(parent, name);
        Image image = Picture(node, null, color, raycast: true);
        return image;
    }
}
