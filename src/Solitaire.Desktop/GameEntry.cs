using System.Text.Json;
using Microsoft.Xna.Framework.Audio;
using Pelk;
using Solitaire.Art;
using Solitaire.Desktop.Automation;
using Solitaire.Desktop.Perf;
using Solitaire.Desktop.Rendering;
using Solitaire.Desktop.Showcase;
using Solitaire.Platform.Assets;
using Solitaire.Platform.Audio;
using Solitaire.Platform.Logging;
using Solitaire.Platform.Resources;
using Solitaire.Platform.Scene;
using Solitaire.UI;
using ZQ;

namespace Solitaire.Desktop;

/// <summary>
/// The seam between the host and the game: the game's pictures from the art library, the game's scene
/// with its quit prompt, its dump sections and its start-up milestones.
/// </summary>
public static class GameEntry
{
    public const string MilestoneLoadingShown = "loading shown";
    public const string MilestoneScreensBuilt = "screens built";
    public const string MilestoneMainScreenShown = "main screen shown";
    public const string MilestoneFirstDealDone = "first deal done";

    /// <summary>Names another scene to start instead of the game (host and engine tests).</summary>
    public const string SceneVariable = "SOLITAIRE_SCENE";

    /// <summary>The frame-time report of this run, when one was asked for.</summary>
    public static PerfRecorder? Perf { get; set; }

    /// <summary>Asks the host to start drawing the scene's pictures on workers, ahead of the frames that show them.</summary>
    public static Action? PreparePictures { get; set; }

    public static HostSpriteProvider CreateSprites()
    {
        // The catalogue takes a while to assemble, and loading Skia and compiling the drawing code a few
        // hundred milliseconds more; both happen on a worker while the window opens, so neither holds up
        // the main thread. The first picture asked for (when the scene is built) waits for the catalogue.
        Task<ArtLibrary> opening = Task.Run(() =>
        {
            ArtLibrary library = ArtLibrary.Shared;
            _ = Task.Run(() => library.Render("poker_s01_spade_1", 90, 130));
            return library;
        });
        ArtLibrary Art() => opening.IsCompletedSuccessfully ? opening.Result : opening.GetAwaiter().GetResult();

        // Names the library lacks fall back to the showcase's shapes, which the runtime's own scene uses.
        // House-ad pictures are files in the cache, drawn from there.
        return new HostSpriteProvider(
            name => SelfAdPictures.TryGet(name, out _, out int pw, out int ph) ? new Sprite(name, pw, ph)
                : Art().GetInfo(name) is ArtInfo i ? new Sprite(i.Name, i.Width, i.Height, i.SliceLeft, i.SliceTop, i.SliceRight, i.SliceBottom) : ShowcaseArt.Info(name),
            (name, w, h) =>
            {
                if (name.StartsWith(SelfAdPictures.Prefix, StringComparison.Ordinal))
                {
                    return HouseAdPictureDecoder.Render(name, w, h);
                }

                ArtLibrary art = Art();
                if (!art.Contains(name))
                {
                    return ShowcaseArt.Render(name, w, h);
                }

                ArtBitmap b = art.Render(name, w, h);
                return new RgbaImage(b.Width, b.Height, b.Pixels);
            },
            name => Art().GetAtlas(name),
            (string name, int w, int h, int fromRow, int toRow, out int top) =>
            {
                if (name.StartsWith(SelfAdPictures.Prefix, StringComparison.Ordinal))
                {
                    top = 0;
                    return HouseAdPictureDecoder.Render(name, w, h);
                }

                ArtLibrary art = Art();
                if (!art.Contains(name))
                {
                    top = 0;
                    return ShowcaseArt.Render(name, w, h);
                }

                ArtBitmap b = art.RenderRows(name, w, h, fromRow, toRow);
                top = b.Top;
                return new RgbaImage(b.Width, b.Height, b.Pixels);
            },
            (name, w, h, fromRow, toRow) =>
            {
                ArtLibrary art = Art();
                if (!art.Contains(name))
                {
                    return null;
                }

                NativeArtBitmap b = art.RenderRowsNative(name, w, h, fromRow, toRow);
                long bytes = (long)b.Width * b.Height * 4;
                return new NativeRgbaImage(b.Width, b.Height, b.Top, b.CopyTo, b, (from, to) => NativeHeap.Discard(b.Pixels, bytes, from, to));
            });
    }

    /// <summary>
    /// The game. SOLITAIRE_SCENE=showcase starts the runtime's showcase instead; its own window test drives it.
    /// </summary>
    public static void BuildScene(Stage stage, Action exit)
    {
        if (Environment.GetEnvironmentVariable(SceneVariable) == "showcase")
        {
            ShowcaseScene.Build(stage, exit);
            return;
        }

        UILoadingScene.LoadingShown += () => Perf?.Milestone(MilestoneLoadingShown);
        GameScene.ScreensBuilt += () =>
        {
            Perf?.Milestone(MilestoneScreensBuilt);

            // The backdrop is shown a frame later and takes longer than a frame to draw; the main
            // screen's pictures are wanted once the bar is full.
            PreparePictures?.Invoke();
            CodeWarmUp.Start(typeof(UIGame).Assembly, typeof(Stage).Assembly, typeof(GameEntry).Assembly);
        };
        UILoadingScene.MainScreenOpened += () => Perf?.Milestone(MilestoneMainScreenShown);
        UIGame.FirstDealDone += () => Perf?.Milestone(MilestoneFirstDealDone);
        GameScene.QuitRequested += exit;
        GameScene.Start(stage);

        foreach ((string name, Action<Utf8JsonWriter, int> write) in UIDump.Sections())
        {
            SceneDump.Sections[name] = w => write(w, stage.Screen.Height);
        }

        SceneDump.Sections["consent"] = ZQ.ConsentDump.Write;
        SceneDump.Sections["analytics"] = w => ZQ.AnalyticsSink.WriteDump(w, ZQ.AnalyticsSink.Current);
        SceneDump.Sections["table"] = w => JsonSerializer.Serialize(w, TableDump.Build(UIGame.gInstance?.tableView, stage.Screen.Height));
        SceneDump.Sections[WinnabilityDump.Section] = WinnabilityDump.Write;
        SceneDump.SectionShown[WinnabilityDump.Section] = WinnabilityDump.IsShown;
        SceneDump.Sections["config"] = ZQ.ConfigDump.Write;
    }
}
