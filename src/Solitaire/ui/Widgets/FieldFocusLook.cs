using Solitaire.Platform.Scene;
using Solitaire.Platform.UI;

namespace Solitaire.UI;

/// <summary>Shows a ring round an input field while it takes the keys, so the player sees where typing goes.</summary>
public sealed class FieldFocusLook : Behaviour
{
    public InputField? field;
    public Node? ring;

    protected override void Update()
    {
        bool focused = field is { IsFocused: true };
        if (ring != null && ring.ActiveSelf != focused)
        {
            ring.SetActive(focused);
        }
    }
}
