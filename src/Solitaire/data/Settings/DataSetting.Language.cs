namespace Solitaire.Data;

public sealed partial class DataSetting
{
    /// <summary>Stored with the settings but not used: the localisation service keeps the language choice.</summary>
    public enum Language
    {
        Engilsh = 0,
        SimplifiedChinese = 1,
        TraditionalChinese = 2,
        French = 3,
        German = 4,
        Korean = 5,
        Portuguese = 6,
        Russian = 7,
        Spanish = 8,
        Japanese = 9,
        Indonesian = 10,
    }
}
