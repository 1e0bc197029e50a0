/*
 * Builds the list that ties a lookup name, a natural size and slice borders to a drawing method
 * for the interface pictures. Build calls Item for each picture, and Item wraps the drawing in
 * Rasterizer.Scaled, so nothing is painted until someone runs the resulting Painter. The sizes
 * given here must agree with the coordinates inside the drawing methods, since the scale is worked
 * out from them. Groups that differ only by suit, icon or number come from loops whose lambdas
 * capture a variable local to the pass.
 */
using SkiaSharp;
using Solitaire.Art.Cards;
using Solitaire.Art.Drawing;

namespace Solitaire.Art.Interface;

/// <summary>The table and dialog pictures, by the names the screens look up.</summary>
internal static class InterfaceSet
{
    /// <summary>
    /// Filled once, when the type is initialised, and then shared by all readers. Only delegates
    /// are stored, so this costs no drawing.
    /// </summary>
    public static IReadOnlyList<InterfaceItem> All { get; } = Build();

    private static InterfaceItem Item(string name, int w, int h, Action<SKCanvas> draw, int slice = 0) =>
        Item(name, w, h, draw, slice, slice, slice, slice);

    /// <summary>
    /// The size goes both into the info and into the scale. A 90 x 130 picture painted at 180 x 260
    /// pixels gets a scale of 2 each way, so the drawing still works in 90 x 130 units.
    /// </summary>
    private static InterfaceItem Item(string name, int w, int h, Action<SKCanvas> draw, int l, int t, int r, int b) =>
        new(new ArtInfo(name, w, h, l, t, r, b), Rasterizer.Scaled(w, h, draw));

    private static List<InterfaceItem> Build()
    {
        var items = new List<InterfaceItem>
        {
            Item("pile_tableau", 90, 130, TablePictures.Tableau),
            Item("pile_foundation", 90, 130, TablePictures.Foundation),
            Item("pile_stock", 90, 130, TablePictures.Stock),
            Item("pile_empty", 90, 130, TablePictures.PilePlace),
        };
        for (var code = 1; code <= 4; code++)
        {
            // Each pass needs its own suit for the lambda to capture. The loop counter is one
            // variable shared by all passes and ends at 5, so a lambda that used it would later
            // ask SuitShapes for index 4 of a four-entry array.
            var suit = (Suit)code;
            items.Add(Item("pile_foundation_" + SuitName(suit), 90, 130, c => TablePictures.FoundationOfSuit(c, suit)));
        }
        items.Add(Item("card_shadow", 102, 146, TablePictures.Shadow, 16));
        // Both frames add 8 units on each side of a 90 x 130 card, giving 106 x 146, which leaves
        // room for the glow.
        items.Add(Item("hint_frame", 106, 146, TablePictures.HintFrame, 20));
        items.Add(Item("focus_frame", 106, 146, TablePictures.FocusFrame, 22));
        items.Add(Item("magic_wand", 96, 96, TablePictures.MagicWand));
        for (var code = 1; code <= 4; code++)
        {
            var suit = (Suit)code;
            items.Add(Item("particle_" + SuitName(suit), 32, 32, c => TablePictures.Particle(c, suit)));
            items.Add(Item("particle_spark_" + SuitName(suit), 24, 24, c => TablePictures.ParticleSpark(c, suit)));
        }

        items.Add(Item("coin", 48, 48, c => RewardPictures.Coin(c)));
        items.Add(Item("crown", 96, 80, RewardPictures.Crown));
        items.Add(Item("medal_gold", 72, 96, c => RewardPictures.Medal(c, UiPalette.Gold, UiPalette.GoldDeep)));
        items.Add(Item("medal_silver", 72, 96, c => RewardPictures.Medal(c, UiPalette.Silver, UiPalette.SilverDeep)));
        items.Add(Item("medal_bronze", 72, 96, c => RewardPictures.Medal(c, UiPalette.Bronze, UiPalette.BronzeDeep)));
        items.Add(Item("medal_day", 32, 32, RewardPictures.DayMedal));
        items.Add(Item("star_empty", 48, 48, c => RewardPictures.Star(c, false)));
        items.Add(Item("star_filled", 48, 48, c => RewardPictures.Star(c, true)));
        items.Add(Item("tag_new", 72, 34, RewardPictures.NewTag));
        items.Add(Item("badge", 28, 28, RewardPictures.Badge));
        items.Add(Item("lock", 48, 56, RewardPictures.Lock));
        // The left border is twice the right one, so the first 40 units keep their shape while the
        // middle 60 stretch. The 19-unit borders above and below leave just 2 rows to stretch in
        // height.
        items.Add(Item("lock_price", 120, 40, RewardPictures.LockPrice, 40, 19, 20, 19));
        items.Add(Item("lock_wins", 120, 40, RewardPictures.LockWins, 40, 19, 20, 19));
        items.Add(Item("lock_overlay", 96, 96, RewardPictures.LockOverlay, 0));
        items.Add(Item("selected_mark", 40, 40, RewardPictures.SelectedMark));

        items.Add(Item("progress_track", 64, 22, DialogSkins.ProgressTrack, 11, 10, 11, 10));
        items.Add(Item("progress_fill", 64, 22, DialogSkins.ProgressFill, 11, 10, 11, 10));
        // Angles count clockwise because y points down on the canvas: 0 is right, 90 down, 180
        // left and -90 up.
        items.Add(Item("arrow_left", 48, 48, c => ToolbarIcons.Arrow(c, 180)));
        items.Add(Item("arrow_right", 48, 48, c => ToolbarIcons.Arrow(c, 0)));
        items.Add(Item("arrow_up", 48, 48, c => ToolbarIcons.Arrow(c, -90)));
        items.Add(Item("arrow_down", 48, 48, c => ToolbarIcons.Arrow(c, 90)));

        // Names are paired with icons by hand, so renaming an enum member does not change the name
        // used for lookup.
        foreach (var (icon, name) in new[]
                 {
                     (ToolbarIcon.NewGame, "icon_new_game"), (ToolbarIcon.Themes, "icon_themes"),
                     (ToolbarIcon.Options, "icon_options"), (ToolbarIcon.Scores, "icon_scores"),
                     (ToolbarIcon.Hint, "icon_hint"), (ToolbarIcon.MagicWand, "icon_magic_wand"),
                     (ToolbarIcon.Undo, "icon_undo"), (ToolbarIcon.AutoComplete, "icon_auto_complete"),
                     (ToolbarIcon.Play, "icon_play"), (ToolbarIcon.Daily, "icon_daily"),
                     (ToolbarIcon.Video, "icon_video"), (ToolbarIcon.Close, "icon_close"),
                 })
        {
            var which = icon;
            items.Add(Item(name, 64, 64, c => ToolbarIcons.Draw(c, which)));
        }

        items.Add(Item("panel", 96, 96, DialogSkins.Panel, 32));
        // The caps end at 2 + 24 = 26 on the left and begin at 118 - 24 = 94 on the right, which
        // are exactly the 26-unit borders of a 120-unit picture. The bottom border is 4 more than
        // the top one, the depth of the lip.
        items.Add(Item("button_primary", 120, 56, DialogSkins.PrimaryButton, 26, 22, 26, 26));
        items.Add(Item("button_secondary", 120, 56, DialogSkins.SecondaryButton, 26, 22, 26, 26));
        items.Add(Item("button_gold", 120, 56, DialogSkins.GoldButton, 26, 22, 26, 26));
        items.Add(Item("button_close", 48, 48, DialogSkins.CloseButton));
        items.Add(Item("toggle_on", 80, 44, c => DialogSkins.Toggle(c, true)));
        items.Add(Item("toggle_off", 80, 44, c => DialogSkins.Toggle(c, false)));
        items.Add(Item("tab_on", 96, 48, c => DialogSkins.Tab(c, true), 22));
        items.Add(Item("tab_off", 96, 48, c => DialogSkins.Tab(c, false), 22));
        items.Add(Item("toast", 96, 48, DialogSkins.Toast, 24, 20, 24, 20));
        items.Add(Item("button_hover", 64, 64, DialogSkins.HoverGlow, 24));
        items.Add(Item("frame_selected", 64, 64, DialogSkins.SelectedFrame, 20));
        items.Add(Item("day_open", 64, 64, c => DialogSkins.DayCell(c, 0), 16));
        items.Add(Item("day_locked", 64, 64, c => DialogSkins.DayCell(c, 1), 16));
        items.Add(Item("day_selected", 64, 64, c => DialogSkins.DayCell(c, 2), 16));
        items.Add(Item("bar", 64, 64, DialogSkins.Bar, 0, 8, 0, 8));
        items.Add(Item("ribbon", 240, 64, CelebrationPictures.Ribbon, 40, 0, 40, 0));
        items.Add(Item("counter_pill", 40, 28, CelebrationPictures.CounterPill, 14, 12, 14, 12));
        items.Add(Item("gift", 96, 96, CelebrationPictures.Gift));
        items.Add(Item("chest", 96, 80, CelebrationPictures.Chest));
        items.Add(Item("glow_rays", 256, 256, CelebrationPictures.GlowRays));
        // The size comes from the icon's own constant, so the registered size cannot drift from
        // it.
        items.Add(Item(ArtLibrary.AppIconName, AppIconPicture.Size, AppIconPicture.Size, AppIconPicture.Draw));
        for (var i = 1; i <= 4; i++)
        {
            // Names run from confetti_1 to confetti_4 while the drawing takes 0 to 3. The copy
            // also fixes the number for the lambda, as i keeps changing.
            var index = i - 1;
            items.Add(Item("confetti_" + i, 16, 10, c => CelebrationPictures.Confetti(c, index)));
        }
        return items;
    }

    /// <summary>
    /// Suit.Heart becomes "heart", giving names such as particle_heart, so renaming a member of
    /// Suit renames its pictures too.
    /// </summary>
    private static string SuitName(Suit suit) => suit.ToString().ToLowerInvariant();
}
