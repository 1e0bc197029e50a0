using Solitaire.Platform;

namespace Solitaire.Data;

/// <summary>The player's options and the themes in use, kept whole under "DataSettingSave".</summary>
public sealed partial class DataSetting : Singleton<DataSetting>
{
    public const string SaveKey = "DataSettingSave";

    public DataSettingSave save = new();

    public void InitData()
    {
        DataSettingSave? loaded = GameSaveData.Instance.LoadOrRecover<DataSettingSave>(SaveKey, DataSettingSave.IsUsable);
        if (loaded == null)
        {
            save = new DataSettingSave();
            Save();
        }
        else
        {
            save = loaded;
        }

        // Written once more on every start, so the stored text always has every member of this version.
        Save();
    }

    /// <summary>Writes the settings and, when it is loaded, the theme ownership record with them.</summary>
    public void Save()
    {
        GameSaveData.Instance.Save(SaveKey, save);
        DataTheme.Instance.SaveUserTheme();
    }

    /// <summary>The term's text in the current language; the key itself when there is no localisation service.</summary>
    public static string GetTextByKey(string key) => Runtime.Localization?.Translate(key) ?? key;

    public bool GetGameSound() => save.sound;

    public bool GetGameMusic() => save.music;

    public bool GetGameCardNum() => save.cardnum;

    public bool GetGameHandType() => save.handtype;

    public bool GetNotification() => save.notification;

    public bool GetShowCardCount() => save.showCardCount;

    public bool GetToggleToolBar() => save.toggleToolBar;

    public bool GetAutoComplete() => save.autoComplete;

    public bool GetWinnabilityCheck() => save.winnabilityCheck;

    public int GetCardFront() => save.cardFront;

    public int GetCardBack() => save.cardBack;

    public int GetBackground() => save.background;

    public void SetGameSound(bool on)
    {
        save.sound = on;
        Save();
    }

    public void SetGameMusic(bool on)
    {
        save.music = on;
        Save();
    }

    public void SetGameCardNum(bool drawOne)
    {
        save.cardnum = drawOne;
        Save();
    }

    public void SetGameHandType(bool leftHanded)
    {
        save.handtype = leftHanded;
        Save();
    }

    public void SetNotification(bool on)
    {
        save.notification = on;
        Save();
    }

    public void SetShowCardCount(bool on)
    {
        save.showCardCount = on;
        Save();
    }

    public void SetToggleToolBar(bool on)
    {
        save.toggleToolBar = on;
        Save();
    }

    public void SetAutoCompete(bool on)
    {
        save.autoComplete = on;
        Save();
    }

    public void SetWinnabilityCheck(bool on)
    {
        save.winnabilityCheck = on;
        Save();
    }

    public void SetCardFront(int id)
    {
        save.cardFront = id;
        Save();
    }

    public void SetCardBack(int id)
    {
        save.cardBack = id;
        Save();
    }

    public void SetBackground(int id)
    {
        save.background = id;
        Save();
    }
}
