using Solitaire.Platform.Scene;
using Solitaire.Platform.UI;

namespace Solitaire.UI;

/// <summary>What every picker entry shares: its id, the selection mark and the tap that reports the id.</summary>
public abstract class ThemeEntry : Behaviour
{
    public Node selectedGo = null!;
    public Button button = null!;
    public Action<int>? selectedCallback;

    public abstract int Id { get; }

    public bool IsSelected => selectedGo.ActiveSelf;

    public void ShowSelected(bool on) => selectedGo.SetActive(on);

    /// <summary>Wires the tap once, when the layout is built.</summary>
    public void WireButton() => button.OnClick.AddListener(OnClick);

    private void OnClick() => selectedCallback?.Invoke(Id);
}
