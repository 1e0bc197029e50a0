/*
 * Carries one app entry from the campaign JSON, filled by the serializer; JsonSelfAd.Parse checks
 * its picture entries and SelfAd turns it into a campaign.
 */
using System.Text.Json.Serialization;

namespace ZQ;

/// <summary>One advertised app of the campaign file.</summary>
public sealed class JsonSelfAdJsonApp
{
    /// <summary>
    /// Null when the file omits it, which Parse and SelfAd.Add both read as no pictures.
    /// </summary>
    [JsonPropertyName("portrait_pic")]
    public List<string>? portrait_pic { get; set; }

    /// <summary>Spelled as the campaign files spell it.</summary>
    [JsonPropertyName("lanscape_pic")]
    public List<string>? lanscape_pic { get; set; }

    [JsonPropertyName("url")]
    public string? url { get; set; }

    [JsonPropertyName("priority")]
    public int priority { get; set; }

    [JsonPropertyName("id")]
    public string? id { get; set; }

    [JsonPropertyName("title")]
    public string? title { get; set; }

    [JsonPropertyName("desc")]
    public string? desc { get; set; }

    [JsonPropertyName("reward")]
    public int reward { get; set; }
}
