using Solitaire.Data;
using Solitaire.Platform.Scene;

namespace Solitaire.UI;

/// <summary>The first manager: loads the player records in dependency order and sets the frame rate.</summary>
public sealed class GameManager : Component
{
    public const int TargetFrameRate = 60;

    public void Create()
    {
        PlayerRecords.InitializeAll();
        UISpritePool.Instance.LoadSomeImage();
        Stage.Current.Screen.TargetFrameRate = TargetFrameRate;
    }

    /// <summary>Before the first frame: the stored backdrop goes on the table.</summary>
    public void Begin() => UIControl.gUIControl?.SetThemeBg(DataSetting.Instance.save.background);
}
