using System.Globalization;
using ZQ;

namespace Solitaire.Data;

/// <summary>The magic-wand count. It lives only in the store, so every read and write goes there.</summary>
public sealed class DataMagic : Singleton<DataMagic>
{
    public const string MagicNumKey = "PresKey_MagicNum";
    public const int FirstStartWands = 2;

    public void Init()
    {
        if (ZQPlayerPrefs.GetInt(MagicNumKey, -1) < 0)
        {
            ZQPlayerPrefs.SaveInt(MagicNumKey, FirstStartWands);
        }
    }

    public int GetMagicNum() => ZQPlayerPrefs.GetInt(MagicNumKey, 0);

    public void SetMagicNum(int num) => ZQPlayerPrefs.SaveInt(MagicNumKey, num);

    public void AddMagicNum(int num) => SetMagicNum(Saturating.Add(GetMagicNum(), num));

    /// <summary>Takes <paramref name="num"/> wands when there are that many; otherwise changes nothing.</summary>
    public bool ReduceMagicNum(int num)
    {
        int count = GetMagicNum();
        if (count != 0 && count >= num)
        {
            SetMagicNum(count - num);
            return true;
        }

        SetMagicNum(count);
        return false;
    }

    /// <summary>The wand button's label: "+" offers a wand for a video when none is left.</summary>
    public string MagicNumStr()
    {
        int count = GetMagicNum();
        return count == 0 ? "+" : count.ToString(CultureInfo.InvariantCulture);
    }
}
