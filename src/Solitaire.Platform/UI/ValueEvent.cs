using Solitaire.Platform.Logging;

namespace Solitaire.Platform.UI;

/// <summary>A list of actions taking the new value; a failing action is logged and the rest still run.</summary>
public sealed class ValueEvent<T>
{
    private readonly List<Action<T>> actions = [];

    public int Count => actions.Count;

    public void AddListener(Action<T> action) => actions.Add(action);

    public void RemoveListener(Action<T> action) => actions.Remove(action);

    public void RemoveAllListeners() => actions.Clear();

    public void Invoke(T value)
    {
        int count = actions.Count;
        for (int i = 0; i < count && i < actions.Count; i++)
        {
            try
            {
                actions[i](value);
            }
            catch (Exception ex)
            {
                Log.Error("UI action failed: " + ex);
            }
        }
    }
}
