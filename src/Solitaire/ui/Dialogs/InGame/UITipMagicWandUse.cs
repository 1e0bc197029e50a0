using System.Globalization;
using Solitaire.Data;
using Solitaire.Platform.Scene;
using Solitaire.Platform.UI;
using ZQ;

namespace Solitaire.UI;

/// <summary>
/// The magic-wand dialog: use a wand from stock, or with none left earn one by a video and use it at
/// once. In the no-more-moves style it also offers the same deal again or a new one.
/// </summary>
public sealed partial class UITipMagicWandUse : UIFloatDialog
{
    public const int MagicWand = 0;
    public const int NoMoreMove = 1;
    public const int SourceNewGame = 4;
    public const int SourceReplay = 5;

    public LocalizedText? textTitle;
    public LocalizedText? textDesc;
    public Text? textCount;
    public LocalizedText? textUse;

    /// <summary>0: use; 1: replay and 2: new game, in the no-more-moves layout only.</summary>
    public readonly List<Button> btns = new();

    public Node? adGo;
    public int style;
    public int magicCount;

    private bool waitingForVideo;

    public override void BeforeShow() => Fill();

    /// <summary>The texts and the video badge for the wands in stock now.</summary>
    public void Fill()
    {
        magicCount = DataMagic.Instance.GetMagicNum();
        bool none = magicCount <= 0;
        adGo?.SetActive(none);
        if (textCount != null)
        {
            textCount.Value = none ? "+1" : magicCount.ToString(CultureInfo.InvariantCulture);
        }

        if (textDesc != null)
        {
            textDesc.Key = none ? InGameTerms.GetWand : InGameTerms.WandDesc;
        }

        if (textTitle != null)
        {
            textTitle.Key = style == NoMoreMove ? InGameTerms.NoMovesTitle : none ? InGameTerms.NoMoreWands : InGameTerms.MagicWand;
        }

        if (textUse != null)
        {
            textUse.Key = none ? InGameTerms.WandGet : InGameTerms.WandUse;
        }
    }

    public void OnUseBtnClick()
    {
        if (isClosing || waitingForVideo)
        {
            return;
        }

        if (DataMagic.Instance.GetMagicNum() > 0)
        {
            afterCloseCallback += UseWand;
            Close(true);
            return;
        }

        if (!RewardVideo.IsReady())
        {
            UIControl.gUIControl?.ShowTipVideoUnavailable(true);
            return;
        }

        waitingForVideo = true;
        RewardVideo.Show(OnVideoResult, RewardVideo.SourceWand);
    }

    public void OnBtnReplayGame() => CloseAndDeal(replay: true);

    /// <summary>A new deal in the current mode; the stuck game is not counted as lost.</summary>
    public void OnBtnNewGame() => CloseAndDeal(replay: false);

    // Once closed, the table is cleared and the deal starts after the interstitial (if one shows).
    private void CloseAndDeal(bool replay)
    {
        if (isClosing)
        {
            return;
        }

        afterCloseCallback += () =>
        {
            UIGame? game = UIGame.gInstance;
            if (game != null)
            {
                game.HideAllCards();
                GameAdHelper.ShowSmartInterstitial(replay ? game.ReplayGame : game.StartGame, replay ? SourceReplay : SourceNewGame);
            }
        };
        Close(true);
    }

    private void OnVideoResult(bool earned)
    {
        waitingForVideo = false;
        if (!earned || Node.IsDestroyed || isClosing)
        {
            return;
        }

        afterCloseCallback += EarnAndUseWand;
        Close(true);
    }

    private static void UseWand() => UIGame.gInstance?.StartMagicMove();

    private static void EarnAndUseWand()
    {
        DataMagic.Instance.AddMagicNum(1);

        // Shown at once, so a wand that finds no move (and is kept) is still counted on screen.
        UIGame.gInstance?.RefreshModeText();
        UseWand();
    }
}
