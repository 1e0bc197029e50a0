using System.Collections;
using System.Numerics;
using Solitaire.Platform.Resources;
using Solitaire.Platform.Routines;
using Solitaire.Platform.Scene;
using Solitaire.Platform.UI;

namespace Solitaire.UI;

/// <summary>A short message that pops in over the table and goes away by itself.</summary>
public sealed class UIFloatTip : UIFloatDialog
{
    public const string Resource = "UIFloatTip";

    /// <summary>How long the message stays once it has popped in.</summary>
    public const float ShowSeconds = 1f;

    public string text = string.Empty;

    private Text? label;
    private Routine? hideTimer;
    private bool showing;
    private bool shown;

    /// <summary>Shows <paramref name="s"/>; asked again while showing, it only changes the words and starts its second again.</summary>
    public void Toast(string s)
    {
        text = s;
        if (label != null)
        {
            label.Value = s;
        }

        if (showing && !isClosing)
        {
            // Still popping in: the timer starts once it is in.
            if (shown)
            {
                StartHideTimer();
            }

            return;
        }

        showing = true;
        shown = false;
        Show(true);
    }

    /// <summary>The toast is no pop-up to stack on: views opened meanwhile sit on whatever was on top before it.</summary>
    public override void MakeRelationship()
    {
    }

    /// <summary>It goes by itself; the back key is for the views under it.</summary>
    public override void BackKey()
    {
    }

    public override void AfterShow()
    {
        shown = true;
        StartHideTimer();
    }

    public override void AfterClose()
    {
        showing = false;
        shown = false;
        hideTimer?.Stop();
        hideTimer = null;
    }

    private void StartHideTimer()
    {
        hideTimer?.Stop();
        hideTimer = ViewRuntime.Start(HideLater(), Node);
    }

    private IEnumerator HideLater()
    {
        yield return ViewRuntime.Seconds(ShowSeconds);
        hideTimer = null;
        Close(true);
    }

    public static void Register() => Layouts.Register("Prefabs/" + Resource, Build);

    private static Node Build()
    {
        var root = new Node(nameof(UIFloatTip));
        root.Stretch();
        CanvasGroup group = root.AddComponent(new CanvasGroup { BlocksRaycasts = false });
        // The panel skin darkened: the toast picture's slices leave no middle to stretch at this height.
        // Opaque, so a label of the table under it does not show through its words.
        Node bubble = UIWidgets.Child(root, "Bubble", new Vector2(560, 96), new Vector2(0, -160));
        UIWidgets.Tinted(bubble, UISkin.PanelSprite, new Color(0.1f, 0.1f, 0.12f, 1f), sliced: true);
        Text label = UIWidgets.Label(bubble, "Text", string.Empty, new Vector2(520, 80), Vector2.Zero, UISkin.BodySize, UISkin.TextLight);
        label.Wrap = true;
        UIFloatTip view = root.AddComponent(new UIFloatTip { label = label });
        view.anims.Add(new FadeAnim(group, 0.15f));
        view.anims.Add(new ScaleAnim(bubble, 0.5f, 0.2f));
        return root;
    }
}
