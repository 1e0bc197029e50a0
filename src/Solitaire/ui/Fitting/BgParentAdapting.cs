using Solitaire.Platform.Scene;

namespace Solitaire.UI;

/// <summary>Keeps the backdrop's parent on the screen's safe area.</summary>
public sealed class BgParentAdapting : Component
{
    private Stage? stage;

    protected override void OnAttached()
    {
        stage = Stage.Current;
        stage.ScreenChanged += Fit;
        Fit();
    }

    protected override void OnDestroyed()
    {
        if (stage != null)
        {
            stage.ScreenChanged -= Fit;
        }
    }

    public void Fit()
    {
        ScreenInfo s = Stage.Current.Screen;
        Node.AnchorToScreenArea(s.SafeArea, s.Width, s.Height);
    }
}
