/*
 * Shares the running auto-complete; while null, GameLogic counts none as running.
 */
namespace Pelk;

public static partial class ShareData
{
    public static AutoComplete? autoComplete;
}
