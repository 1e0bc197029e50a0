using Solitaire.Data;
using Solitaire.Platform.Scene;

namespace ZQ;

/// <summary>
/// The services kit's entry point: its start-up (the start-up half of this class) and its prompts. The quit
/// prompt is the game's own confirmation (<see cref="QuitPrompt"/>).
/// </summary>
public sealed partial class AdLogicManager : Singleton<AdLogicManager>
{
    static AdLogicManager() => GameReset.Register(() =>
    {
        settings = new ZQSdkSettings();
        settingsSource = LoadShippedSettings;
    });

    /// <summary>The kit settings; the defaults until start-up reads the shipped file.</summary>
    public static ZQSdkSettings settings { get; set; } = new();

    /// <summary>Shows the quit question; the game sets it to its confirm dialog.</summary>
    public static Action? QuitPrompt { get; set; }

    /// <summary>The upgrade prompt under <paramref name="canvas"/> (the ad canvas when none), when the configuration asks for one.</summary>
    public void ShowUpgradeDialog(Node? canvas) => UpgradePrompt.Show(canvas ?? canvasGo);

    public void ShowUpgradeDialog() => ShowUpgradeDialog(canvasGo);

    public void ShowQuit() => QuitPrompt?.Invoke();
}
