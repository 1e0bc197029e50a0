using Solitaire.Platform.Input;
using Solitaire.Platform.Scene;

namespace Solitaire.Platform.UI;

/// <summary>
/// A one-line text entry. A click focuses it; typed characters go in, Backspace removes the last one,
/// Enter or a press elsewhere ends the edit (<see cref="OnEndEdit"/>).
/// </summary>
public sealed class InputField : Selectable, IPointerClickHandler
{
    private string text = "";

    /// <summary>Shows the entered text (with a caret while focused).</summary>
    public Text? TextComponent { get; set; }

    /// <summary>Shown while the text is empty and the field is not focused.</summary>
    public Node? Placeholder { get; set; }

    public InputContentType ContentType { get; set; }

    /// <summary>0 for no limit.</summary>
    public int CharacterLimit { get; set; }

    public bool IsFocused { get; private set; }

    public ValueEvent<string> OnValueChanged { get; } = new();

    public ValueEvent<string> OnEndEdit { get; } = new();

    public string Value
    {
        get => text;
        set
        {
            string v = value ?? "";
            if (v == text)
            {
                return;
            }

            text = v;
            Refresh();
            OnValueChanged.Invoke(text);
        }
    }

    protected internal override void OnAttached()
    {
        base.OnAttached();
        Refresh();
    }

    public void OnPointerClick(PointerEventData eventData) => Submit();

    public override void Submit()
    {
        if (IsInteractable())
        {
            Focus();
        }
    }

    public void Focus()
    {
        IsFocused = true;
        Stage.Current.Pointer.Focus(this);
        Refresh();
    }

    /// <summary>Ends the edit if this field has the keys, as a press elsewhere would.</summary>
    public void Blur()
    {
        if (IsFocused && Stage.Current.Pointer.FocusedField == this)
        {
            Stage.Current.Pointer.Focus(null);
        }
    }

    internal void OnFocusLost()
    {
        if (!IsFocused)
        {
            return;
        }

        IsFocused = false;
        Refresh();
        OnEndEdit.Invoke(text);
    }

    internal void OnText(char c)
    {
        if (!IsFocused || char.IsControl(c))
        {
            return;
        }

        if (CharacterLimit > 0 && text.Length >= CharacterLimit)
        {
            return;
        }

        if (ContentType == InputContentType.IntegerNumber && !char.IsAsciiDigit(c) && !(c == '-' && text.Length == 0))
        {
            return;
        }

        Value = text + c;
    }

    internal void OnKey(string key)
    {
        if (!IsFocused)
        {
            return;
        }

        if (key == "Backspace" && text.Length > 0)
        {
            Value = text[..^1];
        }
        else if (key is "Enter" or "Escape")
        {
            Stage.Current.Pointer.Focus(null);
        }
    }

    private void Refresh()
    {
        if (TextComponent != null)
        {
            TextComponent.Value = IsFocused ? text + "|" : text;
        }

        Placeholder?.SetActive(text.Length == 0 && !IsFocused);
    }
}
