/*
 * Chooses the level source: Daily goes by date, and only Normal may be shuffled.
 */
namespace Pelk;

public enum GameType
{
    Normal = 0,
    Daily = 1,
    Winnable = 2,
}
