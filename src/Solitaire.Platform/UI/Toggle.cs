/*
 * Holds an on/off state that clicks and code change through one private setter, which updates the
 * checkmark, then the group, then the listeners.
 */
using Solitaire.Platform.Input;
using Solitaire.Platform.Scene;

namespace Solitaire.Platform.UI;

/// <summary>An on/off switch; its <see cref="Checkmark"/> node shows while it is on.</summary>
public sealed class Toggle : Selectable, IPointerClickHandler
{
    private bool isOn;
    private ToggleGroup? group;

    public ValueEvent<bool> OnValueChanged { get; } = new();

    public Node? Checkmark { get; set; }

    public ToggleGroup? Group
    {
        get => group;
        set
        {
            group?.Unregister(this);
            group = value;
            group?.Register(this);
        }
    }

    public bool IsOn
    {
        get => isOn;
        set => Set(value, notify: true);
    }

    public void SetIsOnWithoutNotify(bool value) => Set(value, notify: false);

    public void OnPointerClick(PointerEventData eventData) => Submit();

    public override void Submit()
    {
        if (!IsInteractable())
        {
            return;
        }

        // The group's ban on switching off binds only here; assigning IsOn = false from code
        // bypasses it.
        if (isOn && group != null && !group.AllowSwitchOff)
        {
            return;
        }

        IsOn = !isOn;
    }

    protected internal override void OnAttached()
    {
        // Assigning Checkmark does not show or hide it, so its node is matched to the state here.
        base.OnAttached();
        Checkmark?.SetActive(isOn);
    }

    private void Set(bool value, bool notify)
    {
        // An unchanged value refreshes the checkmark but reaches neither group nor listeners.
        if (isOn == value)
        {
            Checkmark?.SetActive(isOn);
            return;
        }

        isOn = value;
        Checkmark?.SetActive(value);
        // The group is told even when notify is false, and only after isOn is stored.
        if (value)
        {
            group?.NotifyOn(this);
        }

        if (notify)
        {
            OnValueChanged.Invoke(value);
        }
    }
}
