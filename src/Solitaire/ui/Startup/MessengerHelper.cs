using Solitaire.Platform.Messaging;
using Solitaire.Platform.Scene;

namespace Solitaire.UI;

/// <summary>Lives for the whole run; when it goes away every message listener goes with it.</summary>
public sealed class MessengerHelper : Component
{
    protected override void OnEnabledChanged()
    {
        if (!Enabled)
        {
            MessageDispatcher.Shared.Clear();
        }
    }

    protected override void OnDestroyed() => MessageDispatcher.Shared.Clear();
}
