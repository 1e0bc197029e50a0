using Solitaire.Platform.Scene;

namespace Solitaire.Desktop.Showcase;

/// <summary>Runs an action on the back key, once per press.</summary>
public sealed class BackKeyWatcher : Behaviour
{
    private readonly Action onBack;

    public BackKeyWatcher(Action onBack)
    {
        this.onBack = onBack;
    }

    protected override void Update()
    {
        if (Stage.Current.Input.BackKeyDown)
        {
            onBack();
        }
    }
}
