using System.Text.Json;
using System.Text.Json.Serialization;

namespace QTX_Data;

/// <summary>
/// The record types' serialization, generated at build time, so reading the data folder needs no run-time code
/// generation and compiles nothing at start-up. Field names letter for letter, public fields included, enums by name
/// or number, unknown fields ignored, and a null where the record type allows none is a parse error.
/// </summary>
[JsonSourceGenerationOptions(
    IncludeFields = true,
    PropertyNameCaseInsensitive = false,
    RespectNullableAnnotations = true,
    ReadCommentHandling = JsonCommentHandling.Skip,
    AllowTrailingCommas = true,
    UseStringEnumConverter = true)]
[JsonSerializable(typeof(GameData))]
[JsonSerializable(typeof(AnimationParamData))]
[JsonSerializable(typeof(LaneData))]
[JsonSerializable(typeof(ResolutionDataGroup))]
[JsonSerializable(typeof(ScoreDataGroup))]
[JsonSerializable(typeof(PoolingDataGroup))]
[JsonSerializable(typeof(QuickActionEffectDataGroup))]
[JsonSerializable(typeof(FloatingButtonData))]
[JsonSerializable(typeof(PopupImageData))]
[JsonSerializable(typeof(FallbackFontDataGroup))]
[JsonSerializable(typeof(CartridgeDataGroup))]
[JsonSerializable(typeof(CatDataGroup))]
[JsonSerializable(typeof(SkinMetaDataGroup))]
[JsonSerializable(typeof(ShopDataGroup))]
[JsonSerializable(typeof(RewardDataGroup))]
[JsonSerializable(typeof(LevelDataGroup))]
[JsonSerializable(typeof(TutorialDataGroup))]
[JsonSerializable(typeof(ItemDataGroup))]
[JsonSerializable(typeof(MissionDataGroup))]
[JsonSerializable(typeof(MysteryDataGroup))]
[JsonSerializable(typeof(DailyRandomCoinDataGroup))]
[JsonSerializable(typeof(AudioData))]
[JsonSerializable(typeof(SkinData))]
internal sealed partial class DataJsonContext : JsonSerializerContext;
