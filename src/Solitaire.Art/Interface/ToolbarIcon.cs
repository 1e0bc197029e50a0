namespace Solitaire.Art.Interface;

/// <summary>The toolbar and dialog icons, all drawn in one line style.</summary>
internal enum ToolbarIcon
{
    NewGame,
    Themes,
    Options,
    Scores,
    Hint,
    MagicWand,
    Undo,
    AutoComplete,
    Play,
    Daily,
    Video,
    Close,
}
