using System.Collections;
using Solitaire.Platform.Routines;
using Solitaire.Platform.Scene;
using Solitaire.Platform.UI;

namespace Solitaire.UI;

/// <summary>
/// Base of every screen and pop-up: showing and closing with one-shot callbacks, the links between
/// full-screen screens, the pop-ups that sit on a view, the back key and jumps between screens.
/// </summary>
public class ZQView : Behaviour
{
    // A press of the back key is answered by exactly one view, even when the answer opens or closes
    // another view within the same frame (that view would otherwise see the same press).
    private static long backKeyHandledFrame = -1;

    private long shownFrame = -1;

    public ZQView? parentDialog;
    public ZQView? sonDialog;

    /// <summary>The pop-ups currently sitting on this view, oldest first.</summary>
    public readonly List<ZQView> floatSonDialog = new();

    public Action? JumpToCallback;
    public Action? beforeShowCallback;
    public Action? afterShowCallback;
    public Action? afterCloseCallback;
    public Action? afterJumpToCallback;

    public bool isAdaptive;

    /// <summary>True from a close request until the view is gone, so a second request does not close it twice.</summary>
    public bool isClosing { get; protected set; }

    public virtual void SignInFloatParentDialog(ZQView parent) => _ = parent;

    public virtual void SignInFloatSonDialog(ZQView son)
    {
        if (!floatSonDialog.Contains(son))
        {
            floatSonDialog.Add(son);
        }
    }

    public virtual void SignOutFloatSonDialog(ZQView son) => floatSonDialog.Remove(son);

    public virtual void MakeRelationship() => CurrentTopDialog.Instance.mCurrentTopDialog = this;

    /// <summary>Anchors the view to the screen's safe area, once.</summary>
    public virtual void AdaptiveScreen()
    {
        if (isAdaptive)
        {
            return;
        }

        ScreenInfo screen = Stage.Current.Screen;
        Node.AnchorToScreenArea(screen.SafeArea, screen.Width, screen.Height);
        isAdaptive = true;
    }

    public virtual void Show(bool playAnim)
    {
        _ = playAnim;
        PrepareShow(bringToFront: false);
        StartAfterShow();
    }

    public virtual void BeforeShow()
    {
    }

    public virtual void AfterShow()
    {
    }

    public virtual void Close(bool playAnim)
    {
        _ = playAnim;
        if (isClosing)
        {
            return;
        }

        isClosing = true;
        DoAfterClose();
    }

    /// <summary>Full-screen screens: show the linked screen again, then run the close callbacks.</summary>
    public virtual void DoAfterClose()
    {
        if (sonDialog != null)
        {
            sonDialog.Show(true);
        }
        else
        {
            parentDialog?.Show(true);
        }

        RunOnce(ref afterCloseCallback);
        AfterClose();
        isClosing = false;
        Node.SetActive(false);
    }

    public virtual void AfterClose()
    {
    }

    /// <summary>Closes the view when nothing sits on it, so only the top-most view of a chain reacts.</summary>
    public virtual void BackKey()
    {
        if (floatSonDialog.Count == 0)
        {
            ConsumeBackKey();
            Close(true);
        }
    }

    public virtual void JumpTo(ZQView target)
    {
        JumpToCallback = () => target.Show(true);
        CloseToJump(true);
    }

    public virtual void CloseToJump(bool playAnim)
    {
        _ = playAnim;
        DoCloseToJump();
    }

    public virtual void DoCloseToJump()
    {
        RunOnce(ref JumpToCallback);
        RunOnce(ref afterJumpToCallback);
        AfterClose();
        Node.SetActive(false);
    }

    public virtual void DoClose() => BackKey();

    /// <summary>Wires the view's buttons; layouts call it once after building the view.</summary>
    public virtual void InitWidgets()
    {
    }

    public bool GetDialogActiveSelf() => Node is { IsDestroyed: false, ActiveInHierarchy: true };

    public bool IsShow() => GetDialogActiveSelf();

    /// <summary>Links a screen reached by a jump, so closing it brings this screen back.</summary>
    public void SetSonDialog(ZQView son)
    {
        sonDialog = son;
        son.parentDialog = this;
    }

    public void SetBtnOnClick(Button? button, Action action)
    {
        if (button != null)
        {
            button.OnClick.AddListener(action);
        }
    }

    public void ClearFloatSonDialog() => floatSonDialog.Clear();

    public List<ZQView> GetFloatSonDialog() => floatSonDialog;

    protected override void Update()
    {
        if (ViewRuntime.BackKeyDown && backKeyHandledFrame != ViewRuntime.Frame && shownFrame != ViewRuntime.Frame && !isClosing)
        {
            BackKey();
        }
    }

    /// <summary>Marks this frame's back-key press as answered.</summary>
    protected static void ConsumeBackKey() => backKeyHandledFrame = ViewRuntime.Frame;

    internal static void ResetBackKey() => backKeyHandledFrame = -1;

    /// <summary>Steps 1 to 5 of showing: activate, fit, reset links, become top, before-show routine.</summary>
    protected void PrepareShow(bool bringToFront)
    {
        isClosing = false;
        Node.SetActive(true);
        if (bringToFront)
        {
            Node.SetAsLastSibling();
        }

        shownFrame = ViewRuntime.Frame;
        AdaptiveScreen();
        sonDialog = null;
        floatSonDialog.Clear();
        MakeRelationship();
        ViewRuntime.Start(BeforeShowRoutine(), Node);
    }

    protected void StartAfterShow() => ViewRuntime.Start(AfterShowRoutine(), Node);

    protected static void RunOnce(ref Action? callback)
    {
        Action? c = callback;
        callback = null;
        c?.Invoke();
    }

    private IEnumerator BeforeShowRoutine()
    {
        RunOnce(ref beforeShowCallback);
        yield return null;
        BeforeShow();
    }

    private IEnumerator AfterShowRoutine()
    {
        RunOnce(ref afterShowCallback);
        yield return null;
        AfterShow();
    }
}
