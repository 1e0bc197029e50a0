/*
 * Checks how the configuration texts are read: option strings such as "a=1;b=2", the numbers in
 * them, the lines of the default file, and the hiding of app keys in logged values. The methods
 * under test take text and return a result, so no host is started. Several tests join the parsed
 * pairs with "|" into one text, which checks keys, values and order together.
 */
using Solitaire.Platform.Resources;
using ZQ;

namespace Solitaire.Tests.Services;

public class OptsTextTests
{
    /// <summary>
    /// The first equals sign splits a piece, so "c=x=y" gives c the value "x=y". Pieces without a
    /// key or without an equals sign are dropped, and spaces are kept. A repeated key keeps its
    /// first place but takes the last value: "a=1;a=2;b=3;a=4" gives a=4, then b=3.
    /// </summary>
    public static TheoryData<string?, string> MapCases => new()
    {
        { "banner_on=1;full_on=1;retry_times=3", "banner_on=1|full_on=1|retry_times=3" },
        { "a=1;=5;b;c=x=y", "a=1|c=x=y" },
        { "a=1;a=2;b=3;a=4", "a=4|b=3" },
        { "=1;=;;", "" },
        { "a=;b= 2 ", "a=|b= 2 " },
        { "", "" },
        { null, "" },
    };

    [Theory]
    [MemberData(nameof(MapCases))]
    public void Opts_texts_read_into_maps(string? text, string expected)
    {
        Dictionary<string, string> map = AdConfig.ParserParams2Dict(text);
        Assert.Equal(expected, string.Join("|", map.Select(p => p.Key + "=" + p.Value)));
    }

    [Fact]
    public void Param_pairs_keep_only_pieces_of_exactly_one_equals_sign()
    {
        // This reader differs from the map: "c=x=y" is dropped for its second equals sign, "=5"
        // stays with an empty key, and both values of a are kept.
        List<KeyValuePair<string, string>> pairs = AdConfig.ParserParams("a=1;=5;b;c=x=y;a=2;d=");
        Assert.Equal("a=1|=5|a=2|d=", string.Join("|", pairs.Select(p => p.Key + "=" + p.Value)));
    }

    /// <summary>
    /// The columns are the text, the result as int and the result as double, with 42 as the
    /// default. 99999999999 is above the int limit of 2147483647 but fits a double. 1e400 is too
    /// large even for a double, and NaN is refused as well.
    /// </summary>
    public static TheoryData<string, int, double> NumberCases => new()
    {
        { "7", 7, 7 },
        { "-3", -3, -3 },
        { "2.5", 42, 2.5 },
        { "99999999999", 42, 99999999999 },
        { "1e400", 42, 42 },
        { "NaN", 42, 42 },
        { "x", 42, 42 },
        { "", 42, 42 },
    };

    [Theory]
    [MemberData(nameof(NumberCases))]
    public void Opts_numbers_give_the_default_when_they_do_not_parse_or_overflow(string text, int asInt, double asDouble)
    {
        var opts = new Dictionary<string, string> { ["n"] = text };
        Assert.Equal(asInt, AdConfig.GetOptAsInt(opts, "n", 42));
        Assert.Equal(asDouble, AdConfig.GetOptAsDoublt(opts, "n", 42));
        Assert.Equal(42, AdConfig.GetOptAsInt(opts, "missing", 42));
        Assert.Equal(42, AdConfig.GetOptAsInt(null, "n", 42));
    }

    [Fact]
    public void Default_file_lines_skip_the_header_empty_and_short_lines_and_keep_commas_in_values()
    {
        // The text mixes both kinds of line end. "short,int" has no third field and is dropped,
        // "empty,text," has an empty one and stays, and commas after the second belong to the
        // value.
        string text = "key,type,value\r\nplain,int,3\r\n\r\nshort,int\narray,json,[1,2,3]\nempty,text,\nplain,int,4\n";
        List<KeyValuePair<string, string>> pairs = DefaultFileLines.Read(text, "default line : ");
        Assert.Equal("plain=3|array=[1,2,3]|empty=|plain=4", string.Join("|", pairs.Select(p => p.Key + "=" + p.Value)));
    }

    [Fact]
    public void The_shipped_default_file_holds_every_key_once()
    {
        string[] keys =
        [
            "adm_provider", "ad_provider", "ad_break", "app_opts", "ad_opts", "full_opts_extra",
            "banner_opts", "full_opts", "video_opts", "rfull_opts", "open_opts", "maxm_ids",
            "recommend_ads", "own_opts", "notification", "show_cmp", "cmp_reset",
            "complte_game_trigger", "show_inti_trigger", "total_complete_game_trigger",
            "show_inti_after_game", "winning_deal", "random_after_play", "random_deal_max",
            "login_gift_type", "double_coin_reward_skip_inti", "reward_times_gamewin",
        ];
        string text = TextResources.Load(DefaultFileLines.ResourcePath)!;
        Assert.StartsWith("key,type,value\n", text, StringComparison.Ordinal);
        List<string> found = DefaultFileLines.Read(text, "default line : ").Select(p => p.Key).ToList();
        Assert.Equal(found.Count, found.Distinct().Count());
        // Both lists are sorted, so the order in the file is free, but a key added to or removed
        // from it must be changed here too.
        Assert.Equal(keys.Order(), found.Order());
    }

    /// <summary>
    /// The name must match as a whole, so not_app_key is left alone, and an empty key is shown as
    /// empty, not masked.
    /// </summary>
    [Theory]
    [InlineData("app_key=abc123;maxm_b=x", "app_key=***;maxm_b=x")]
    [InlineData("maxm_f=y;app_key=abc123", "maxm_f=y;app_key=***")]
    [InlineData("app_key=;maxm_b=x", "app_key=;maxm_b=x")]
    [InlineData("not_app_key=abc", "not_app_key=abc")]
    public void Logged_values_never_show_an_app_key(string value, string logged) => Assert.Equal(logged, ConfigText.ForLog(value));
}
