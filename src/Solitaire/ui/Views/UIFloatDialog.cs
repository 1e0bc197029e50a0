using System.Numerics;
using Solitaire.Platform.Scene;
using Solitaire.Platform.UI;

namespace Solitaire.UI;

/// <summary>
/// A pop-up: it sits on the view that was on top when it opened, gives the top back to that view when it
/// closes, and is destroyed on close unless its layout keeps it.
/// </summary>
public class UIFloatDialog : UIDialog
{
    public ZQView? floatParentDialog;

    /// <summary>Buttons that close the dialog animated; wired when the dialog is created.</summary>
    public readonly List<Button> mCloseBtn = new();

    /// <summary>The inner panel kept clear of a notch.</summary>
    public Node? safeAreaTrans;

    public bool destroyAfterClose = true;

    private bool closeButtonsWired;

    public override void SignInFloatParentDialog(ZQView parent)
    {
        if (floatParentDialog != null && floatParentDialog != parent)
        {
            floatParentDialog.SignOutFloatSonDialog(this);
        }

        floatParentDialog = parent;
        parent.SignInFloatSonDialog(this);
    }

    public override void MakeRelationship()
    {
        ZQView? top = CurrentTopDialog.Instance.mCurrentTopDialog;
        if (top != null && top != this && top.GetDialogActiveSelf())
        {
            CurrentTopDialog.LogTop(top);
            SignInFloatParentDialog(top);
        }

        CurrentTopDialog.Instance.mCurrentTopDialog = this;
    }

    public override void AdaptiveScreen()
    {
        if (isAdaptive)
        {
            return;
        }

        isAdaptive = true;
        UIControl? control = UIControl.gUIControl;
        if (control is { hasNotch: true } && safeAreaTrans != null)
        {
            safeAreaTrans.OffsetMin = new Vector2(safeAreaTrans.OffsetMin.X, control.notchHeight);
            safeAreaTrans.OffsetMax = new Vector2(safeAreaTrans.OffsetMax.X, -control.notchHeight);
        }
    }

    public override void DoAfterClose()
    {
        if (floatParentDialog != null)
        {
            CurrentTopDialog.Instance.mCurrentTopDialog = floatParentDialog;
            floatParentDialog.SignOutFloatSonDialog(this);
            floatParentDialog = null;
        }

        RunOnce(ref afterCloseCallback);
        AfterClose();
        isClosing = false;
        if (destroyAfterClose)
        {
            Node.Destroy();
        }
        else
        {
            Node.SetActive(false);
        }
    }

    /// <summary>Closes every pop-up on the same parent (newest first, only this one animated), then the parent jumps.</summary>
    public override void JumpTo(ZQView target)
    {
        ZQView? parent = floatParentDialog;
        if (parent == null)
        {
            base.JumpTo(target);
            return;
        }

        for (int i = parent.floatSonDialog.Count - 1; i >= 0; i--)
        {
            if (i < parent.floatSonDialog.Count)
            {
                ZQView son = parent.floatSonDialog[i];
                son.Close(son == this);
            }
        }

        parent.JumpTo(target);
    }

    /// <summary>Gives every close button its action; runs once, when the dialog is created.</summary>
    public void WireCloseButtons()
    {
        if (closeButtonsWired)
        {
            return;
        }

        closeButtonsWired = true;
        foreach (Button b in mCloseBtn)
        {
            b.OnClick.AddListener(() => Close(true));
        }
    }
}
