/*
 * Shows one of three theme pages at a time and keeps a coin balance up to date. InitWidgets wires
 * the tabs, the pages and the coin button, so those fields must be filled before it runs. On
 * opening, Show sizes the panel, then AfterShow refreshes the balance and the page held in
 * pageIndex. Closing only deactivates the node, so the listeners and the chosen page last until
 * OnDestroyed.
 */
using System.Globalization;
using System.Numerics;
using Solitaire.Data;
using Solitaire.Platform.Messaging;
using Solitaire.Platform.Scene;
using Solitaire.Platform.UI;

namespace Solitaire.UI;

/// <summary>
/// The theme dialog: backdrops, card faces and card backs on three pages behind three tabs, with the
/// coin balance and a video for more coins. It is made once and kept between openings.
/// </summary>
public sealed partial class UITipTheme_New : UIFloatDialog
{
    public const int PageBackdrops = 0;
    public const int PageCardFaces = 1;
    public const int PageCardBacks = 2;

    public static readonly Vector2 PortraitSize = new(680, 1160);
    public static readonly Vector2 LandscapeSize = new(1200, 680);

    public Button btnAddCoin = null!;
    public readonly Toggle[] toggles = new Toggle[3];
    public readonly Node[] pages = new Node[3];
    public UIBackdrop uiBackdrop_New = null!;
    public UICardFront uiCardfront_New = null!;
    public UICardback uiCardback_New = null!;
    public Text coinText = null!;
    public Node panel = null!;
    public int pageIndex;

    /// <summary>
    /// Kept in a field because RemoveListener in OnDestroyed must be given the same delegate that
    /// InitWidgets added.
    /// </summary>
    private readonly Action<object?> onCoin;
    private Stage? listenedStage;

    public UITipTheme_New()
    {
        destroyAfterClose = false;
        onCoin = _ => SetCoin();
    }

    public List<Button> closeBtns => mCloseBtn;

    public override void InitWidgets()
    {
        // Set silently to match pageIndex 0; the page's first refresh is left to AfterShow.
        toggles[0].SetIsOnWithoutNotify(true);
        for (int i = 0; i < pages.Length; i++)
        {
            pages[i].SetActive(i == 0);
            // Each closure needs its own copy: they would otherwise share i, which is 3 after the
            // loop, and OnToggleSwitchPage would reject every tab.
            int index = i;
            toggles[i].OnValueChanged.AddListener(on => OnToggleSwitchPage(on, index));
        }

        btnAddCoin.OnClick.AddListener(OnAddCoinClick);
        MessageDispatcher.Shared.AddListener(UIMessageKey.MESSAGE_UI_REFRESH_COIN, onCoin);
        uiBackdrop_New.Listen();
        uiCardfront_New.Listen();
        uiCardback_New.Listen();
        // Remembered so that OnDestroyed unsubscribes from this very stage, even if Stage.Current
        // has changed by then.
        listenedStage = Stage.Current;
        listenedStage.ScreenChanged += FitPanel;
    }

    public override void Show(bool playAnim)
    {
        FitPanel();
        base.Show(playAnim);
    }

    public override void AfterShow()
    {
        SetCoin();
        UpdateUIByIndex(pageIndex);
    }

    public void OnToggleSwitchPage(bool value, int index)
    {
        // A tab turning off also lands here with false; acting on it would bring back the page
        // being left.
        if (!value || index < 0 || index >= pages.Length)
        {
            return;
        }

        for (int i = 0; i < pages.Length; i++)
        {
            pages[i].SetActive(i == index);
        }

        pageIndex = index;
        UpdateUIByIndex(index);
    }

    public void UpdateUIByIndex(int index)
    {
        switch (index)
        {
            case PageBackdrops:
                uiBackdrop_New.Show(true);
                break;
            case PageCardFaces:
                uiCardfront_New.Show(true);
                break;
            case PageCardBacks:
                uiCardback_New.Show(true);
                break;
        }
    }

    public void SetCoin()
    {
        // Coin messages still arrive while the kept dialog is hidden; they are skipped, and
        // AfterShow writes the balance at the next opening.
        if (IsShow())
        {
            coinText.Value = DataStatistics.Instance.CoinNum.ToString(CultureInfo.InvariantCulture);
        }
    }

    public void OnAddCoinClick() => ThemeCoins.OfferVideo();

    protected override void OnDestroyed()
    {
        MessageDispatcher.Shared.RemoveListener(UIMessageKey.MESSAGE_UI_REFRESH_COIN, onCoin);
        if (listenedStage != null)
        {
            listenedStage.ScreenChanged -= FitPanel;
        }
    }

    /// <summary>Tall in portrait, wide in landscape; the pages' grids re-flow to the new width.</summary>
    private void FitPanel() =>
        panel.SizeDelta = Stage.Current.Screen.IsLandscape ? LandscapeSize : PortraitSize;
}
