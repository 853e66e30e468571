using System.Text.Json.Serialization;

namespace Trevane;

/// <summary>
/// Compiled JSON mapping of the update's own files. The tables have their own reader
/// (<see cref="TableJson"/>), which is ready at start-up without a mapping to build.
/// </summary>
[JsonSourceGenerationOptions(
    PropertyNameCaseInsensitive = false,
    ReadCommentHandling = System.Text.Json.JsonCommentHandling.Skip,
    AllowTrailingCommas = true)]
[JsonSerializable(typeof(WriteDownLoadParm))]
internal sealed partial class TableJsonContext : JsonSerializerContext;
