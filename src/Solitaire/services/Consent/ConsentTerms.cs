namespace ZQ;

/// <summary>Term keys of the consent form; the purposes are "CONSENT_PURPOSE_" and the TCF purpose number.</summary>
public static class ConsentTerms
{
    public const string Title = "CONSENT_TITLE";
    public const string Text = "CONSENT_TEXT";
    public const string AcceptAll = "CONSENT_ACCEPT_ALL";
    public const string RejectAll = "CONSENT_REJECT_ALL";
    public const string Manage = "CONSENT_MANAGE";
    public const string PurposesTitle = "CONSENT_PURPOSES_TITLE";
    public const string Save = "CONSENT_SAVE";

    /// <summary>The key of TCF purpose <paramref name="number"/> (1 to 11).</summary>
    public static string Purpose(int number) => "CONSENT_PURPOSE_" + number.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
