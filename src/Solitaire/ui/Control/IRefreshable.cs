namespace Solitaire.UI;

/// <summary>A screen that redraws its figures after the records behind them were reset.</summary>
public interface IRefreshable
{
    void Refresh();
}
