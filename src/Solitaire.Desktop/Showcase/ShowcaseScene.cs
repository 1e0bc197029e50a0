/*
 * Builds a demo scene on a stage and wires its keys. Build creates the nodes under one canvas,
 * starts the two card animations and subscribes a key handler that holds on to those nodes. The S
 * key kills or restarts the animations through StartAnimations, and T adds or removes the
 * benchmark sprites through ToggleStress. No running flag is kept: the state is read back from the
 * tweens and from whether the benchmark node exists.
 */
using System.Numerics;
using Solitaire.Platform;
using Solitaire.Platform.Resources;
using Solitaire.Platform.Scene;
using Solitaire.Platform.Tweening;
using Solitaire.Platform.UI;

namespace Solitaire.Desktop.Showcase;

/// <summary>
/// What the window shows until the game's own start-up exists: a backdrop, a title, a line of text in
/// every script the interface uses, a spinning and a flipping card, a card to drag, and (key T) sixty
/// tweening sprites to measure frame times with.
/// </summary>
public static class ShowcaseScene
{
    /// <summary>
    /// Each name becomes a node name and each text one row of the panel, in this order; Build's row
    /// spacing suits six entries.
    /// </summary>
    public static readonly (string Name, string Text)[] Lines =
    [
        ("Text_Latin", "English · Français · Deutsch · Español · Português · Bahasa Indonesia"),
        ("Text_Cyrillic", "Русский: Пасьянс Косынка"),
        ("Text_ZhHans", "简体中文：纸牌接龙"),
        ("Text_ZhHant", "繁體中文：紙牌接龍"),
        ("Text_Japanese", "日本語：ソリティア"),
        ("Text_Korean", "한국어: 솔리테어"),
    ];

    /// <summary>Builds the scene; <paramref name="quit"/> runs when the back key is pressed.</summary>
    public static void Build(Stage stage, Action quit)
    {
        Node canvas = stage.AddCanvas("Showcase");
        var bg = new Node("Background", canvas);
        bg.Stretch();
        bg.AddComponent(new Image(Sprites.Get("showcase_bg")) { RaycastTarget = false });

        // Anchors and pivot all sit at the top centre, so the offset below is measured from the
        // canvas's top edge down to the title's own top.
        var title = new Node("Title", canvas) { AnchorMin = new Vector2(0.5f, 1f), AnchorMax = new Vector2(0.5f, 1f), Pivot = new Vector2(0.5f, 1f) };
        title.SizeDelta = new Vector2(640, 90);
        title.AnchoredPosition = new Vector2(0, -30);
        title.AddComponent(new Text("Solitaire", 64) { Bold = true, OutlineColor = new Color(0, 0, 0, 0.6f), OutlineWidth = 2, Wrap = false });

        var panel = new Node("Panel", canvas) { SizeDelta = new Vector2(660, 360), AnchoredPosition = new Vector2(0, 60) };
        panel.AddComponent(new Image(Sprites.Get("showcase_panel")) { RaycastTarget = false });
        // Rows step down by 56 from 140, so six of them end at -140 and sit evenly about the
        // panel's centre. With a height of 52 they reach 166 either way, inside the panel's 180.
        for (int i = 0; i < Lines.Length; i++)
        {
            var line = new Node(Lines[i].Name, panel) { SizeDelta = new Vector2(620, 52), AnchoredPosition = new Vector2(0, 140 - (i * 56)) };
            line.AddComponent(new Text(Lines[i].Text, 28) { BestFit = true, MinSize = 14, MaxSize = 30, Wrap = false, Color = new Color(1f, 0.97f, 0.88f) });
        }

        var spinner = new Node("Spinner", canvas) { SizeDelta = new Vector2(90, 130), AnchoredPosition = new Vector2(-220, -240) };
        spinner.AddComponent(new Image(Sprites.Get("showcase_card")));

        var flip = new Node("FlipCard", canvas) { SizeDelta = new Vector2(90, 130), AnchoredPosition = new Vector2(0, -240) };
        flip.AddComponent(new Image(Sprites.Get("showcase_card")));
        StartAnimations(spinner, flip);

        var drag = new Node("Draggable", canvas) { SizeDelta = new Vector2(90, 130), AnchoredPosition = new Vector2(220, -240) };
        drag.AddComponent(new Image(Sprites.Get("showcase_back")));
        drag.AddComponent(new Draggable());

        var hint = new Node("Hint", canvas) { AnchorMin = new Vector2(0.5f, 0f), AnchorMax = new Vector2(0.5f, 0f), Pivot = new Vector2(0.5f, 0f) };
        hint.SizeDelta = new Vector2(680, 40);
        hint.AnchoredPosition = new Vector2(0, 24);
        hint.AddComponent(new Text("Drag the blue card · S: stop/start animations · T: 60 tweening sprites · F11: full screen · Esc: quit", 20) { Wrap = false, BestFit = true, MinSize = 10, MaxSize = 20, Color = new Color(1, 1, 1, 0.75f) });

        // The watcher is a component of the canvas, so quit is called from the canvas's own
        // updates.
        canvas.AddComponent(new BackKeyWatcher(quit));
        stage.Input.KeyPressed += key =>
        {
            if (key == "T")
            {
                ToggleStress(canvas);
            }
            else if (key == "S")
            {
                // The spinner stands for both cards, since they are started and killed together; a
                // tween added to only one of them would break this test.
                if (Tweens.IsTweening(spinner))
                {
                    Tweens.Kill(spinner);
                    Tweens.Kill(flip);
                }
                else
                {
                    StartAnimations(spinner, flip);
                }
            }
        };

    }

    /// <summary>
    /// Called at build time and again on each restart, so it first puts both cards in a fixed pose,
    /// whatever state the last run left them in.
    /// </summary>
    private static void StartAnimations(Node spinner, Node flip)
    {
        spinner.Rotation = 0;
        spinner.AnchoredPosition = new Vector2(-220, -240);
        // Turning at a constant rate to 360, which looks the same as 0, makes the endless repeat
        // seamless.
        spinner.RotateTo(360, 4f).SetEase(Ease.Linear).SetLoops(-1);
        // Runs alongside the rotation on the same node, bobbing between -240 and the target -200.
        spinner.LocalMoveTo(new Vector2(-220, -200), 1.2f).SetEase(Ease.InOutQuad).SetLoops(-1, LoopType.Yoyo);

        // Requires an Image on the flip card, which Build adds before calling this.
        Image face = flip.GetComponent<Image>()!;
        Sprite? faceSprite = Sprites.Get("showcase_card");
        Sprite? backSprite = Sprites.Get("showcase_back");
        flip.RotationY = 0;
        // The callback below swaps the sprite at 90 degrees, when the card is edge-on and the
        // change can't be seen. A pass takes 1.6 seconds (0.4 + 0.4 + 0.8) and changes the face
        // once, so the front returns after two passes.
        face.Sprite = faceSprite;
        // Killing the card's tweens must stop the whole flip, so the sequence is filed under the card.
        Tweens.Sequence()
            .Append(flip.RotateYTo(90, 0.4f).SetEase(Ease.InQuad))
            .AppendCallback(() => face.Sprite = face.Sprite == faceSprite ? backSprite : faceSprite)
            .Append(flip.RotateYTo(0, 0.4f).SetEase(Ease.OutQuad))
            .AppendInterval(0.8f)
            .SetLoops(-1)
            .SetTarget(flip);
    }

    /// <summary>Sixty sprites moving and turning forever: the frame-time benchmark.</summary>
    public static void ToggleStress(Node canvas)
    {
        // The node's presence is the on/off state, so the name here must match the one created
        // below.
        Node? existing = canvas.Find("Stress");
        if (existing != null)
        {
            existing.Destroy();
            return;
        }

        // Parent of all sixty sprites, so destroying this one node removes the whole set.
        var stress = new Node("Stress", canvas);
        Sprite? dot = Sprites.Get("showcase_card");
        for (int i = 0; i < 60; i++)
        {
            // Ten columns by six rows: sprite 37 is column 7, row 3, placed at (162, 150).
            int col = i % 10;
            int row = i / 10;
            var n = new Node("Sprite" + i, stress) { SizeDelta = new Vector2(45, 65), AnchoredPosition = new Vector2(-300 + (col * 66), 420 - (row * 90)) };
            // The tint varies by cell: green drops from 1 to 0.5 down the rows and blue rises from
            // 0.8 to 0.98 across the columns.
            n.AddComponent(new Image(dot) { RaycastTarget = false, Color = new Color(1f, 1f - (row * 0.1f), 0.8f + (col * 0.02f)) });
            // The time grows with the column, from 0.8 to 1.25 seconds, so columns drift out of
            // step; the rotation below does the same by row, from 2 to 3 seconds.
            n.LocalMoveTo(n.LocalPosition + new Vector2(0, -200), 0.8f + (col * 0.05f)).SetEase(Ease.InOutCubic).SetLoops(-1, LoopType.Yoyo);
            n.RotateTo(360, 2f + (row * 0.2f)).SetEase(Ease.Linear).SetLoops(-1);
        }
    }
}
