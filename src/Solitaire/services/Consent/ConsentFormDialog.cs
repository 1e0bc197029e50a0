using Solitaire.Platform.Scene;
using Solitaire.Platform.UI;
using Solitaire.UI;

namespace ZQ;

/// <summary>
/// The consent form: accept all, reject all, or a choice per TCF purpose. It cannot be dismissed without
/// an answer; the back key only leaves the purpose list.
/// </summary>
public sealed partial class ConsentFormDialog : ZQFloatDialog
{
    /// <summary>Receives the answer, one flag per purpose, purpose 1 first, before the form closes.</summary>
    public Action<bool[]>? answered;

    public Node? mainPage;
    public Node? purposesPage;
    public LocalizedText? title;
    public readonly List<Toggle> purposeToggles = new();

    /// <summary>Whether the purpose list is showing.</summary>
    public bool ShowingPurposes => purposesPage is { ActiveSelf: true };

    /// <summary>The consent form open on <paramref name="canvas"/>, if one is.</summary>
    public static ConsentFormDialog? OpenOn(Node? canvas)
    {
        if (canvas == null || canvas.IsDestroyed)
        {
            return null;
        }

        foreach (Node child in canvas.Children)
        {
            if (child.ActiveSelf && child.GetComponent<ConsentFormDialog>() is { isClosing: false } form)
            {
                return form;
            }
        }

        return null;
    }

    public void BtnAcceptAll() => Answer(all: true);

    public void BtnRejectAll() => Answer(all: false);

    public void BtnManage() => ShowPage(purposes: true);

    public void BtnSave()
    {
        var choice = new bool[purposeToggles.Count];
        for (int i = 0; i < choice.Length; i++)
        {
            choice[i] = purposeToggles[i].IsOn;
        }

        Finish(choice);
    }

    public override void BackKey()
    {
        if (floatSonDialog.Count > 0)
        {
            return;
        }

        ConsumeBackKey();
        if (ShowingPurposes)
        {
            ShowPage(purposes: false);
        }
    }

    private void Answer(bool all)
    {
        var choice = new bool[TcfKeys.PurposeCount];
        Array.Fill(choice, all);
        Finish(choice);
    }

    private void Finish(bool[] choice)
    {
        if (isClosing)
        {
            return;
        }

        Action<bool[]>? a = answered;
        answered = null;
        a?.Invoke(choice);
        Close(true);
    }

    private void ShowPage(bool purposes)
    {
        mainPage?.SetActive(!purposes);
        purposesPage?.SetActive(purposes);
        if (title != null)
        {
            title.Key = purposes ? ConsentTerms.PurposesTitle : ConsentTerms.Title;
        }
    }
}
