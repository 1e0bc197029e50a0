/*
 * Shows one card-face row as a picker entry: Set takes the cover from the sprite pool and decides
 * whether the price shows, and HideLock removes the price once the face is bought.
 */
using System.Globalization;
using Solitaire.Data;
using Solitaire.Platform.Scene;
using Solitaire.Platform.UI;

namespace Solitaire.UI;

/// <summary>A card face in the picker, shown by its cover, with its price while it is still for sale.</summary>
public sealed class UICardFrontItem : ThemeEntry
{
    public ThemeData data = new();
    public Image imageCover = null!;
    public Node lockGo = null!;
    public Text? priceText;

    public override int Id => data.id;

    public void Set(ThemeData row)
    {
        data = row;
        Node.Name = nameof(UICardFrontItem) + row.id.ToString(CultureInfo.InvariantCulture);
        imageCover.Sprite = UISpritePool.Instance.GetUISpriteByName(ThemePictures.CoverName(row.id));
        // The image takes the cover's own size, which needs a sprite to measure.
        if (imageCover.Sprite != null)
        {
            imageCover.SetNativeSize();
        }

        UserTheme? record = DataTheme.Instance.userTheme;
        // Locked means not Free and not in the record, so a missing record locks each row that is
        // not Free.
        bool locked = row.UnlockKind != ThemeData.Unlock.Free && !(record?.ContainCardfront(row.id) ?? false);
        ThemeEntryLayout.ShowPrice(lockGo, priceText, locked, row.star);
    }

    public void HideLock() => ThemeEntryLayout.ShowPrice(lockGo, priceText, false, 0);
}
