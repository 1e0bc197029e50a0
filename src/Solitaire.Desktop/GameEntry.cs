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

namespace Solitaire.Desktop;

/// <summary>
/// The seam between the host and the game: the game's pictures from the art library, the game's scene
/// with its quit prompt, its dump sections and its start-up milestones.
/// </summary>
public static class GameEntry
{
    public const string MilestoneLoadingShown = "loading shown";
    public const string MilestoneMainScreenShown = "main screen shown";
    public const string MilestoneFirstDealDone = "first deal done";

    /// <summary>The frame-time report of this run, when one was asked for.</summary>
    public static PerfRecorder? Perf { get; set; }

    public static HostSpriteProvider CreateSprites()
    {
        // Names the library lacks fall back to the showcase's shapes, which the runtime's own scene uses.
        ArtLibrary art = ArtLibrary.Shared;
        return new HostSpriteProvider(
            name => art.GetInfo(name) is ArtInfo i ? new Sprite(i.Name, i.Width, i.Height, i.SliceLeft, i.SliceTop, i.SliceRight, i.SliceBottom) : ShowcaseArt.Info(name),
            (name, w, h) =>
            {
                if (!art.Contains(name))
                {
                    return ShowcaseArt.Render(name, w, h);
                }

                ArtBitmap b = art.Render(name, w, h);
                return new RgbaImage(b.Width, b.Height, b.Pixels);
            },
            art.GetAtlas);
    }

    /// <summary>
    /// An effect or music file from assets/Sound, WAV or MP3, decoded to 16-bit PCM. Only plain file names
    /// are accepted, so a name can never reach outside the sound folder.
    /// </summary>
    public static SoundEffect? LoadSound(string name)
    {
        if (name.Length == 0 || name.Contains("..", StringComparison.Ordinal) || name.IndexOfAny(['/', '\\']) >= 0)
        {
            Log.Warning("Sound " + name + " not loaded: sound names are plain file names");
            return null;
        }

        string path = AssetPaths.Combine("Sound", name);
        if (!File.Exists(path))
        {
            Log.Warning("Sound " + name + " not found !");
            return null;
        }

        PcmSound pcm = SoundDecoder.Decode(path);
        byte[] bytes = new byte[pcm.Samples.Length * 2];
        Buffer.BlockCopy(pcm.Samples, 0, bytes, 0, bytes.Length);
        if (!BitConverter.IsLittleEndian)
        {
            for (int i = 0; i < bytes.Length; i += 2)
            {
                (bytes[i], bytes[i + 1]) = (bytes[i + 1], bytes[i]);
            }
        }

        return new SoundEffect(bytes, pcm.SampleRate, pcm.Channels == 1 ? AudioChannels.Mono : AudioChannels.Stereo);
    }

    /// <summary>
    /// The game. SOLITAIRE_SCENE=showcase starts the runtime's showcase and SOLITAIRE_SCENE=table the
    /// engine's bare table screen instead; their own window tests drive those.
    /// </summary>
    public static void BuildScene(Stage stage, Action exit)
    {
        switch (Environment.GetEnvironmentVariable("SOLITAIRE_SCENE"))
        {
            case "showcase":
                ShowcaseScene.Build(stage, exit);
                return;
            case "table":
                TableScreen.Start(stage);
                SceneDump.Sections["table"] = w => JsonSerializer.Serialize(w, TableDump.Build(TableScreen.Current?.View, stage.Screen.Height));
                return;
        }

        UILoadingScene.LoadingShown += () => Perf?.Milestone(MilestoneLoadingShown);
        UILoadingScene.MainScreenOpened += () => Perf?.Milestone(MilestoneMainScreenShown);
        UIGame.FirstDealDone += () => Perf?.Milestone(MilestoneFirstDealDone);
        GameScene.QuitRequested += exit;
        GameScene.Start(stage);

        foreach ((string name, Action<Utf8JsonWriter, int> write) in UIDump.Sections())
        {
            SceneDump.Sections[name] = w => write(w, stage.Screen.Height);
        }

        SceneDump.Sections["table"] = w => JsonSerializer.Serialize(w, TableDump.Build(UIGame.gInstance?.tableView, stage.Screen.Height));
    }
}
