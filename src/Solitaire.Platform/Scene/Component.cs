namespace Solitaire.Platform.Scene;

/// <summary>A part attached to one <see cref="Scene.Node"/>: picture, text, button, behaviour...</summary>
public abstract class Component
{
    private bool enabled = true;

    /// <summary>The node this component is on; set once by <see cref="Node.AddComponent{T}(T)"/>.</summary>
    public Node Node { get; internal set; } = null!;

    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled != value)
            {
                enabled = value;
                Stage.RequestRedraw();
                OnEnabledChanged();
            }
        }
    }

    /// <summary>Enabled and on a node that is active in the hierarchy.</summary>
    public bool IsActiveAndEnabled => enabled && Node is { ActiveInHierarchy: true };

    /// <summary>Called once, right after the component was attached.</summary>
    protected internal virtual void OnAttached()
    {
    }

    /// <summary>Called once when the node is destroyed.</summary>
    protected internal virtual void OnDestroyed()
    {
    }

    protected virtual void OnEnabledChanged()
    {
    }
}
