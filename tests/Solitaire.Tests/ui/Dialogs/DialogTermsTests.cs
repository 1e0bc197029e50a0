/*
 * Reads the public static fields of a term class by reflection and looks each key up in every
 * language the service lists. Misses are gathered as language:key, so one failure names them all.
 */
using System.Reflection;
using Solitaire.Platform;
using Solitaire.Platform.Localization;
using Solitaire.Tests.TestSupport;
using Solitaire.UI;

namespace Solitaire.Tests.UI.Dialogs;

public class DialogTermsTests : GameTest
{
    [Theory]
    [InlineData(typeof(WinTerms))]
    [InlineData(typeof(OptionTerms))]
    [InlineData(typeof(InGameTerms))]
    [InlineData(typeof(ThemeTerms))]
    public void EveryTermTheDialogsShowIsTranslatedInEveryLanguage(Type terms)
    {
        var loc = new LocalizationService(Runtime.Prefs);
        var missing = new List<string>();
        foreach (FieldInfo f in terms.GetFields(BindingFlags.Public | BindingFlags.Static))
        {
            // This call throws on a field that is not const, so term classes may hold only string
            // constants.
            string key = (string)f.GetRawConstantValue()!;
            foreach (string language in loc.Languages)
            {
                if (!loc.HasTerm(key) || loc.Translate(key, language) == key)
                {
                    missing.Add(language + ":" + key);
                }
            }
        }

        Assert.Empty(missing);
    }
}
