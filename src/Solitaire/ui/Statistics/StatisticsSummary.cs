using System.Text;
using Solitaire.Platform.UI;

namespace Solitaire.UI;

/// <summary>The plain text the share button copies: a title, then each group under its caption, one figure a line.</summary>
public static class StatisticsSummary
{
    public static string Build(IReadOnlyList<Text?> texts, Func<string, string> term)
    {
        var sb = new StringBuilder();
        sb.Append(term(StatisticsTerms.AppName)).Append(" – ").Append(term(StatisticsTerms.Title)).Append('\n');
        for (int g = 0; g < StatisticsTerms.Groups.Length; g++)
        {
            sb.Append('\n').Append(term(StatisticsTerms.Groups[g])).Append('\n');
            for (int r = 0; r < StatisticsTerms.Rows.Length; r++)
            {
                int i = (g * StatisticsTerms.Rows.Length) + r;
                string value = i < texts.Count && texts[i] is { } t ? t.Value : string.Empty;
                sb.Append(term(StatisticsTerms.Rows[r])).Append(": ").Append(value).Append('\n');
            }
        }

        return sb.ToString();
    }
}
