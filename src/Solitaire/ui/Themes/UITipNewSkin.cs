/*
 * Shows one theme and puts it in use on request. Set must run first: it stores the id and kind,
 * moves the single image into the box for that kind and picks the message. UseTheme then applies
 * the stored theme, posts the change message that the matching picker is built with, and closes
 * the dialog.
 */
using Solitaire.Platform.Messaging;
using Solitaire.Platform.Scene;
using Solitaire.Platform.UI;

namespace Solitaire.UI;

/// <summary>Presents a theme just bought or won and offers to put it in use.</summary>
public sealed partial class UITipNewSkin : UIFloatDialog
{
    /// <summary>
    /// Set receives the kind as a plain int, so these numbers must stay in step with its callers.
    /// </summary>
    public enum SkinType
    {
        Unknow = 0,
        Cardback = 1,
        Cardfront = 2,
        Backdrop = 3,
    }

    public int themeIndex;
    public SkinType skinType;
    public Image themeImg = null!;
    public LocalizedText? descText;

    /// <summary>The picture boxes by kind: a tall thumbnail, a card, a wide cover.</summary>
    public Node backdropBox = null!;
    public Node cardBox = null!;
    public Node coverBox = null!;

    public void Set(int index, int skin)
    {
        themeIndex = index;
        // A number outside the enum becomes Unknow: 3 gives Backdrop, 7 gives Unknow.
        skinType = Enum.IsDefined(typeof(SkinType), skin) ? (SkinType)skin : SkinType.Unknow;
        themeImg.Sprite = skinType switch
        {
            SkinType.Backdrop => ThemePictures.Thumbnail(index),
            SkinType.Cardfront => UISpritePool.Instance.GetUISpriteByName(ThemePictures.CoverName(index)),
            SkinType.Cardback => ThemePictures.CardBack(index),
            _ => null,
        };
        Node? box = skinType switch
        {
            SkinType.Backdrop => backdropBox,
            SkinType.Cardfront => coverBox,
            SkinType.Cardback => cardBox,
            _ => null,
        };
        // Hidden when the kind is unknown or its sprite is missing, so no empty image is drawn.
        themeImg.Node.SetActive(box != null && themeImg.Sprite != null);
        if (box != null)
        {
            themeImg.Node.SetParent(box, false);
            // Stretched after the move, so that it fills the new box and not the old parent.
            themeImg.Node.Stretch();
        }

        if (descText != null)
        {
            // Unknow falls to the last arm and shows the card-back line.
            descText.Key = skinType switch
            {
                SkinType.Backdrop => ThemeTerms.NewSkinBackdrop,
                SkinType.Cardfront => ThemeTerms.NewSkinCardFace,
                _ => ThemeTerms.NewSkinCardBack,
            };
        }
    }

    public void UseTheme()
    {
        // A second tap during the closing would apply the theme and post the message again.
        if (isClosing)
        {
            return;
        }

        switch (skinType)
        {
            case SkinType.Backdrop:
                // The setting is stored before the message is posted, so a listener that asks for
                // the id in use gets the new one.
                ThemeUse.ApplyBackdrop(themeIndex);
                MessageDispatcher.Shared.Post(UIMessageKey.MESSAGE_UI_THEME_CHANGED);
                break;
            case SkinType.Cardfront:
                ThemeUse.ApplyCardFront(themeIndex);
                MessageDispatcher.Shared.Post(UIMessageKey.MESSAGE_UI_CARDFRONT_CHANGED);
                break;
            case SkinType.Cardback:
                ThemeUse.ApplyCardBack(themeIndex);
                MessageDispatcher.Shared.Post(UIMessageKey.MESSAGE_UI_CARDBACK_CHANGED);
                break;
            default:
                // An unknown kind applies nothing and leaves the dialog open.
                return;
        }

        Close(true);
    }
}
