/*
 * Draws one hint visual with scene nodes. Sync is meant to run each frame: it hides the node when
 * there is nothing to show, calls Rebuild when a different visual arrives, and otherwise copies
 * only place, scale and visibility. Rebuild lays out the ghost images and the frame, reusing
 * pooled images across hints. BuildTemplate makes the node tree that the constructor expects, so
 * the two must agree on child names.
 */
using System.Numerics;
using Solitaire.Platform.Resources;
using Solitaire.Platform.Scene;
using Solitaire.Platform.UI;

namespace Pelk;

/// <summary>
/// The scene side of a hint visual: the template "Prefabs/HintCards" (a ghost-card holder under a
/// highlight frame) kept in step with a <see cref="HintCards"/>. Ghost nodes are pooled, so showing
/// hints again and again builds nothing new once the longest run has been seen.
/// </summary>
public sealed class HintCardsView
{
    public const string FRAME_SPRITE = "hint_frame";
    private const float GHOST_ALPHA = 0.92f;

    public readonly Node node;
    private readonly Node holder;
    private readonly Node frameNode;
    private readonly List<Image> ghostImages = new(13);
    private readonly List<string> shownFaces = new(13);
    private HintCards? shown;

    public HintCardsView(Node node)
    {
        this.node = node;
        // Both children are required; renaming either in BuildTemplate breaks this lookup.
        holder = node.Find("Cards")!;
        frameNode = node.Find("Frame")!;
        Image frame = frameNode.GetComponent<Image>()!;
        Sprite? s = ResourcesTools.Load(FRAME_SPRITE);
        // Without the sprite the frame keeps the template's translucent yellow fill, so the hint
        // still shows.
        if (s != null)
        {
            frame.Sprite = s;
            frame.Type = ImageType.Sliced;
            frame.Color = Color.White;
        }

        node.SetActive(false);
    }

    public static Node BuildTemplate()
    {
        var root = new Node("HintCards");
        new Node("Cards", root);
        var frame = new Node("Frame", root) { SizeDelta = new Vector2(HintCards.FRAME_WIDTH, HintCards.FRAME_HEIGHT) };
        frame.AddComponent(new Image { RaycastTarget = false, Color = new Color(1f, 0.85f, 0.3f, 0.6f) });
        return root;
    }

    /// <summary>Shows <paramref name="visual"/>, or hides the node when there is none.</summary>
    public void Sync(HintCards? visual)
    {
        bool on = visual != null && !visual.destroyed && (visual.frameVisible || visual.ghostsVisible);
        if (node.ActiveSelf != on)
        {
            node.SetActive(on);
        }

        if (!on)
        {
            // Forgetting the visual forces a full rebuild when one is next shown, even if it is
            // the same object.
            shown = null;
            return;
        }

        HintCards v = visual!;
        // Layout happens once per visual, so its ghosts and frame size must be set before it is
        // first synced; later changes to them are not picked up while it stays on show.
        if (!ReferenceEquals(shown, v))
        {
            shown = v;
            Rebuild(v);
        }

        var pos = new Vector2(v.position.X, v.position.Y);
        // Place, scale and visibility are written only when they differ, so a resting hint leaves
        // its nodes untouched.
        if (node.LocalPosition != pos)
        {
            node.LocalPosition = pos;
        }

        var scale = new Vector2(v.scale, v.scale);
        if (node.LocalScale != scale)
        {
            node.LocalScale = scale;
        }

        if (holder.ActiveSelf != v.ghostsVisible)
        {
            holder.SetActive(v.ghostsVisible);
        }

        if (frameNode.ActiveSelf != v.frameVisible)
        {
            frameNode.SetActive(v.frameVisible);
        }
    }

    private void Rebuild(HintCards v)
    {
        // The pool only grows, and both lists grow together so that one index serves image and
        // face name.
        while (ghostImages.Count < v.ghosts.Count)
        {
            var n = new Node("Ghost", holder) { SizeDelta = new Vector2(ShareData.CARD_WIDTH, ShareData.CARD_HEIGHT) };
            ghostImages.Add(n.AddComponent(new Image { RaycastTarget = false }));
            shownFaces.Add(string.Empty);
        }

        for (int i = 0; i < ghostImages.Count; i++)
        {
            Image img = ghostImages[i];
            // Spare images are switched off, not removed: after a run of five, a run of two hides
            // the last three.
            bool used = i < v.ghosts.Count;
            img.Node.SetActive(used);
            if (!used)
            {
                continue;
            }

            GhostCard g = v.ghosts[i];
            img.Node.LocalPosition = new Vector2(g.localPosition.X, g.localPosition.Y);
            // Compares the string objects, not their text; an equal name held in another object
            // only costs one more load.
            if (!ReferenceEquals(shownFaces[i], g.frontSprite))
            {
                shownFaces[i] = g.frontSprite;
                img.Sprite = ResourcesTools.LoadAtlasSprite(Card.AtlasName(g.Style), g.frontSprite);
            }

            // A missing face leaves a plain off-white card at the same opacity.
            img.Color = img.Sprite == null ? new Color(0.95f, 0.95f, 0.92f, GHOST_ALPHA) : new Color(1f, 1f, 1f, GHOST_ALPHA);
        }

        // The frame grows with the run: three cards 30 units apart make it 146 + 60 = 206 high and
        // centre it at (2 - 60) / 2 = -29.
        frameNode.LocalPosition = new Vector2(v.framePosition.X, v.framePosition.Y);
        frameNode.SizeDelta = v.frameSize;
    }
}
