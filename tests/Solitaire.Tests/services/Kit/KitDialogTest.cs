using Solitaire.Platform;
using Solitaire.Platform.Hosting;
using Solitaire.Platform.Localization;
using Solitaire.Platform.Net;
using Solitaire.Platform.Scene;
using Solitaire.Tests.TestSupport;
using ZQ;

namespace Solitaire.Tests.Services.Kit;

/// <summary>The kit's dialogs alone: a headless stage with the ad canvas, the real term tables and a recording URL opener.</summary>
public abstract class KitDialogTest : GameTest
{
    protected KitDialogTest()
    {
        Host = new HeadlessHost(720, 1280, DefaultNow);
        Runtime.Localization = new LocalizationService(Runtime.Prefs);
        Runtime.Urls = Urls;
        Canvas = Host.Stage.AddCanvas("CanvasAd");
        KitLayouts.Register();
    }

    protected HeadlessHost Host { get; }

    protected Node Canvas { get; }

    protected RecordingUrlOpener Urls { get; } = new();

    /// <summary>The open kit dialogs on the ad canvas, by name.</summary>
    protected string[] OpenDialogs() => [.. Canvas.Children.Where(c => c is { ActiveSelf: true, IsDestroyed: false }).Select(c => c.Name)];
}
