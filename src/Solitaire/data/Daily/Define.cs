namespace Solitaire.Data;

/// <summary>Small codes shared by the daily calendar and the game screen; stored as their integer values.</summary>
public static class Define
{
    public enum DayState
    {
        isLock = 0,
        unLock = 1,
        isFinish = 2,
    }

    public enum GameMode
    {
        normal = 0,
        daily = 1,
    }
}
