namespace Solitaire.Platform.UI;

public enum InputContentType
{
    Standard,

    /// <summary>Digits, with a leading minus sign.</summary>
    IntegerNumber,
}
