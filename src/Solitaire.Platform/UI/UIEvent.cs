using Solitaire.Platform.Logging;

namespace Solitaire.Platform.UI;

/// <summary>A list of actions run in order; a failing action is logged and the rest still run.</summary>
public sealed class UIEvent
{
    private readonly List<Action> actions = [];

    public int Count => actions.Count;

    public void AddListener(Action action) => actions.Add(action);

    public void RemoveListener(Action action) => actions.Remove(action);

    public void RemoveAllListeners() => actions.Clear();

    public void Invoke()
    {
        int count = actions.Count;
        for (int i = 0; i < count && i < actions.Count; i++)
        {
            try
            {
                actions[i]();
            }
            catch (Exception ex)
            {
                Log.Error("UI action failed: " + ex);
            }
        }
    }
}
