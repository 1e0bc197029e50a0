using System.Collections;
using Solitaire.Data;
using Solitaire.Platform.Logging;
using Solitaire.Platform.Routines;
using ZQ;

namespace Solitaire.UI;

/// <summary>
/// The loading screen: its routine brings up the remaining managers and the services kit, fills the bar
/// and opens the main game screen.
/// </summary>
public sealed class UILoadingScene : UIDialog
{
    public const float FirstFill = 70f;
    public const float FirstFillSeconds = 1f;
    public const float KitWaitSeconds = 1f;
    public const float AfterKitSeconds = 0.2f;
    public const float LastFillSeconds = 0.5f;
    public const float AfterFillSeconds = 0.6f;

    public UILoadingProgressBar? progressBar;

    /// <summary>Raised once the main game screen has been asked to show (a start-up milestone).</summary>
    public static event Action? MainScreenOpened;

    /// <summary>Raised on the loading screen's first frame (a start-up milestone).</summary>
    public static event Action? LoadingShown;

    public bool IsLoading { get; private set; }

    private bool shownReported;

    public void StartLoading()
    {
        IsLoading = true;
        progressBar?.SetProgress(0f, 0f);
        ViewRuntime.Start(LoadRoutine(), Node);
    }

    public override void BackKey()
    {
        // Nothing to go back to while the game is starting.
    }

    protected override void Update()
    {
        if (!shownReported)
        {
            shownReported = true;
            LoadingShown?.Invoke();
        }

        base.Update();
    }

    /// <summary>What the services kit is given when it schedules local notifications.</summary>
    public static ZQNotificationSetting GetNotificationSetting() =>
        NotificationSettingBuilder.Build(DataSetting.Instance.GetNotification(), DataSetting.GetTextByKey, Random.Shared);

    private IEnumerator LoadRoutine()
    {
        UIControl control = UIControl.gUIControl!;

        DevHelper.Init();
        Analytics.SolitaireAnalyics.Instance.Init();
        _ = DataSetting.Instance;
        _ = SoundManager.Instance;
        _ = DataGameUser.Instance;
        DataLoginGift.Instance.Init();
        Pelk.LevelManager.Instance.Init();
        Pelk.PlayerManager.Instance.Init();
        _ = DataTheme.Instance;
        control.uiDaily?.Node.SetActive(true);
        yield return null;

        control.uiDaily?.Node.SetActive(false);
        control.bgParent.SetActive(true);
        yield return WaitEndOfFrame.Instance;

        progressBar?.SetProgress(FirstFill, FirstFillSeconds);
        yield return KitRoutine(control);

        yield return ViewRuntime.Seconds(AfterKitSeconds);

        progressBar?.SetProgress(100f, LastFillSeconds);
        yield return ViewRuntime.Seconds(AfterFillSeconds);

        if (control.uiGame != null)
        {
            control.uiGame.afterShowCallback = () => AdLogicManager.Instance.ShowUpgradeDialog(control.canvasAd);
            control.uiGame.Show(true);
        }

        IsLoading = false;
        Node.SetActive(false);
        Log.Info("Load MainScene Complete!");
        MainScreenOpened?.Invoke();
    }

    private static IEnumerator KitRoutine(UIControl control)
    {
        yield return ViewRuntime.Seconds(KitWaitSeconds);
        AdLogicManager.Instance.InitWithCmpCheck(control.canvasAd, GetNotificationSetting, false, true, false);
    }
}
