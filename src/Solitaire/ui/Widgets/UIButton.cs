using Solitaire.Platform.Scene;
using Solitaire.Platform.UI;

namespace Solitaire.UI;

/// <summary>The clicking button: a press plays "se_btnclick" (when sound is on) before the button's own actions.</summary>
public sealed class UIButton : Component
{
    public const string ClickSound = "se_btnclick";

    protected override void OnAttached()
    {
        Button? button = Node.GetComponent<Button>();
        button?.OnClick.AddListener(Click);
    }

    private void Click() => UIControl.gUIControl?.PlayAudio(ClickSound);
}
