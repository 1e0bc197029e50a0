using Solitaire.Platform.Scene;

namespace ZQ;

/// <summary>Gives the ad scheduler its call every frame, from the game's frame loop.</summary>
public sealed class AdSdkTicker : Behaviour
{
    protected override void Update() => AdSdk.Instance.Update();
}
