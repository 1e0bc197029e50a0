using System.Numerics;
using Solitaire.Platform.Resources;
using Solitaire.Platform.Scene;
using Solitaire.Platform.UI;

namespace Pelk;

/// <summary>
/// The scene side of the wand: the template "Prefabs/UIAmMagicWand" kept in step with a
/// <see cref="MagicMove"/>. The clip "AM_MagicWand" is drawn here as a quick wave of the wand with a
/// pulsing sparkle at its tip.
/// </summary>
public sealed class MagicMoveView
{
    public const string WAND_SPRITE = "magic_wand";
    private const float WAND_SIZE = 96f;

    public readonly Node node;
    private readonly Node image;
    private readonly Node sparkle;

    public MagicMoveView(Node node)
    {
        this.node = node;
        image = node.Find("Wand")!;
        sparkle = node.Find("Wand/Sparkle")!;
        Sprite? s = ResourcesTools.Load(WAND_SPRITE);
        Image img = image.GetComponent<Image>()!;
        if (s != null)
        {
            img.Sprite = s;
            img.Color = Color.White;
        }

        node.SetActive(false);
    }

    public static Node BuildTemplate()
    {
        var root = new Node("UIAmMagicWand");
        var wand = new Node("Wand", root) { SizeDelta = new Vector2(WAND_SIZE, WAND_SIZE) };
        wand.AddComponent(new Image { RaycastTarget = false, Color = new Color(0.5f, 0.35f, 0.9f, 1f) });
        var sparkle = new Node("Sparkle", wand) { SizeDelta = new Vector2(28, 28), LocalPosition = new Vector2(26, 26) };
        sparkle.AddComponent(new Image { RaycastTarget = false, Color = new Color(1f, 0.93f, 0.6f, 0.9f) });
        return root;
    }

    public void Sync(MagicMove? wand)
    {
        bool on = wand != null && wand.visible;
        if (node.ActiveSelf != on)
        {
            node.SetActive(on);
        }

        if (!on)
        {
            return;
        }

        MagicMove w = wand!;
        var pos = new Vector2(w.position.X, w.position.Y);
        if (node.LocalPosition != pos)
        {
            node.LocalPosition = pos;
        }

        if (node.Rotation != w.rotation)
        {
            node.Rotation = w.rotation;
        }

        var scale = new Vector2(Card.scale, Card.scale);
        if (node.LocalScale != scale)
        {
            node.LocalScale = scale;
        }

        // The picture's tip points right, so the unmirrored wand (which rests right of its card) is flipped.
        float turnY = w.imageRotationY + 180f;
        if (image.RotationY != turnY)
        {
            image.RotationY = turnY;
        }

        float phase = w.clipPlaying ? w.clipTime / MagicMove.CLIP_SECONDS : 0f;
        float wave = w.clipPlaying ? 18f * MathF.Sin(phase * MathF.PI * 4f) * (1f - phase) : 0f;
        if (image.Rotation != wave)
        {
            image.Rotation = wave;
        }

        bool sparkleOn = w.clipPlaying;
        if (sparkle.ActiveSelf != sparkleOn)
        {
            sparkle.SetActive(sparkleOn);
        }

        if (sparkleOn)
        {
            float s = 0.6f + (0.9f * MathF.Sin(phase * MathF.PI));
            sparkle.LocalScale = new Vector2(s, s);
        }
    }
}
