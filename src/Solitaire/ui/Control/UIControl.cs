using Solitaire.Data;
using Solitaire.Platform;
using Solitaire.Platform.Logging;
using Solitaire.Platform.Messaging;
using Solitaire.Platform.Scene;

namespace Solitaire.UI;

/// <summary>
/// The one screen and dialog manager: the UI layers, the full-screen screens, one slot per pop-up kind,
/// gift payouts, sound switches and the save when the app is paused.
/// </summary>
public sealed partial class UIControl : Behaviour
{
    public const float NotchInset = 50f;

    private readonly Dictionary<string, UIFloatDialog> slots = new(StringComparer.Ordinal);

    public static UIControl? gUIControl { get; private set; }

    public Node canvas = null!;
    public Node canvasFloat = null!;
    public Node canvasAd = null!;

    /// <summary>Over every other layer: the developers' frame-rate display.</summary>
    public Node? canvasDev;
    public Node bgParent = null!;
    public Node? bg;

    /// <summary>Whether the sound-effect and music sources are switched on.</summary>
    public bool mAudioSound { get; private set; } = true;

    public bool mAudioMusicNormal { get; private set; }

    public UIGame? uiGame;
    public UILoadingScene? uiLoading;
    public ZQView? uiCardFront;
    public ZQView? uiBackdrop;
    public ZQView? uiCardback;
    public ZQView? uiStatistics;
    public ZQView? uiDaily;
    public ZQView? uiScore;

    /// <summary>The developers' frame-rate display, shown once developer mode is on.</summary>
    public ShowFPS? showFPS;

    public bool isMatchWidth;
    public bool hasNotch;
    public float notchHeight;
    public bool isNewDay;

    /// <summary>Music track under assets/Sound played while the music setting is on.</summary>
    public string musicTrack = "bgm_calm.mp3";

    /// <summary>Open pop-ups by slot name; the dump lists them.</summary>
    public IReadOnlyDictionary<string, UIFloatDialog> Slots => slots;

    internal static void ResetStatic() => gUIControl = null;

    /// <summary>Creation: loading screen on, screen shape and notch measured, the manager published.</summary>
    public void Create()
    {
        uiLoading?.Node.SetActive(true);
        ApplyScreenShape(Stage.Current.Screen);
        gUIControl = this;
    }

    /// <summary>Before the first frame: the rewarded-video listener, the day rollover and the sound switches.</summary>
    public void Begin()
    {
        MessageDispatcher.Shared.AddListener(UIMessageKey.MESSAGE_REWARDED_VIDEO_COMPLETE, OnRewardedVideoComplete);
        isNewDay = PlayerRecords.RunDayRollover();
        SetGameSound(DataSetting.Instance.GetGameSound());
        SetGameMusic(DataSetting.Instance.GetGameMusic());
    }

    public void ApplyScreenShape(ScreenInfo screen)
    {
        var shape = new ScreenShape(screen.Width, screen.Height, screen.SafeArea.x, screen.SafeArea.y, screen.SafeArea.width, screen.SafeArea.height);
        float match = MatchFor(screen.Width, screen.Height);
        isMatchWidth = match == 0f;
        SetMatch(canvas, match);
        SetMatch(canvasFloat, match);
        SetMatch(canvasAd, match);
        SetMatch(canvasDev, match);
        hasNotch = shape.HasNotch;
        notchHeight = hasNotch ? NotchInset : 0f;
        if (hasNotch)
        {
            Pelk.ShareData.HasNotch = true;
        }

        ZQ.ZQLog.Log("ShareData.HasNotch: " + hasNotch);
    }

    /// <summary>
    /// 0 (match the width) or 1 (the height). A landscape window is measured against the 16:9 landscape
    /// design: narrower than that, the width decides, so the 1280-unit table always fits across.
    /// </summary>
    public static float MatchFor(int width, int height)
    {
        ScreenShape shape = ScreenShape.Full(width, height);
        float design = width > height ? ScreenShape.DesignHeightOverWidth : ScreenShape.DesignAspect;
        return shape.Aspect < design ? 0f : 1f;
    }

    private static void SetMatch(Node? node, float match)
    {
        Canvas? c = node?.GetComponent<Canvas>();
        if (c != null)
        {
            // The canvas decides its match itself at every fit, before the pictures that cover it refit.
            c.MatchRule = MatchFor;
            c.MatchWidthOrHeight = match;
        }
    }

    /// <summary>Developer mode came on: the developer button and the frame-rate display show for the rest of the run.</summary>
    public void ShowDevMode()
    {
        uiGame?.ShowGmBtn();
        if (showFPS != null && !showFPS.Node.ActiveSelf)
        {
            showFPS.Begin();
        }
    }

    public void SetGameSound(bool isOn) => mAudioSound = isOn;

    public void SetGameMusic(bool isOn)
    {
        mAudioMusicNormal = isOn;
        if (Runtime.Audio == null)
        {
            return;
        }

        Runtime.Audio.MusicEnabled = isOn;
        if (isOn)
        {
            Runtime.Audio.PlayMusic(musicTrack);
        }
        else
        {
            Runtime.Audio.StopMusic();
        }
    }

    /// <summary>Plays an effect when the sound setting is on at the moment of the request.</summary>
    public void PlayAudio(string clipname)
    {
        if (DataSetting.Instance.GetGameSound())
        {
            SoundManager.Instance.PlaySound(clipname);
        }
    }

    public void SetThemeBg(int index)
    {
        if (bg != null && !bg.IsDestroyed)
        {
            bg.Destroy();
        }

        bg = UISpritePool.Instance.getBgByIndex(bgParent, index);
    }

    /// <summary>Saves the game in progress unless it is finishing itself or already won.</summary>
    public void SaveGame()
    {
        UIGame? game = uiGame;
        if (game == null || game.IsAutoPlay())
        {
            return;
        }

        if (!game.isWin && game.isPlayingGame)
        {
            game.SaveGame();
        }
    }

    /// <summary>The win path's one-shot flags for the calendar; a flag already raised stays raised until the calendar uses it.</summary>
    public void SetTipDailyState(bool showFinishAni, bool showChest, bool isWinDaily)
    {
        if (uiDaily is not IDailyState daily)
        {
            return;
        }

        daily.showFinishAni |= showFinishAni;
        daily.showChest |= showChest;
        daily.isWinDaily |= isWinDaily;
    }

    public void RefreshAfterResetData(bool isStatistics)
    {
        if (isStatistics && uiStatistics is IRefreshable stats && uiStatistics.IsShow())
        {
            stats.Refresh();
        }
        else if (uiScore is IRefreshable score && uiScore.IsShow())
        {
            score.Refresh();
        }
    }

    private void OnRewardedVideoComplete(object? data)
    {
        if (data is DataGift gift)
        {
            HandleGetVideosReward(gift);
        }
    }

    public void ShowLoginReward(DataGift dataGift) => HandleGetVideosReward(dataGift);

    public void HandleGetVideosReward(DataGift dataGift)
    {
        switch (dataGift.rewardType)
        {
            case RewardType.MagicWand:
                GetMaigcWand(dataGift);
                break;
            case RewardType.Coin:
                GetCoinReward(dataGift);
                break;
            default:
                Log.Info("HandleGetVideosReward ignores reward type " + (int)dataGift.rewardType);
                break;
        }
    }

    private void GetCoinReward(DataGift gift)
    {
        DataStatistics.Instance.SetCoin(gift.count);
        CloseVideoOpen();
        uiGame?.RefreshTextCoin();
        ShowTipGetGift(gift.count, gift.FromDesc, () => MessageDispatcher.Shared.Post(UIMessageKey.MESSAGE_UI_REFRESH_COIN), true);
    }

    private void GetMaigcWand(DataGift gift)
    {
        DataMagic.Instance.AddMagicNum(gift.count);
        CloseVideoOpen();
        ShowTipGetMagicWand(gift.count, gift.FromDesc, () => uiGame?.RefreshModeText(), true);
    }

    private void CloseVideoOpen()
    {
        if (slots.TryGetValue(SlotVideoOpen, out UIFloatDialog? open) && open.IsShow())
        {
            open.Close(false);
        }
    }

    protected override void OnDestroyed()
    {
        MessageDispatcher.Shared.RemoveListener(UIMessageKey.MESSAGE_REWARDED_VIDEO_COMPLETE, OnRewardedVideoComplete);
        if (gUIControl == this)
        {
            gUIControl = null;
        }
    }
}
