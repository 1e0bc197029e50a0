using Solitaire.Platform.Logging;

namespace Solitaire.Data;

/// <summary>The themes the player owns, stored under "Prefs_Player_Themes"; member names are the JSON keys.</summary>
public sealed class UserTheme
{
    /// <summary>Owned backdrops, in the order they were acquired.</summary>
    public List<int> themeIds = [];

    /// <summary>Owned backdrops still shown with a "new" tag until the player selects them.</summary>
    public List<int> newThemeIds = [];

    public List<int> cardfrontIds = [];
    public List<int> cardbackIds = [];
    public List<int> themeSetIds = [];
    public int lastWinGetDate;

    public void AddTheme(int id, bool isNew)
    {
        if (themeIds.Contains(id))
        {
            return;
        }

        themeIds.Add(id);
        if (isNew && !newThemeIds.Contains(id))
        {
            newThemeIds.Add(id);
        }
    }

    public void RemoveTheme(int id)
    {
        themeIds.Remove(id);
        Log.Debug("RemoveTheme:" + id);
    }

    public void AddCardfront(int id)
    {
        if (!cardfrontIds.Contains(id))
        {
            cardfrontIds.Add(id);
        }
    }

    public void AddCardback(int id)
    {
        if (!cardbackIds.Contains(id))
        {
            cardbackIds.Add(id);
        }
    }

    public bool ContainTheme(int id) => themeIds.Contains(id);

    public bool ContainCardfront(int id) => cardfrontIds.Contains(id);

    public bool ContainCardback(int id) => cardbackIds.Contains(id);

    public bool IsNewTheme(int id) => newThemeIds.Contains(id);

    /// <summary>Clears the new tag; the record is written with the next save.</summary>
    public void RemoveNewTheme(int id) => newThemeIds.Remove(id);

    internal static bool IsUsable(UserTheme t) =>
        t.themeIds != null && t.newThemeIds != null && t.cardfrontIds != null && t.cardbackIds != null && t.themeSetIds != null;
}
