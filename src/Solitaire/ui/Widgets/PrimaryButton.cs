using Solitaire.Platform.Scene;

namespace Solitaire.UI;

/// <summary>Marks a view's main button (the green one): Enter presses it while the keyboard frames nothing else.</summary>
public sealed class PrimaryButton : Component
{
}
