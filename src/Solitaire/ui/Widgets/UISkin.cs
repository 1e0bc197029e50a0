/*
 * Holds the shared sizes, colours and picture names that UIWidgets and the layouts build from.
 * UIWidgets.Picture looks a name up and draws the sprite in white, using the paired colour only
 * when none is found, while Tinted keeps the colour either way. Some values also steer behaviour
 * in UIWidgets, so changing one can alter more than its look.
 */
using Solitaire.Platform.Scene;

namespace Solitaire.UI;

/// <summary>
/// The one palette, type scale and picture set of every screen and dialog, so they read as one game.
/// Picture names are the art library's; a missing picture falls back to the flat colour beside it.
/// </summary>
public static class UISkin
{
    /// <summary>
    /// UIWidgets.Label takes a size as the upper limit and lets text shrink to half of it, but not
    /// below 10: 44 may drop to 22, and 22 to 11.
    /// </summary>
    public const float TitleSize = 44f;
    public const float BodySize = 30f;
    public const float CaptionSize = 22f;
    public const float NumberSize = 30f;

    /// <summary>
    /// UIWidgets.Label outlines text whose red is above 0.6, so this colour, TextMuted and Gold get
    /// an outline and TextDark, at 0.25, does not.
    /// </summary>
    public static readonly Color TextLight = new(1f, 0.98f, 0.94f, 1f);
    public static readonly Color TextDark = new(0.25f, 0.17f, 0.09f, 1f);
    public static readonly Color TextMuted = new(0.86f, 0.9f, 0.86f, 0.85f);
    public static readonly Color Gold = new(1f, 0.83f, 0.33f, 1f);
    public static readonly Color Bar = new(0f, 0f, 0f, 0.34f);
    public static readonly Color PanelFill = new(0.97f, 0.94f, 0.87f, 1f);
    public static readonly Color PanelHeader = new(0.16f, 0.42f, 0.28f, 1f);
    public static readonly Color ButtonGreen = new(0.23f, 0.64f, 0.35f, 1f);
    public static readonly Color ButtonBlue = new(0.22f, 0.48f, 0.78f, 1f);
    public static readonly Color ButtonRed = new(0.8f, 0.3f, 0.25f, 1f);
    /// <summary>
    /// Goes to UIWidgets.Blocker, which passes no sprite, so this colour and its alpha always show.
    /// </summary>
    public static readonly Color Dim = new(0f, 0f, 0f, 0.55f);
    public static readonly Color Outline = new(0f, 0f, 0f, 0.45f);

    public const string PanelSprite = "panel";
    /// <summary>
    /// Same picture as ButtonGreenSprite, so new art under that name changes headers and green
    /// buttons together.
    /// </summary>
    public const string PanelHeaderSprite = "button_primary";
    public const string ButtonGreenSprite = "button_primary";
    /// <summary>
    /// UIWidgets.Button compares its sprite with this name to choose dark caption text; another
    /// constant given the same value would get dark captions too.
    /// </summary>
    public const string ButtonBlueSprite = "button_secondary";
    public const string ButtonRedSprite = "button_gold";
    public const string CloseSprite = "button_close";
    public const string BarSprite = "bar";
    public const string ToastSprite = "toast";
    public const string CoinSprite = "coin";
    public const string WandSprite = "magic_wand";
    public const string ProgressBackSprite = "progress_track";
    public const string ProgressFillSprite = "progress_fill";
    public const string ArrowUpSprite = "arrow_up";
    public const string ArrowDownSprite = "arrow_down";
    public const string BadgeSprite = "badge";
    public const string StarSprite = "particle_spark_diamond";

    public const string IconNewGame = "icon_new_game";
    public const string IconTheme = "icon_themes";
    public const string IconOption = "icon_options";
    public const string IconScore = "icon_scores";
    public const string IconHint = "icon_hint";
    public const string IconWand = "icon_magic_wand";
    public const string IconUndo = "icon_undo";
    public const string IconAuto = "icon_auto_complete";
    public const string IconPlay = "icon_play";

    /// <summary>Every interface picture the screens use, looked up once at start.</summary>
    public static readonly string[] Pictures =
    {
        PanelSprite, PanelHeaderSprite, ButtonGreenSprite, ButtonBlueSprite, ButtonRedSprite, CloseSprite, BarSprite,
        ToastSprite, CoinSprite, WandSprite, ProgressBackSprite, ProgressFillSprite, ArrowUpSprite, ArrowDownSprite,
        BadgeSprite, StarSprite, IconNewGame, IconTheme, IconOption, IconScore, IconHint, IconWand, IconUndo, IconAuto, IconPlay,
    };
}
