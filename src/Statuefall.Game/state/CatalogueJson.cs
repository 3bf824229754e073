using System.Text.Json;
using System.Text.Json.Serialization;

namespace Statuefall.Game.State;

/// <summary>
/// The skin catalogues' readers, generated at build time: no reflection or emitted code at start, and the
/// published native build has no reflection-based serializer to fall back on.
/// </summary>
[JsonSourceGenerationOptions(IncludeFields = true, ReadCommentHandling = JsonCommentHandling.Skip)]
[JsonSerializable(typeof(HeroSkins))]
[JsonSerializable(typeof(StatueSkins))]
internal sealed partial class CatalogueJson : JsonSerializerContext;
