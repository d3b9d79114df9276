using System.Text.Json;
using System.Text.Json.Serialization;
using Haulier.Platform;

namespace Haulier.Game.Profile;

/// <summary>
/// The one JSON form of saved and catalogue records: members named as the fields, missing members
/// left at their zero value, unknown ones ignored, texts and arrays never null, and NaN or
/// infinity written by name so that a bad float never aborts a save.
/// </summary>
public static class SavedJson
{
    public static readonly JsonSerializerOptions options = CreateOptions();

    public static string Write<T>(T record) where T : class => JsonSerializer.Serialize(record, options);

    /// <summary>The record in a text, or none for an empty text or one that does not parse (logged).</summary>
    public static T? Read<T>(string? text, string source) where T : class
    {
        T? record = TryRead<T>(text, out string? error);
        if (error is not null) Debug.LogError($"{source} is not a readable {typeof(T).Name} record: {error}");
        return record;
    }

    /// <summary>The record in a text, or none with the reason when it does not parse.</summary>
    public static T? TryRead<T>(string? text, out string? error) where T : class
    {
        error = null;
        if (string.IsNullOrWhiteSpace(text)) return null;
        try
        {
            return JsonSerializer.Deserialize<T>(text, options);
        }
        catch (Exception e) when (e is JsonException or NotSupportedException)
        {
            error = e.Message;
            return null;
        }
    }

    private static JsonSerializerOptions CreateOptions()
    {
        var created = new JsonSerializerOptions
        {
            IncludeFields = true,
            PropertyNamingPolicy = null,
            PropertyNameCaseInsensitive = false,
            NumberHandling = JsonNumberHandling.AllowNamedFloatingPointLiterals | JsonNumberHandling.AllowReadingFromString,
            UnmappedMemberHandling = JsonUnmappedMemberHandling.Skip,
            DefaultIgnoreCondition = JsonIgnoreCondition.Never,
            ReadCommentHandling = JsonCommentHandling.Skip,
            AllowTrailingCommas = true,
        };
        created.Converters.Add(new NeverNullText());
        created.Converters.Add(new NeverNullArrays());
        created.MakeReadOnly(populateMissingResolver: true);
        return created;
    }

    private sealed class NeverNullText : JsonConverter<string>
    {
        public override bool HandleNull => true;

        public override string Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
            => reader.TokenType == JsonTokenType.Null ? "" : reader.GetString() ?? "";

        public override void Write(Utf8JsonWriter writer, string? value, JsonSerializerOptions options)
            => writer.WriteStringValue(value ?? "");
    }

    private sealed class NeverNullArrays : JsonConverterFactory
    {
        public override bool CanConvert(Type typeToConvert) => typeToConvert.IsArray && typeToConvert.GetArrayRank() == 1;

        public override JsonConverter CreateConverter(Type typeToConvert, JsonSerializerOptions options)
            => (JsonConverter)Activator.CreateInstance(typeof(ArrayConverter<>).MakeGenericType(typeToConvert.GetElementType()!))!;
    }

    private sealed class ArrayConverter<T> : JsonConverter<T[]>
    {
        public override bool HandleNull => true;

        public override T[] Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
        {
            if (reader.TokenType == JsonTokenType.Null) return [];
            if (reader.TokenType != JsonTokenType.StartArray) throw new JsonException($"expected an array, found {reader.TokenType}");
            var items = new List<T>();
            while (reader.Read() && reader.TokenType != JsonTokenType.EndArray)
                items.Add(JsonSerializer.Deserialize<T>(ref reader, options)!);
            return items.ToArray();
        }

        public override void Write(Utf8JsonWriter writer, T[]? value, JsonSerializerOptions options)
        {
            writer.WriteStartArray();
            if (value is not null)
                foreach (T item in value) JsonSerializer.Serialize(writer, item, options);
            writer.WriteEndArray();
        }
    }
}
