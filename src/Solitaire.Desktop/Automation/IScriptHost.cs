using Solitaire.Platform.Scene;

namespace Solitaire.Desktop.Automation;

/// <summary>What a script drives; coordinates are window pixels with the origin at the top left.</summary>
public interface IScriptHost
{
    Stage Stage { get; }

    int WindowWidth { get; }

    int WindowHeight { get; }

    void Press(float x, float y);

    void Move(float x, float y);

    void Release(float x, float y);

    void Key(string name);

    /// <summary>Characters as typed text, for the input field that has the keys.</summary>
    void Type(string text);

    void Resize(int width, int height);

    /// <summary>Saves a PNG of what the window shows after the next drawn frame.</summary>
    void RequestScreenshot(string path);

    /// <summary>True from a screenshot request until the frame that takes it has been drawn.</summary>
    bool ScreenshotPending { get; }

    /// <summary>Error of the last screenshot, or none.</summary>
    string? ScreenshotError { get; }

    void Dump(string path);

    void Quit();
}
