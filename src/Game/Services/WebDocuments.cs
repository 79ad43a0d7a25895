using System.Text.Json.Serialization;

namespace Game.Services;

/// <summary>
/// The mapping of the two web documents, made at build time: members are matched by their exact names, fields
/// included, unknown members ignored, absent ones left at their defaults.
/// </summary>
[JsonSourceGenerationOptions(IncludeFields = true)]
[JsonSerializable(typeof(JsonLoader.JsonDataClass))]
[JsonSerializable(typeof(JsonLoader.GeoData))]
internal sealed partial class WebDocuments : JsonSerializerContext;
