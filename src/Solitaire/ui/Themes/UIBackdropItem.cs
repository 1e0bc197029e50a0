/*
 * Shows one backdrop row as a picker entry. Set reads ownership and the new tag from the user
 * record and picks one of the looks; Unlock and HideNew later change that look in place. None of
 * them writes the record, so the caller stores ownership or removes the new tag itself.
 */
using System.Globalization;
using Solitaire.Data;
using Solitaire.Platform.Scene;
using Solitaire.Platform.UI;

namespace Solitaire.UI;

/// <summary>A backdrop in the picker: its thumbnail, and a look for owned, new, for sale and still to be won.</summary>
public sealed class UIBackdropItem : ThemeEntry
{
    public Node lockDealGo = null!;
    public Node lockStarGo = null!;
    public Node? newTipGo;
    public Text? textStarCost;
    public Text? textWins;
    public Image bgImage = null!;
    public int themeId;
    public bool isNew;
    public bool isLock;

    public override int Id => themeId;

    public void Set(ThemeData data)
    {
        themeId = data.id;
        Node.Name = nameof(UIBackdropItem) + data.id.ToString(CultureInfo.InvariantCulture);
        bgImage.Sprite = ThemePictures.Thumbnail(data.id);
        // Both lock nodes go off first, so a second Set on the same entry keeps nothing of the
        // earlier look and an owned row can return early.
        lockDealGo.SetActive(false);
        lockStarGo.SetActive(false);
        UserTheme? record = DataTheme.Instance.userTheme;
        bool owned = record != null && record.ContainTheme(data.id);
        isLock = !owned;
        // Owned is true only with a record present, which is why the record can be read here
        // without a null check.
        isNew = owned && record!.IsNewTheme(data.id);
        newTipGo?.SetActive(isNew);
        if (owned)
        {
            return;
        }

        string amount = data.star.ToString(CultureInfo.InvariantCulture);
        // A row of 50 wins shows "50", the full requirement and not the wins left.
        switch (data.UnlockKind)
        {
            case ThemeData.Unlock.Star:
                lockStarGo.SetActive(true);
                if (textStarCost != null)
                {
                    textStarCost.Value = amount;
                }

                break;
            case ThemeData.Unlock.GameWin:
                lockDealGo.SetActive(true);
                if (textWins != null)
                {
                    textWins.Value = amount;
                }

                break;
        }
    }

    /// <summary>Owned from now on: no lock look, tagged new.</summary>
    public void Unlock()
    {
        Node.SetActive(true);
        lockDealGo.SetActive(false);
        lockStarGo.SetActive(false);
        isNew = true;
        isLock = false;
        newTipGo?.SetActive(true);
    }

    public void HideNew()
    {
        isNew = false;
        newTipGo?.SetActive(false);
    }

    /// <summary>
    /// Reads the nodes and not isLock: an unowned row of another unlock kind has isLock true but
    /// shows no lock.
    /// </summary>
    public bool LooksLocked => lockDealGo.ActiveSelf || lockStarGo.ActiveSelf;
}
