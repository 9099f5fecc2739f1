using System.Text.Json.Serialization;
using Pellvane.Data.Seed;

namespace Pellvane.Data;

/// <summary>
/// The shapes of the JSON held in the save's columns and the store's packs, worked out when the game is built, so that a new
/// career and the first week's accounts do not wait for the serialiser to work them out by reflection. The options are the
/// serialiser's defaults, so the text is what every save has always held.
/// </summary>
[JsonSerializable(typeof(int[]))]
[JsonSerializable(typeof(int[][][]))]
[JsonSerializable(typeof(IEnumerable<int>))]
[JsonSerializable(typeof(IEnumerable<IEnumerable<int[]>>))]
[JsonSerializable(typeof(IReadOnlyCollection<string>))]
[JsonSerializable(typeof(List<EmailDTO>))]
[JsonSerializable(typeof(Accounts))]
[JsonSerializable(typeof(List<StoreMoneyItemDTO>))]
public sealed partial class SaveJson : JsonSerializerContext;
