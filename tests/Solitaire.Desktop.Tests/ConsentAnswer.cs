using Solitaire.Platform.Storage;
using ZQ;

namespace Solitaire.Desktop.Tests;

/// <summary>
/// A player who has answered the consent form: window tests start so, or the form would stand over the
/// table they play; the consent window test asks for a fresh folder instead.
/// </summary>
internal static class ConsentAnswer
{
    public static void Seed(string dataDir)
    {
        try
        {
            Directory.CreateDirectory(dataDir);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            // A folder that cannot be made is what some tests are about; the game reports it.
            return;
        }

        using var store = new SqlitePreferenceStore(Path.Combine(dataDir, DataFolder.PreferencesFile));
        Seed(store);
    }

    public static void Seed(IPreferenceStore store)
    {
        if (store.HasKey(TcfKeys.PurposeConsents))
        {
            return;
        }

        store.SetInt(TcfKeys.GdprApplies, 1);
        store.SetInt(TcfKeys.PolicyVersion, TcfKeys.CurrentPolicyVersion);
        store.SetString(TcfKeys.PurposeConsents, new string('1', TcfKeys.PurposeCount));
        store.Flush();
    }
}
