using System.Numerics;
using Solitaire.Platform.Resources;
using Solitaire.Platform.Scene;
using Solitaire.Platform.UI;

namespace Pelk;

/// <summary>
/// The scene side of the wand: the template "Prefabs/UIAmMagicWand" kept in step with a
/// <see cref="MagicMove"/>. The clip "AM_MagicWand" is drawn here as a quick wave of the wand with
/// sparks streaming from its tip.
/// </summary>
public sealed class MagicMoveView
{
    public const string WAND_SPRITE = "magic_wand";
    public const string SPARK_SPRITE = "particle_spark_diamond";
    private const float WAND_SIZE = 96f;

    public readonly Node node;
    private readonly Node image;
    private readonly ParticleEmitter sparks;
    private bool sparking;

    public MagicMoveView(Node node)
    {
        this.node = node;
        image = node.Find("Wand")!;
        sparks = node.Find("Wand/Sparks")!.GetComponent<ParticleEmitter>()!;
        sparks.Sprite = ResourcesTools.Load(SPARK_SPRITE);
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
        // The tip of the picture, where the sparks come from.
        var tip = new Node("Sparks", wand) { LocalPosition = new Vector2(22, 22) };
        tip.AddComponent(new ParticleEmitter
        {
            Burst = 12,
            Rate = 30,
            Duration = MagicMove.CLIP_SECONDS,
            LifetimeMin = 0.3f,
            LifetimeMax = 0.6f,
            SpeedMin = 40,
            SpeedMax = 160,
            SizeStart = 22,
            SizeEnd = 4,
            Gravity = new Vector2(0, -120),
        });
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
            sparking = false;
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

        if (w.clipPlaying != sparking)
        {
            sparking = w.clipPlaying;
            if (sparking)
            {
                sparks.Play();
            }
            else
            {
                sparks.Stop();
            }
        }
    }
}
