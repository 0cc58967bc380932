/*
 * Supplies the type metadata that FieldRecordJson uses when RecordJson reads or writes a record.
 * The source generator fills in the partial class from the attribute list, where a generic type
 * needs an entry for each element type, such as List<int> beside List<CardData>. IncludeFields
 * matters because records such as CalendarItemData keep their data in public fields, which
 * System.Text.Json skips by default.
 */
using System.Runtime.CompilerServices;
using System.Text.Json.Serialization;
using Solitaire.Game.Persistence.Calendar;
using Solitaire.Game.Persistence.Deals;
using Solitaire.Game.Persistence.Stats;
using Solitaire.Platform.Json;

namespace Solitaire.Game.Persistence;

/// <summary>
/// Serializer metadata made at build time for every stored record, so saving and loading need no
/// reflection (ahead-of-time builds trim it away). A new stored record type is listed here.
/// </summary>
[JsonSourceGenerationOptions(IncludeFields = true)]
[JsonSerializable(typeof(DataInGame))]
[JsonSerializable(typeof(GameModePlayData))]
[JsonSerializable(typeof(StatisticsData))]
[JsonSerializable(typeof(StatsData))]
[JsonSerializable(typeof(CalendarItemData))]
[JsonSerializable(typeof(CalendarRewardData))]
[JsonSerializable(typeof(CardInfor))]
[JsonSerializable(typeof(Solitaire.Game.Controllers.Tripeaks.TripeakCardDataGroup))]
[JsonSerializable(typeof(CardData))]
[JsonSerializable(typeof(CardDataGroup))]
[JsonSerializable(typeof(CommandData))]
[JsonSerializable(typeof(CommandDataGroup))]
[JsonSerializable(typeof(WrappedList<int>))]
[JsonSerializable(typeof(WrappedList<string>))]
[JsonSerializable(typeof(WrappedList<StatisticsData>))]
[JsonSerializable(typeof(WrappedList<CardInfor>))]
[JsonSerializable(typeof(WrappedList<CardData>))]
[JsonSerializable(typeof(List<int>))]
[JsonSerializable(typeof(List<StatisticsData>))]
[JsonSerializable(typeof(List<CardInfor>))]
[JsonSerializable(typeof(List<CardData>))]
public sealed partial class RecordJsonContext : JsonSerializerContext
{
#pragma warning disable CA2255 // registering the record metadata is exactly what a module initializer is for
    /// <summary>
    /// The runtime calls this once, before other code in the module first uses a static member or
    /// method there, so the metadata is registered ahead of the first load or save without a
    /// startup call.
    /// </summary>
    [ModuleInitializer]
#pragma warning restore CA2255
    internal static void Register() => FieldRecordJson.UseGenerated(Default);
}
