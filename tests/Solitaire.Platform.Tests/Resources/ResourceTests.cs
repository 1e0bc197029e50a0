/*
 * Checks two kinds of resource lookup: layouts built by registered factories and sprites fetched
 * by name. A miss gives null plus a log line ending in "not found !", so the tests clear the
 * recent log first and then compare results with logged lines.
 */
using Solitaire.Platform.Logging;
using Solitaire.Platform.Resources;
using Solitaire.Platform.Scene;

namespace Solitaire.Platform.Tests.Resources;

public class ResourceTests
{
    [Fact]
    public void Layouts_build_fresh_trees_and_unknown_paths_log()
    {
        Runtime.Reset(new DateTime(2024, 1, 1));
        int built = 0;
        // The factory runs once per Instantiate, so two calls give built = 2 and two separate
        // trees under the same parent.
        Layouts.Register("Prefabs/UITipOption", () =>
        {
            built++;
            var root = new Node("UITipOption");
            _ = new Node("Close", root);
            return root;
        });
        var parent = new Node("Float");

        Node? a = Layouts.Instantiate("Prefabs/UITipOption", parent);
        Node? b = Layouts.Instantiate("Prefabs/UITipOption", parent);
        Assert.NotSame(a, b);
        Assert.Equal(2, built);
        Assert.Same(parent, a!.Parent);
        Assert.NotNull(b!.Find("Close"));

        Log.ClearRecent();
        Assert.Null(Layouts.Instantiate("Prefabs/Nope"));
        Assert.Contains(Log.Recent, l => l.EndsWith("Prefabs/Nope not found !", StringComparison.Ordinal));
    }

    [Fact]
    public void Missing_sprites_log_their_name_and_yield_none()
    {
        Runtime.Reset(new DateTime(2024, 1, 1));
        var table = new SpriteTable();
        table.Add(new Sprite("poker_s01_1", 90, 130), "poker_s01");
        Runtime.Sprites = table;

        Log.ClearRecent();
        Assert.NotNull(Sprites.FromAtlas("poker_s01", "poker_s01_1"));
        Assert.Null(Sprites.FromAtlas("poker_s01", "poker_s01_99"));
        Assert.Null(Sprites.Get("bg_99"));
        // An unknown atlas gives an empty set and logs no miss, so the count below stays at 2:
        // poker_s01_99 and bg_99.
        Assert.Empty(Runtime.Sprites.GetAtlas("nothing"));
        Assert.Equal(2, Log.Recent.Count(l => l.EndsWith(" not found !", StringComparison.Ordinal)));
    }
}
