using System.Text.Json.Serialization;
using Rigsmith.Game.Hardware;
using Rigsmith.Game.Orders;
using Rigsmith.Game.Room;
using Rigsmith.Game.Shell;

namespace Rigsmith.Game;

/// <summary>
/// Reading code for every JSON form the game loads, made when the game is compiled. Reading them by reflection
/// instead cost about half a second of every start. The options in force stay those of the reader that uses
/// this (its converters, comments, strict numbers); this only supplies the records' shapes.
/// </summary>
[JsonSourceGenerationOptions(IncludeFields = true)]
[JsonSerializable(typeof(OrderDefinitions))]
[JsonSerializable(typeof(RepairDefinitions))]
[JsonSerializable(typeof(InboxNames))]
[JsonSerializable(typeof(EmailList))]
[JsonSerializable(typeof(CpuListSO))]
[JsonSerializable(typeof(GpuListSO))]
[JsonSerializable(typeof(CpuCoolerListSO))]
[JsonSerializable(typeof(RamListSO))]
[JsonSerializable(typeof(SsdListSO))]
[JsonSerializable(typeof(PsuListSO))]
[JsonSerializable(typeof(ExhaustFanListSO))]
[JsonSerializable(typeof(OutsideLinks))]
[JsonSerializable(typeof(TextureListSO))]
[JsonSerializable(typeof(HowToPlayPageFile))]
[JsonSerializable(typeof(ConsentState))]
internal sealed partial class GameJsonContext : JsonSerializerContext;
