/*
 * Makes and runs one row of the language list. Create instantiates the registered layout and
 * stores the id and callback; InitData must follow to set the language, the title and the toggle
 * listener. A row that is switched on reports its id through callback, which UITipLanguage points
 * at OnItemSelected.
 */
using System.Numerics;
using System.Text;
using Solitaire.Platform.Resources;
using Solitaire.Platform.Scene;
using Solitaire.Platform.UI;

namespace Solitaire.UI;

/// <summary>One row of the language list: the language under its own name, and a switch that picks it.</summary>
public sealed class UILanguageItem : Component
{
    public const string Resource = "UILanguageItem";
    public static readonly Vector2 RowSize = new(480, 48);

    public int id;
    public string mLanguage = string.Empty;
    public Text? languageNameText;
    public Toggle? mToggle;
    public Action<int>? callback;

    /// <summary>
    /// Guards against a second listener when InitData runs again, which would report each pick
    /// twice.
    /// </summary>
    private bool listening;

    public static UILanguageItem? Create(Node parent, int id, Action<int> callback)
    {
        Node? node = Layouts.Instantiate("Prefabs/" + Resource, parent);
        UILanguageItem? item = node?.GetComponent<UILanguageItem>();
        // A node without the component is destroyed here, so a failed Create leaves no stray row
        // under parent and the caller just tests for null.
        if (node == null || item == null)
        {
            node?.Destroy();
            return null;
        }

        node.LocalScale = Vector2.One;
        node.LocalPosition = Vector2.Zero;
        item.id = id;
        item.callback = callback;
        return item;
    }

    public void InitData(string localizeLanguage, string title)
    {
        mLanguage = localizeLanguage;
        Node.Name = NodeName(localizeLanguage);
        if (languageNameText != null)
        {
            languageNameText.Value = title;
        }

        if (mToggle != null && !listening)
        {
            listening = true;
            mToggle.OnValueChanged.AddListener(OnToggle);
        }
    }

    /// <summary>A row's node name: "Lang_" and the language's name without spaces or brackets, for automation.</summary>
    public static string NodeName(string language)
    {
        var sb = new StringBuilder("Lang_");
        foreach (char c in language)
        {
            // "Chinese (Simplified)" becomes "Lang_ChineseSimplified"; letters outside ASCII also
            // pass.
            if (char.IsLetterOrDigit(c))
            {
                sb.Append(c);
            }
        }

        return sb.ToString();
    }

    public static void Register() => Layouts.Register("Prefabs/" + Resource, Build);

    private void OnToggle(bool on)
    {
        // A row being switched off raises this event too, with false, and must not count as a
        // pick.
        if (on)
        {
            callback?.Invoke(id);
        }
    }

    private static Node Build()
    {
        var row = new Node(Resource) { SizeDelta = RowSize };
        Image back = UIWidgets.Picture(row, null, OptionSwitch.RowFill, raycast: true);
        // The tint and the mark hang under this one node, which is the toggle's Checkmark, so both
        // appear and vanish together.
        Node selected = UIWidgets.Child(row, "Selected", RowSize, Vector2.Zero);
        UIWidgets.Picture(selected, null, UISkin.ButtonGreen.WithAlpha(0.22f));
        Node mark = UIWidgets.Child(selected, "Mark", new Vector2(40, 40), new Vector2((RowSize.X / 2f) - 36, 0));
        UIWidgets.Picture(mark, "selected_mark", UISkin.ButtonGreen);
        Text name = UIWidgets.Label(row, "Name", string.Empty, new Vector2(RowSize.X - 110, RowSize.Y - 8), new Vector2(-30, 0), UISkin.BodySize, UISkin.TextDark, TextAnchor.MiddleLeft);
        var toggle = new Toggle { Checkmark = selected, TargetGraphic = back };
        row.AddComponent(toggle);
        UILanguageItem item = row.AddComponent(new UILanguageItem { languageNameText = name, mToggle = toggle });
        _ = item;
        return row;
    }
}
