/*
 * Names the keys under which game, player and setting values are stored. The text of a key is part
 * of the stored data: changing it makes existing values unreachable and the reader falls back to
 * its default. Renaming the constant while keeping its text does no harm. Two keys must not share
 * a text, or one value would overwrite the other.
 */
namespace Pelk;

/// <summary>Every preference key the table uses or reserves.</summary>
public static class PrefsKey
{
    /// <summary>
    /// Stacks, CardState and RandomCards are needed together; a load fails if any of them is
    /// missing or empty.
    /// </summary>
    public const string GameData_Stacks = "GameData_Stacks";
    public const string GameData_CardState = "GameData_CardState";
    public const string GameData_RandomCards = "GameData_RandomCards";
    public const string GameData_Records = "GameData_Records";
    /// <summary>
    /// Stored as the integer 1 or 0, and any value other than 1 reads as not won.
    /// </summary>
    public const string GameData_Win = "GameData_Win";
    public const string GameData_Score = "GameData_Score";
    public const string GameData_Step = "GameData_Step";
    public const string GameData_Time = "GameData_Time";
    /// <summary>
    /// Takes precedence over GameData_Date whenever the key exists and its value is not 0.
    /// </summary>
    public const string GameData_DateStamp = "GameData_DateStamp";
    public const string GameData_Type = "GameData_Type";
    public const string GameData_LevelCode = "GameData_LevelCode";
    public const string GameData_State = "GameData_State";
    /// <summary>
    /// The difficulty of the game itself, copied from the setting by SetGameDifficulty and read
    /// when the stock is tapped.
    /// </summary>
    public const string GameData_Difficulty = "GameData_Difficulty";
    public const string GameData_RandomRoundTimes = "GameData_RandomRoundTimes";
    /// <summary>
    /// Read as MM/dd/yyyy text when loading; Save writes GameData_DateStamp instead.
    /// </summary>
    public const string GameData_Date = "GameData_Date";
    public const string Player_PlayTime = "Player_PlayTime";
    public const string Player_FirstWin = "Player_FirstWin";
    public const string Player_FirstStart = "Player_FirstStart";
    /// <summary>
    /// The spelling is part of the stored key, so correcting it would lose the saved value.
    /// </summary>
    public const string Player_Daily_TotoalCrown = "Player_Daily_TotoalCrown";
    public const string Player_Daily_Month = "Player_Daily_Month";
    public const string Player_Statistics = "Player_Statistics";
    public const string Player_GameToday = "Player_GameToday";
    public const string Player_Guide = "Player_Guide";
    public const string Setting_ThemeUnLockIds = "Setting_ThemeUnLockIds";
    public const string Setting_ThemeId = "Setting_ThemeId";
    public const string Setting_Backdrop = "Setting_Backdrop";
    public const string Setting_CardBackStyle = "Setting_CardBackStyle";
    public const string Setting_CardFrontStyle = "Setting_CardFrontStyle";
    public const string Setting_AutoHint = "Setting_AutoHint";
    public const string Setting_Difficulty = "Setting_Difficulty";
    public const string Setting_Sound = "Setting_Sound";
    public const string Setting_LeftHand = "Setting_LeftHand";
    public const string Setting_Language = "Setting_Language";
    public const string Setting_Orientation = "Setting_Orientation";
    public const string Setting_Music = "Setting_Music";
}
