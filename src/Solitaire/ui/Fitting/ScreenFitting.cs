using Solitaire.Platform.Scene;

namespace Solitaire.UI;

/// <summary>A component that fits its node to the screen now and again after every resize.</summary>
public abstract class ScreenFitting : Component
{
    private Stage? stage;

    /// <summary>Fits the node to the current screen.</summary>
    public abstract void Fit();

    /// <summary>Starts following the screen (once, however often it is called) and fits now.</summary>
    protected void FollowScreen()
    {
        if (stage == null)
        {
            stage = Stage.Current;
            stage.ScreenChanged += Fit;
        }

        Fit();
    }

    protected override void OnDestroyed()
    {
        if (stage != null)
        {
            stage.ScreenChanged -= Fit;
        }
    }
}
