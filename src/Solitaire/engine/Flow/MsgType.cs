/*
 * Keys under which EventManager stores handlers. Names are compared exactly, including case, and
 * posting one without a handler does nothing, so posters and listeners should both use these
 * constants.
 */
namespace Pelk;

/// <summary>Names of the engine's messages on the bus.</summary>
public static class MsgType
{
    public const string Game_Card_Move = "Game_Card_Move";
    public const string Game_Undo = "Game_Undo";
    /// <summary>
    /// Carries the new GameState as its data and is sent only when the state differs from the
    /// current one.
    /// </summary>
    public const string Game_StateChange = "Game_StateChange";
    public const string Game_AutoResizeSpacing = "Game_AutoResizeSpacing";
    public const string UI_ShowCardCounts = "UI_ShowCardCounts";
    /// <summary>
    /// The text differs from the constant's name, so a handler registered under the literal
    /// "UI_ToggleToolBar" would not be called.
    /// </summary>
    public const string UI_ToggleToolBar = "UI_ToolbarLock";
    public const string UI_UpdateUndoBtnState = "UI_UpdateUndoBtnState";
    public const string Game_ShowAutoComplete = "Game_ShowAutoComplete";
    public const string Game_AutoComplete = "Game_AutoComplete";
    public const string Game_BgMusic = "Game_BgMusic";
    public const string UI_Menu_NewGame = "UI_Menu_NewGame";
    public const string UI_Menu_NewWinableGame = "UI_Menu_NewWinableGame";
    public const string UI_Menu_Undo = "UI_Menu_Undo";
    public const string UI_Menu_Replay = "UI_Menu_Replay";
    public const string UI_Menu_Hit = "UI_Menu_Hit";
    public const string UI_Setting_Orientation_Changed = "UI_Setting_Orientation_Changed";
    public const string UI_Setting_LeftHand_Changed = "UI_Setting_LeftHand_Changed";
    public const string UI_Setting_AutoHint_Changed = "UI_Setting_AutoHint_Changed";
    public const string UI_Backdrop_Changed = "UI_Backdrop_Changed";
    public const string UI_Menu_State = "UI_Menu_State";
}
