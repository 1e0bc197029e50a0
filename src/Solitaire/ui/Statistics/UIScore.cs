using System.Collections;
using System.Numerics;
using Solitaire.Data;
using Solitaire.Platform.Logging;
using Solitaire.Platform.Routines;
using Solitaire.Platform.Scene;

namespace Solitaire.UI;

/// <summary>The score screen: the draw-one and draw-three top-ten lists behind two tabs, filled one row per frame.</summary>
public sealed partial class UIScore : UIDialog, IRefreshable
{
    public const int ItemCount = DataStatistics.ScoreListSize;
    public const float SelectedScale = 1.1f;

    public Node? parent1;
    public Node? parent3;
    public Node? mCard1;
    public Node? mCard3;
    public readonly List<UIScoreItem> scoreItemOneList = new();
    public readonly List<UIScoreItem> scoreItemThreeList = new();

    private Routine? fill;

    /// <summary>Whether the draw-one list is the one shown.</summary>
    public bool IsCardOne { get; private set; } = true;

    /// <summary>True while the rows are still being filled.</summary>
    public bool IsFilling => fill is { IsRunning: true };

    public override void BeforeShow()
    {
        SelectedTab(true);
        UpdateItemState();
    }

    public void Refresh() => UpdateItemState();

    public void SelectedTab(bool isCardOne)
    {
        IsCardOne = isCardOne;
        mCard1?.SetActive(isCardOne);
        parent1?.SetActive(isCardOne);
        mCard3?.SetActive(!isCardOne);
        parent3?.SetActive(!isCardOne);
        if (mCard1 != null)
        {
            mCard1.LocalScale = isCardOne ? new Vector2(SelectedScale) : Vector2.One;
        }

        if (mCard3 != null)
        {
            mCard3.LocalScale = isCardOne ? Vector2.One : new Vector2(SelectedScale);
        }
    }

    public void BtnOneCard() => SelectedTab(true);

    public void BtnThreeCard() => SelectedTab(false);

    /// <summary>
    /// Starts the fill over: a fill already running stops, so a reset during it cannot leave rows from
    /// before the reset beside rows from after it.
    /// </summary>
    public void UpdateItemState()
    {
        fill?.Stop();
        fill = ViewRuntime.Start(FillItems(), Node);
    }

    public void ResetData() => UIControl.gUIControl?.ShowTipStatisticsSure(false, true);

    public override void AfterClose()
    {
        fill?.Stop();
        fill = null;
    }

    private IEnumerator FillItems()
    {
        DataStatistics stats = DataStatistics.Instance;
        Log.Info("onecount " + stats.GetDataScoreOneSave().Count);
        for (int i = 0; i < ItemCount * 2; i++)
        {
            bool one = i < ItemCount;
            int index = one ? i : i - ItemCount;
            List<UIScoreItem> items = one ? scoreItemOneList : scoreItemThreeList;

            // Each row reads the list as it is now, never a copy taken when the fill began.
            List<DataScoreSave> list = one ? stats.GetDataScoreOneSave() : stats.GetDataScoreThreeSave();
            if (index < items.Count)
            {
                items[index].UpdateState(index + 1, list.Count > index ? list[index] : null);
            }

            yield return null;
        }
    }
}
