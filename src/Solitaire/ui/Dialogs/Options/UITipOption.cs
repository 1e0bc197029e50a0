using System.Globalization;
using System.Numerics;
using Pelk;
using Solitaire.Data;
using Solitaire.Platform.Logging;
using Solitaire.Platform.Scene;
using Solitaire.Platform.Tweening;
using Solitaire.Platform.UI;

namespace Solitaire.UI;

/// <summary>
/// The options pop-up: nine switches that change the settings at once, the best results over both draw
/// modes, and the ways to the language dialog, the scores and the statistics.
/// </summary>
public sealed partial class UITipOption : UIFloatDialog
{
    public const int SwitchCount = 9;
    public const int NoWinMoves = 999;
    public const int NoWinTime = 3599;
    public const float NoteRise = 150f;
    public const float NoteBackingAlpha = 0.47f;

    public Toggle? ToggleSound;
    public Toggle? ToggleMusic;
    public Toggle? ToggleCardNum;
    public Toggle? ToggleHandTpye;
    public Toggle? ToggleNotification;
    public Toggle? ToggleShowCardCount;
    public Toggle? ToggleToolbar;
    public Toggle? ToggleAutoComplete;
    public Toggle? ToggleWinnability;

    public Text? textBestScore;
    public Text? textBestMove;
    public Text? textBestTime;

    public Node? mCardNumText;
    public Image? imgCardNumText;
    public Text? textCardNum;

    /// <summary>One flag per switch in table order; true until that switch has been set up.</summary>
    public readonly bool[] isFirstTime = new bool[SwitchCount];

    /// <summary>Turns the local reminders on or off; the notification service plugs in here.</summary>
    public static Action<bool>? notificationsSwitch;

    private bool setUpDone;
    private Action<float>? outlineSetter;

    static UITipOption() => GameReset.Register(() => notificationsSwitch = null);

    /// <summary>Times the draw-mode note has been played (read by tests and the dump).</summary>
    public int NotePlays { get; private set; }

    public static string BestMovesText(int moves) =>
        moves == NoWinMoves ? "---" : moves.ToString(CultureInfo.InvariantCulture);

    public static string BestTimeText(int seconds) =>
        seconds == NoWinTime
            ? "--:--"
            : (seconds / 60).ToString("D2", CultureInfo.InvariantCulture) + ":" + (seconds % 60).ToString("D2", CultureInfo.InvariantCulture);

    /// <summary>The house-ad gift icon in the panel's top corner, hidden unless a recommended campaign is ready.</summary>
    public ZQ.UIGiftIcon? giftIcon;

    public override void AfterShow() => giftIcon?.ShowAdIcon();

    public override void BeforeShow()
    {
        DataStatistics stats = DataStatistics.Instance;
        if (textBestMove != null)
        {
            textBestMove.Value = BestMovesText(stats.AllbestMoves);
        }

        if (textBestScore != null)
        {
            textBestScore.Value = stats.AllbestScore.ToString(CultureInfo.InvariantCulture);
        }

        if (textBestTime != null)
        {
            textBestTime.Value = BestTimeText(stats.AllbestTimes);
        }
    }

    public void ShowLanguage() => UIControl.gUIControl?.ShowTipLanguage(true);

    public void BtnShowScore() => CloseAndJump(UIControl.gUIControl?.uiScore);

    public void BtnShowStatistics() => CloseAndJump(UIControl.gUIControl?.uiStatistics);

    /// <summary>Floats the draw-mode note up while it fades in and out again.</summary>
    public void ShowCardNumText()
    {
        if (mCardNumText == null || imgCardNumText == null || textCardNum == null)
        {
            return;
        }

        NotePlays++;
        Color labelFrom = Color.White.WithAlpha(0f);
        Color backFrom = Color.Black.WithAlpha(0f);
        Text label = textCardNum;
        Image backing = imgCardNumText;
        Node note = mCardNumText;
        note.SetActive(true);
        note.KillTweens();
        Tweens.Kill(label);
        Tweens.Kill(backing);
        note.LocalPosition = Vector2.Zero;
        label.Color = labelFrom;
        backing.Color = backFrom;
        label.ColorTo(Color.White, 0.2f);
        backing.ColorTo(Color.Black.WithAlpha(NoteBackingAlpha), 0.2f).OnComplete(() =>
        {
            label.ColorTo(labelFrom, 0.2f).SetDelay(0.8f);
            backing.ColorTo(backFrom, 0.2f).SetDelay(0.8f);
        });
        note.LocalMoveTo(new Vector2(0f, NoteRise), 1.2f).OnComplete(() => note.LocalPosition = Vector2.Zero);

        // The label's dark edge follows its fade, so the words stay legible over the rows behind the backing.
        outlineSetter ??= a => label.OutlineColor = Color.Black.WithAlpha(a * 0.6f);
        Tweens.Sequence()
            .Append(Tweens.Value(0f, 1f, 0.2f, outlineSetter))
            .AppendInterval(0.8f)
            .Append(Tweens.Value(1f, 0f, 0.2f, outlineSetter));
    }

    protected override void Update()
    {
        if (!setUpDone)
        {
            setUpDone = true;
            SetUpSwitches();
        }

        base.Update();
    }

    /// <summary>Each present switch takes its stored value before it gets its action, so opening changes nothing.</summary>
    private void SetUpSwitches()
    {
        for (int i = 0; i < SwitchCount; i++)
        {
            isFirstTime[i] = true;
        }

        DataSetting s = DataSetting.Instance;
        SetUp(0, ToggleSound, s.GetGameSound());
        SetUp(1, ToggleMusic, s.GetGameMusic());
        SetUp(2, ToggleCardNum, s.GetGameCardNum());
        SetUp(3, ToggleHandTpye, s.GetGameHandType());
        SetUp(4, ToggleNotification, s.GetNotification());
        SetUp(5, ToggleShowCardCount, s.GetShowCardCount());
        SetUp(6, ToggleToolbar, s.GetToggleToolBar());
        SetUp(7, ToggleAutoComplete, s.GetAutoComplete());
        SetUp(8, ToggleWinnability, s.GetWinnabilityCheck());
    }

    private void SetUp(int index, Toggle? toggle, bool stored)
    {
        if (toggle == null)
        {
            return;
        }

        toggle.IsOn = stored;
        toggle.OnValueChanged.AddListener(v => OnSwitch(index, v));
        isFirstTime[index] = false;
    }

    private void OnSwitch(int index, bool value)
    {
        bool fromSetUp = isFirstTime[index];

        // Decided before the new value is stored: turning sound off still clicks, turning it on does not.
        if (!fromSetUp && DataSetting.Instance.GetGameSound())
        {
            UIControl.gUIControl?.PlayAudio(UIButton.ClickSound);
        }

        DataSetting s = DataSetting.Instance;
        switch (index)
        {
            case 0:
                s.SetGameSound(value);
                Log.Info("ToggleSound is " + value);
                UIControl.gUIControl?.SetGameSound(value);
                break;
            case 1:
                s.SetGameMusic(value);
                Log.Info("ToggleMusic is " + value);
                UIControl.gUIControl?.SetGameMusic(value);
                break;
            case 2:
                // The running game keeps its draw mode; the note tells the player the next deal follows the setting.
                if (!fromSetUp && UIGame.gInstance is { } game && value == game.isDraw3Card)
                {
                    ShowCardNumText();
                }

                s.SetGameCardNum(value);
                Log.Info("ToggleCardNum is " + value);
                break;
            case 3:
                s.SetGameHandType(value);
                Log.Info("ToggleHandType is " + value);
                if (UIGame.gInstance is { } g)
                {
                    g.ChangeOrientation(g.myOrientation, false);
                }

                break;
            case 4:
                s.SetNotification(value);
                notificationsSwitch?.Invoke(value);
                break;
            case 5:
                s.SetShowCardCount(value);
                EventManager.Instance.PostMessageData(MsgType.UI_ShowCardCounts, EventManager.Box(value));
                break;
            case 6:
                s.SetToggleToolBar(value);
                EventManager.Instance.PostMessageData(MsgType.UI_ToggleToolBar, EventManager.Box(value));
                break;
            case 8:
                s.SetWinnabilityCheck(value);
                Log.Info("ToggleWinnability is " + value);
                UIGame.gInstance?.Winnability.SetEnabled(value);
                break;
            default:
                s.SetAutoCompete(value);
                break;
        }
    }

    /// <summary>Closes, then the main screen goes to <paramref name="target"/>; without that screen the dialog only closes.</summary>
    private void CloseAndJump(ZQView? target)
    {
        if (isClosing)
        {
            return;
        }

        if (target != null)
        {
            afterCloseCallback += () =>
            {
                UIGame? game = UIGame.gInstance;
                if (game != null && !target.Node.IsDestroyed)
                {
                    game.JumpTo(target);
                    game.SetSonDialog(target);
                }
            };
        }

        Close(true);
    }
}
