/*
 * Checks the language list that opens over the option dialog: how its rows are filled, what a pick
 * changes, and when it stays silent. OpenLanguages brings both dialogs up, and StaleTexts then
 * compares what is on screen with the terms of the current language. A pick is made either by
 * setting a row's toggle or by tapping its node, and both must end in the same state. The language
 * itself lives in Localization, which saves it to the store that a later service reads.
 */
using Solitaire.Data;
using Solitaire.Platform.Localization;
using Solitaire.Platform.Scene;
using Solitaire.Platform.UI;
using Solitaire.UI;

namespace Solitaire.Tests.UI.Dialogs;

public class LanguageDialogTests : DialogTest
{
    /// <summary>
    /// Opens the option dialog first, so its texts lie under the list and are checked for
    /// translation too. Half a second after each call lets the dialog settle before it is used.
    /// </summary>
    private UITipLanguage OpenLanguages()
    {
        Control.ShowTipOption(true);
        Host.StepSeconds(0.5f);
        Control.ShowTipLanguage(true);
        Host.StepSeconds(0.5f);
        return Control.GetSlot<UITipLanguage>("UITipLanguage")!;
    }

    /// <summary>Every active localised text on screen against its term in the current language.</summary>
    private List<string> StaleTexts()
    {
        var stale = new List<string>();
        var texts = new List<LocalizedText>();
        Host.Root.GetComponentsInChildren(texts);
        foreach (LocalizedText t in texts)
        {
            // Hidden texts are skipped, and so are those with a Format, because their shown value
            // is more than the bare term.
            if (!t.Node.ActiveInHierarchy || t.Format != null)
            {
                continue;
            }

            string shown = t.Node.GetComponent<Text>()!.Value;
            if (shown != DataSetting.GetTextByKey(t.Key))
            {
                // The node path goes into the result so that a failing Assert.Empty names the text
                // that was missed.
                stale.Add(t.Node.Path + " = " + shown);
            }
        }

        return stale;
    }

    [Fact]
    public void ListsEveryLanguageUnderItsOwnNameWithTheCurrentOneSelected()
    {
        // Must be set before the dialog opens, since the selection is checked as it stands right
        // after opening.
        Localization.CurrentLanguage = "French";
        UITipLanguage dialog = OpenLanguages();

        Assert.Equal(Localization.Languages.Count, dialog.languageItems.Count);
        Assert.Equal(11, dialog.languageItems.Count);
        for (int i = 0; i < Localization.Languages.Count; i++)
        {
            UILanguageItem item = dialog.languageItems[i];
            string language = Localization.Languages[i];
            Assert.Equal(language, item.mLanguage);
            // The title term is looked up in the row's own language, not the current one, so the
            // French row reads "Français" whatever is selected.
            Assert.Equal(Localization.Translate("title.LanguageTitle", language), item.languageNameText!.Value);
            Assert.Equal(language == "French", item.mToggle!.IsOn);
        }

        Assert.Equal("Français", dialog.languageItems[Localization.Languages.ToList().IndexOf("French")].languageNameText!.Value);
        Assert.Equal(Localization.Languages.ToList().IndexOf("French"), dialog.selectedId);
        Assert.True(dialog.scrollRect.Vertical);
    }

    [Fact]
    public void PickingAnotherLanguageRelaysEveryVisibleTextInTheSameFrameAndSurvivesARestart()
    {
        UITipLanguage dialog = OpenLanguages();
        Assert.Empty(StaleTexts());
        int clicks = Clicks;
        // No step runs between this reading and the checks below, so the texts must change inside
        // the toggle's own callback, not on a later frame.
        long frame = Host.Stage.FrameCount;
        int german = Localization.Languages.ToList().IndexOf("German");

        dialog.languageItems[german].mToggle!.IsOn = true;

        Assert.Equal(frame, Host.Stage.FrameCount);
        Assert.Equal("German", Localization.CurrentLanguage);
        Assert.Empty(StaleTexts());
        Assert.Equal("Optionen", Host.Find("CanvasFloat/UITipOption/SafeArea/Panel/Header/Title")!.GetComponent<Text>()!.Value);
        Assert.Equal(DataSetting.GetTextByKey(UITerms.Classic), Game.textModeName.Value);
        // Two toggles change, the old row going off and the new one on, yet only one click may
        // sound.
        Assert.Equal(clicks + 1, Clicks);
        Assert.Equal(german, dialog.selectedId);
        Assert.Single(dialog.languageItems.Values, i => i.mToggle!.IsOn);

        // A tap on another row does the same through the pointer.
        Assert.True(Host.TapNode("Lang_Japanese"));
        Assert.Equal("Japanese", Localization.CurrentLanguage);
        Assert.Empty(StaleTexts());

        // A second service built on the same store stands for the next launch, so the choice must
        // already have been saved.
        var restarted = new LocalizationService(Store);
        Assert.Equal("Japanese", restarted.CurrentLanguage);
    }

    [Fact]
    public void PickingTheSelectedLanguageDoesNothingNotEvenTheClick()
    {
        UITipLanguage dialog = OpenLanguages();
        int changes = 0;
        Localization.LanguageChanged += () => changes++;
        int clicks = Clicks;
        string before = Localization.CurrentLanguage;

        // The selected row is picked twice, by direct call and by pointer, and neither may raise
        // LanguageChanged, click or switch the row off.
        dialog.OnItemSelected(dialog.selectedId);
        Assert.True(Host.TapNode(UILanguageItem.NodeName(before)));

        Assert.Equal(before, Localization.CurrentLanguage);
        Assert.Equal(0, changes);
        Assert.Equal(clicks, Clicks);
        Assert.True(dialog.languageItems[dialog.selectedId].mToggle!.IsOn);
    }

    [Fact]
    public void AnUnknownLanguageLeavesTheLanguageAsItWas()
    {
        string before = Localization.CurrentLanguage;
        UITipLanguage.ApplyLanguage("Klingon");
        Assert.Equal(before, Localization.CurrentLanguage);
    }

    [Fact]
    public void BuildingTheListPlaysNoClick()
    {
        // Sound is turned on first, as otherwise silence would prove nothing about the toggles set
        // while the rows are built.
        DataSetting.Instance.SetGameSound(true);
        int clicks = Clicks;
        UITipLanguage dialog = OpenLanguages();
        Assert.True(dialog.canSound);
        Assert.Equal(clicks, Clicks);
    }
}
