using Solitaire.Data;
using Solitaire.Platform;
using Solitaire.Platform.Scene;
using Solitaire.Platform.UI;

namespace Solitaire.UI;

/// <summary>A text that shows a term and follows every change of the interface language at once.</summary>
public sealed class LocalizedText : Component
{
    private string key = string.Empty;
    private Platform.Localization.ILocalization? subscribed;

    public string Key
    {
        get => key;
        set
        {
            key = value;
            Refresh();
        }
    }

    /// <summary>Optional rewrite of the translated term (placeholders, upper case).</summary>
    public Func<string, string>? Format { get; set; }

    public void Refresh()
    {
        Text? text = Node?.GetComponent<Text>();
        if (text == null)
        {
            return;
        }

        string value = DataSetting.GetTextByKey(key);
        text.Value = Format != null ? Format(value) : value;
    }

    protected override void OnAttached()
    {
        subscribed = Runtime.Localization;
        if (subscribed != null)
        {
            subscribed.LanguageChanged += Refresh;
        }

        Refresh();
    }

    protected override void OnDestroyed()
    {
        if (subscribed != null)
        {
            subscribed.LanguageChanged -= Refresh;
            subscribed = null;
        }
    }
}
