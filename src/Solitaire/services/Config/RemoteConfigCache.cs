using System.Globalization;
using System.Security.Cryptography;
using System.Text;
using System.Text.Json;

namespace ZQ;

/// <summary>
/// The last good body of the HTTP configuration with the time it was fetched and a hash of where from, in
/// one file of the data folder. Written to a side file and moved into place, so a kill leaves the old file
/// or the new one; a file that does not read back whole is ignored with a log line.
/// </summary>
public static class RemoteConfigCache
{
    public const string FileName = "remote_config_cache.json";

    /// <summary>The hash that stands for an endpoint in the file, so its address (and any key in it) is never stored.</summary>
    public static string EndpointHash(string endpoint) =>
        Convert.ToHexString(SHA256.HashData(Encoding.UTF8.GetBytes(endpoint))).ToLowerInvariant();

    /// <summary>The cached values when the file is from this endpoint and younger than <paramref name="lifetime"/>.</summary>
    public static Dictionary<string, string>? Load(string? path, string endpointHash, DateTime now, TimeSpan lifetime, out DateTime fetched)
    {
        fetched = default;
        if (path == null || !File.Exists(path))
        {
            return null;
        }

        try
        {
            if (new FileInfo(path).Length > 2 * ConfigJson.MaxBytes)
            {
                ZQLog.LogError(FileName + " ignored: too large");
                return null;
            }

            using JsonDocument doc = JsonDocument.Parse(File.ReadAllBytes(path));
            JsonElement root = doc.RootElement;
            if (root.ValueKind != JsonValueKind.Object
                || !root.TryGetProperty("endpoint", out JsonElement hash) || hash.ValueKind != JsonValueKind.String
                || !root.TryGetProperty("fetched", out JsonElement time) || time.ValueKind != JsonValueKind.String
                || !root.TryGetProperty("body", out JsonElement body) || body.ValueKind != JsonValueKind.String
                || !DateTime.TryParseExact(time.GetString(), "o", CultureInfo.InvariantCulture, DateTimeStyles.RoundtripKind, out fetched))
            {
                ZQLog.LogError(FileName + " ignored: not a cache file");
                return null;
            }

            if (hash.GetString() != endpointHash)
            {
                return null;
            }

            TimeSpan age = now - fetched;
            if (age < TimeSpan.Zero || age >= lifetime)
            {
                return null;
            }

            Dictionary<string, string>? values = ConfigJson.Parse(Encoding.UTF8.GetBytes(body.GetString()!), out string error);
            if (values == null)
            {
                ZQLog.LogError(FileName + " ignored: " + error);
            }

            return values;
        }
        catch (JsonException ex)
        {
            ZQLog.LogError(FileName + " ignored: " + ex.Message);
            return null;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            ZQLog.LogError(FileName + " could not be read: " + ex.Message);
            return null;
        }
    }

    /// <summary>Keeps <paramref name="body"/> as fetched at <paramref name="fetched"/>; a failure only costs the next start a request.</summary>
    public static void Save(string? path, string endpointHash, DateTime fetched, byte[] body)
    {
        if (path == null)
        {
            return;
        }

        string side = path + ".tmp";
        try
        {
            using (FileStream stream = File.Create(side))
            using (var writer = new Utf8JsonWriter(stream))
            {
                writer.WriteStartObject();
                writer.WriteString("endpoint", endpointHash);
                writer.WriteString("fetched", fetched.ToString("o", CultureInfo.InvariantCulture));
                writer.WriteString("body", Encoding.UTF8.GetString(body));
                writer.WriteEndObject();
                writer.Flush();
                stream.Flush(flushToDisk: true);
            }

            File.Move(side, path, overwrite: true);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            ZQLog.LogError(FileName + " could not be written: " + ex.Message);
        }
    }
}
