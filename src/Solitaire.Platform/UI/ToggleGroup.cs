/*
 * Keeps a list of toggles that exclude each other. Toggles join and leave through their Group
 * property, and a toggle that turns on calls NotifyOn, which switches off the others.
 */
using Solitaire.Platform.Scene;

namespace Solitaire.Platform.UI;

/// <summary>At most one of its toggles is on; with <see cref="AllowSwitchOff"/> false, clicking the one that is on keeps it on.</summary>
public sealed class ToggleGroup : Component
{
    private readonly List<Toggle> toggles = [];

    public bool AllowSwitchOff { get; set; }

    public IReadOnlyList<Toggle> Toggles => toggles;

    public Toggle? ActiveToggle
    {
        get
        {
            foreach (Toggle t in toggles)
            {
                if (t.IsOn)
                {
                    return t;
                }
            }

            return null;
        }
    }

    internal void Register(Toggle toggle)
    {
        if (!toggles.Contains(toggle))
        {
            toggles.Add(toggle);
        }

        // A toggle that joins while on takes over from the one active before.
        if (toggle.IsOn)
        {
            NotifyOn(toggle);
        }
    }

    internal void Unregister(Toggle toggle) => toggles.Remove(toggle);

    internal void NotifyOn(Toggle on)
    {
        foreach (Toggle t in toggles)
        {
            if (t != on && t.IsOn)
            {
                // Goes through IsOn, so the toggle's listeners hear of it; turning off does not
                // call NotifyOn again.
                t.IsOn = false;
            }
        }
    }
}
