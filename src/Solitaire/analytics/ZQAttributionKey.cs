namespace ZQ;

/// <summary>
/// The attribution service's app token and event tokens, read from the kit settings. A token that is not
/// of the service's form (12 lower-case letters and digits for the app, 6 for an event) reads as empty,
/// so nothing is sent under it.
/// </summary>
public static class ZQAttributionKey
{
    public static string app_id => Valid(AdLogicManager.settings.attributionAppToken, 12);

    public static string banner_tap => Event(nameof(banner_tap));

    public static string interstitial_tap => Event(nameof(interstitial_tap));

    public static string video_tap => Event(nameof(video_tap));

    public static string first_game_start => Event(nameof(first_game_start));

    public static string first_game_complete => Event(nameof(first_game_complete));

    public static string game_complete_3 => Event(nameof(game_complete_3));

    public static string game_complete_5 => Event(nameof(game_complete_5));

    public static string game_complete_10 => Event(nameof(game_complete_10));

    public static string game_complete_20 => Event(nameof(game_complete_20));

    public static string game_complete_50 => Event(nameof(game_complete_50));

    public static string game_complete_100 => Event(nameof(game_complete_100));

    public static string playgame_20minute => Event(nameof(playgame_20minute));

    public static string first_inter_show => Event(nameof(first_inter_show));

    public static string first_inter_show_complete => Event(nameof(first_inter_show_complete));

    public static string first_inter_show_incomplete => Event(nameof(first_inter_show_incomplete));

    public static string first_reward_show => Event(nameof(first_reward_show));

    public static string first_reward_show_coin => Event(nameof(first_reward_show_coin));

    public static string first_reward_show_complete_doublecoin => Event(nameof(first_reward_show_complete_doublecoin));

    public static string first_reward_show_magic => Event(nameof(first_reward_show_magic));

    public static string first_banner_show => Event(nameof(first_banner_show));

    /// <summary>Whether <paramref name="token"/> has the service's form: exactly <paramref name="length"/> lower-case letters and digits.</summary>
    public static bool HasForm(string? token, int length)
    {
        if (token == null || token.Length != length)
        {
            return false;
        }

        foreach (char c in token)
        {
            if (!((c >= 'a' && c <= 'z') || (c >= '0' && c <= '9')))
            {
                return false;
            }
        }

        return true;
    }

    private static string Event(string name) =>
        AdLogicManager.settings.attributionEventTokens.TryGetValue(name, out string? token) ? Valid(token, 6) : string.Empty;

    private static string Valid(string? token, int length) => HasForm(token, length) ? token! : string.Empty;
}
