/*
 * Shows one pile in the scene by copying its position, scale, background and stock count onto a
 * node tree. BuildTemplate creates that tree and the constructor looks its parts up by name, so
 * both must use the same names. Sync compares the pile with what is already shown and writes only
 * differences. PlayParticles is separate and runs per landing, taking its picture from a cache
 * shared by all piles.
 */
using System.Globalization;
using System.Numerics;
using Solitaire.Platform;
using Solitaire.Platform.Resources;
using Solitaire.Platform.Scene;
using Solitaire.Platform.UI;

namespace Pelk;

/// <summary>The scene side of one pile: its background, the holder its cards hang under, the stock counter and the landing particles.</summary>
public sealed class StackView
{
    /// <summary>
    /// Indexed by suit code minus one, as are ParticleColors and ParticleSpriteCache; the three
    /// must keep the same order and length.
    /// </summary>
    private static readonly string[] ParticleSprites = ["particle_club", "particle_heart", "particle_spade", "particle_diamond"];
    private static readonly Color[] ParticleColors =
    [
        new(0.85f, 0.9f, 1f, 1f),
        new(1f, 0.45f, 0.45f, 1f),
        new(0.8f, 0.85f, 1f, 1f),
        new(1f, 0.6f, 0.3f, 1f),
    ];

    // Looked up once per sprite provider: a landing every 0.1 s would otherwise search (and, with the
    // picture missing, log and build a warning) on every card.
    private static readonly Sprite?[] ParticleSpriteCache = new Sprite?[4];
    /// <summary>
    /// The provider the cache was filled from. When Runtime.Sprites becomes another object, the
    /// next landing reloads the pictures.
    /// </summary>
    private static ISpriteProvider? particleSpritesFor;

    public readonly Stack stack;
    public readonly Node node;
    public readonly Node holder;
    public readonly Image background;
    public readonly Text counter;
    public readonly Node counterNode;
    public readonly ParticleEmitter particles;
    /// <summary>
    /// No StackType has the value -1, so the first Sync writes the background even for a pile whose
    /// background is NONE. The minimum count below does the same for the counter.
    /// </summary>
    private Stack.StackType shownBackground = (Stack.StackType)(-1);
    private int shownCount = int.MinValue;

    public StackView(Stack stack, Node node)
    {
        this.stack = stack;
        this.node = node;
        node.Name = stack.name;
        // These children are required; a node without one of them fails on construction or at its
        // first use.
        holder = node.Find("Cards")!;
        background = node.Find("Bg")!.GetComponent<Image>()!;
        counter = node.Find("Counter/Text")!.GetComponent<Text>()!;
        counterNode = node.Find("Counter")!;
        particles = node.Find("Particles")!.GetComponent<ParticleEmitter>()!;
    }

    /// <summary>The template "Prefabs/Stack": background, card holder, counter and particles, one card in size.</summary>
    public static Node BuildTemplate()
    {
        var size = new Vector2(ShareData.CARD_WIDTH, ShareData.CARD_HEIGHT);
        var root = new Node("Stack") { SizeDelta = size };
        var bg = new Node("Bg", root) { SizeDelta = size };
        bg.AddComponent(new Image { RaycastTarget = false, Color = new Color(1, 1, 1, 0.18f) });
        // Left empty here; this is the holder under which the cards hang, so they move along with
        // the pile's node.
        new Node("Cards", root);
        var fx = new Node("Particles", root);
        fx.AddComponent(new ParticleEmitter { Burst = 32, Duration = 0.4f, SpeedMin = 160, SpeedMax = 420, SizeStart = 28, SizeEnd = 6, LifetimeMin = 0.4f, LifetimeMax = 0.8f, Gravity = new Vector2(0, -300) });
        // The stock's counter sits on the lower edge of its top card, where the tableau below never covers it.
        var count = new Node("Counter", root) { SizeDelta = new Vector2(60, 30), LocalPosition = new Vector2(0, -(ShareData.CARD_HEIGHT / 2f) + 18) };
        count.AddComponent(new Image { RaycastTarget = false, Color = new Color(0f, 0f, 0f, 0.55f) });
        var label = new Node("Text", count) { SizeDelta = new Vector2(60, 30) };
        label.AddComponent(new Text(string.Empty, 22) { Alignment = TextAnchor.MiddleCenter, RaycastTarget = false, Bold = true });
        return root;
    }

    public void Sync()
    {
        var pos = new Vector2(stack.position.X, stack.position.Y);
        if (node.LocalPosition != pos)
        {
            node.LocalPosition = pos;
        }

        var scale = new Vector2(Card.scale, Card.scale);
        // The background's scale stands for all the sizes set below, so nothing else should change
        // it, or the counter would miss an update. The card holder is not scaled, because each
        // card applies Card.scale itself and would otherwise shrink twice.
        if (background.Node.LocalScale != scale)
        {
            background.Node.LocalScale = scale;
            counterNode.LocalScale = scale;
            // Keeps the counter 18 scaled units above the card's lower edge: at scale 0.5 and card
            // height 65, y is -32.5 + 9 = -23.5.
            counterNode.LocalPosition = new Vector2(0, -(Card.height / 2f) + (18 * Card.scale));
            node.SizeDelta = new Vector2(Card.width, Card.height);
        }

        if (shownBackground != stack.background)
        {
            shownBackground = stack.background;
            string? name = stack.background switch
            {
                Stack.StackType.Tableau => "pile_tableau",
                Stack.StackType.Foundation => "pile_foundation",
                Stack.StackType.Main => "pile_stock",
                _ => null,
            };
            // Roles without a picture name hide the background altogether; a name whose picture
            // fails to load still shows a faint white plate.
            background.Node.SetActive(name != null);
            Sprite? s = name == null ? null : ResourcesTools.Load(name);
            background.Sprite = s;
            background.Color = s == null ? new Color(1, 1, 1, 0.18f) : Color.White;
        }

        // A hidden counter and a count of zero both become 0, so either one switches the node off
        // and clears the text.
        int count = stack.cardNumVisible ? stack.cardNum : 0;
        if (count != shownCount)
        {
            shownCount = count;
            counterNode.SetActive(count > 0);
            counter.Value = count > 0 ? count.ToString(CultureInfo.InvariantCulture) : string.Empty;
        }
    }

    /// <summary>
    /// The effect must be 0 to 3, since it indexes the tables unchecked; Stack.PlayOnSiteAnimation
    /// filters out other colours beforehand.
    /// </summary>
    public void PlayParticles(int effect)
    {
        particles.Sprite = ParticleSprite(effect);
        particles.ColorStart = ParticleColors[effect];
        // The end colour is the start colour with zero alpha, so particles fade out without
        // changing hue.
        particles.ColorEnd = ParticleColors[effect].WithAlpha(0f);
        particles.Play();
    }

    private static Sprite? ParticleSprite(int effect)
    {
        if (!ReferenceEquals(particleSpritesFor, Runtime.Sprites))
        {
            particleSpritesFor = Runtime.Sprites;
            for (int i = 0; i < ParticleSpriteCache.Length; i++)
            {
                // All four pictures load together. One that is missing is stored as null and not
                // looked for again until the provider changes.
                ParticleSpriteCache[i] = ResourcesTools.Load(ParticleSprites[i]);
            }
        }

        return ParticleSpriteCache[effect];
    }
}
