/*
 * Lists the interface languages and switches to the one picked. Build makes an empty scroll area;
 * the first Update fills it through BuildList, which tries one row per entry of
 * Localization.Languages. The index in that list is the row's id, the key in languageItems and the
 * value of selectedId. A pick travels from the row's toggle through UILanguageItem.callback to
 * OnItemSelected, which changes the language, plays the click if allowed and refreshes the game's
 * mode text.
 */
using System.Numerics;
using Solitaire.Data;
using Solitaire.Platform;
using Solitaire.Platform.Resources;
using Solitaire.Platform.Scene;
using Solitaire.Platform.UI;
using ZQ;

namespace Solitaire.UI;

/// <summary>
/// The language list: every interface language under its own name, the current one selected; picking
/// another switches the interface language, and every text on screen follows at once.
/// </summary>
public sealed class UITipLanguage : UIFloatDialog
{
    public const string Resource = "UITipLanguage";
    public const float RowPitch = 52f;

    public static readonly Vector2 PanelSize = new(560, 700);

    public ScrollView scrollRect = null!;
    public Node rectTransform = null!;
    public Node languageManagerList = null!;
    public ToggleGroup mToggleGroup = null!;
    public readonly Dictionary<int, UILanguageItem> languageItems = new();
    /// <summary>
    /// Stays -1 until a row matches the current language exactly or the player picks one.
    /// </summary>
    public int selectedId = -1;
    /// <summary>
    /// False while BuildList runs, so a selection made during set-up cannot click.
    /// </summary>
    public bool canSound;

    private bool built;

    /// <summary>
    /// Build creates the ScrollView with Vertical off, so the list can be scrolled from here on.
    /// </summary>
    public override void AfterShow() => scrollRect.Vertical = true;

    public void OnItemSelected(int id)
    {
        // Picking the current row again does nothing, and neither does an id whose row could not
        // be made.
        if (id == selectedId || !languageItems.TryGetValue(id, out UILanguageItem? item))
        {
            return;
        }

        selectedId = id;
        item.mToggle?.SetIsOnWithoutNotify(true);
        ApplyLanguage(item.mLanguage);
        if (canSound && DataSetting.Instance.GetGameSound())
        {
            UIControl.gUIControl?.PlayAudio(UIButton.ClickSound);
        }

        ZQLog.Log("Current  " + (Runtime.Localization?.CurrentLanguage ?? string.Empty));
        UIGame.gInstance?.RefreshModeText();
    }

    /// <summary>Makes <paramref name="language"/> current when the localisation knows it; otherwise nothing changes.</summary>
    public static void ApplyLanguage(string language)
    {
        Platform.Localization.ILocalization? loc = Runtime.Localization;
        if (loc == null || !Contains(loc.Languages, language))
        {
            return;
        }

        loc.CurrentLanguage = language;
    }

    public static void Register() => Layouts.Register("Prefabs/" + Resource, Build);

    protected override void Update()
    {
        if (!built)
        {
            built = true;
            BuildList();
        }

        base.Update();
    }

    private void BuildList()
    {
        canSound = false;
        Platform.Localization.ILocalization? loc = Runtime.Localization;
        string current = loc?.CurrentLanguage ?? string.Empty;
        ZQLog.Log("CurrectLanguage  " + current);
        IReadOnlyList<string> languages = loc?.Languages ?? Array.Empty<string>();
        for (int i = 0; i < languages.Count; i++)
        {
            string language = languages[i];
            UILanguageItem? item = UILanguageItem.Create(languageManagerList, i, OnItemSelected);
            if (item == null)
            {
                // The index moves on, so a failed row leaves a gap and later ids still match the
                // language list.
                continue;
            }

            item.Node.SetAnchors(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f));
            // Measured from the top edge to the row's centre: row 0 at -26, row 1 at -78; rows 48
            // high in a pitch of 52 leave gaps of 4.
            item.Node.AnchoredPosition = new Vector2(0, (-RowPitch / 2f) - (RowPitch * i));
            item.InitData(language, loc!.Translate(OptionTerms.LanguageOwnName, language));
            languageItems[i] = item;
            bool isCurrent = string.Equals(language, current, StringComparison.Ordinal);
            if (isCurrent)
            {
                selectedId = i;
            }

            if (item.mToggle != null)
            {
                item.mToggle.Group = mToggleGroup;
                // InitData has already added the listener, so the state is set without notifying;
                // otherwise opening the list would report a pick of the current language.
                item.mToggle.SetIsOnWithoutNotify(isCurrent);
            }
        }

        // The content has to cover every slot to scroll fully: ten languages give 520.
        rectTransform.SizeDelta = new Vector2(rectTransform.SizeDelta.X, RowPitch * languages.Count);

        // The names go over all the rows in one layer, so the list draws its labels in one run.
        var names = new Node("Names", languageManagerList);
        names.SetAnchors(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f));
        foreach (UILanguageItem item in languageItems.Values)
        {
            // Keeping the world position leaves each name over its own row, which is why the rows
            // are placed first.
            item.languageNameText?.Node.SetParent(names, worldPositionStays: true);
        }

        canSound = true;
    }

    private static bool Contains(IReadOnlyList<string> list, string value)
    {
        for (int i = 0; i < list.Count; i++)
        {
            if (string.Equals(list[i], value, StringComparison.Ordinal))
            {
                return true;
            }
        }

        return false;
    }

    private static Node Build()
    {
        DialogFrame frame = DialogFrame.Build<UITipLanguage>(nameof(UITipLanguage), PanelSize, OptionTerms.LanguageTitle, closeButton: true, out UITipLanguage view);
        Node body = frame.Body;
        Node viewport = UIWidgets.Fill(body, "Scroll");
        UIWidgets.Picture(viewport, null, Color.Clear, raycast: true);
        viewport.AddComponent(new RectMask());
        ScrollView scroll = viewport.AddComponent(new ScrollView { Vertical = false });

        var content = new Node("Content", viewport);
        content.SetAnchors(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f));
        // With the pivot at the top, the height set in BuildList grows downwards from the first
        // row.
        content.Pivot = new Vector2(0.5f, 1f);
        content.SizeDelta = new Vector2(UILanguageItem.RowSize.X, 0);
        content.AnchoredPosition = Vector2.Zero;
        scroll.Content = content;

        view.scrollRect = scroll;
        view.rectTransform = content;
        view.languageManagerList = content;
        view.mToggleGroup = content.AddComponent(new ToggleGroup { AllowSwitchOff = false });
        return frame.Root;
    }
}
