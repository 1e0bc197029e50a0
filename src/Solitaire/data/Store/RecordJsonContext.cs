using System.Text.Json.Serialization;

namespace Solitaire.Data;

/// <summary>
/// Compiled JSON metadata for the player records, so the first load at start does not pay for building
/// it by reflection. Other types still go through reflection with the same rules.
/// </summary>
[JsonSourceGenerationOptions(
    IncludeFields = true,
    IgnoreReadOnlyFields = true,
    IgnoreReadOnlyProperties = true,
    PropertyNameCaseInsensitive = false)]
[JsonSerializable(typeof(DataSetting.DataSettingSave))]
[JsonSerializable(typeof(DataStatistics.DataStatisticsSave))]
[JsonSerializable(typeof(List<DataScoreSave>))]
[JsonSerializable(typeof(DataGameDailySave))]
[JsonSerializable(typeof(UserTheme))]
[JsonSerializable(typeof(List<DataBackdrop>))]
[JsonSerializable(typeof(List<DataCardBack>))]
[JsonSerializable(typeof(DataGameUserSave))]
[JsonSerializable(typeof(DataFBShareSave))]
[JsonSerializable(typeof(DataDailyGiftSave))]
internal sealed partial class RecordJsonContext : JsonSerializerContext
{
}
