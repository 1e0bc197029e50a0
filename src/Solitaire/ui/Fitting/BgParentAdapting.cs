using Solitaire.Platform.Scene;

namespace Solitaire.UI;

/// <summary>Keeps the backdrop's parent on the screen's safe area.</summary>
public sealed class BgParentAdapting : ScreenFitting
{
    protected override void OnAttached() => FollowScreen();

    public override void Fit()
    {
        ScreenInfo s = Stage.Current.Screen;
        Node.AnchorToScreenArea(s.SafeArea, s.Width, s.Height);
    }
}
