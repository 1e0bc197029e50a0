/*
 * Shows one card-back row as a picker entry: Set fills in the picture and works out from the row
 * and the user record whether a price is due, and HideLock takes the price away after a purchase
 * without reading the record again.
 */
using System.Globalization;
using Solitaire.Data;
using Solitaire.Platform.Scene;
using Solitaire.Platform.UI;

namespace Solitaire.UI;

/// <summary>A card back in the picker, with its price while it is still for sale.</summary>
public sealed class UICardBackItem : ThemeEntry
{
    public ThemeData data = new();
    public Image image = null!;
    public Node lockGo = null!;
    public Text? priceText;

    public override int Id => data.id;

    public void Set(ThemeData row)
    {
        data = row;
        Node.Name = nameof(UICardBackItem) + row.id.ToString(CultureInfo.InvariantCulture);
        if (ThemePictures.CardBack(row.id) is { } back)
        {
            image.Sprite = back;
        }

        UserTheme? record = DataTheme.Instance.userTheme;
        // A Free row is never locked; without a user record each other row is.
        bool locked = row.UnlockKind != ThemeData.Unlock.Free && !(record?.ContainCardback(row.id) ?? false);
        ThemeEntryLayout.ShowPrice(lockGo, priceText, locked, row.star);
    }

    public void HideLock() => ThemeEntryLayout.ShowPrice(lockGo, priceText, false, 0);
}
