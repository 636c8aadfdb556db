/*
 * Turns a content file into a record in two passes over the same text. The first parses it as a
 * JSON document and walks it beside the record type's public fields by reflection, because the
 * serializer alone would let a missing field through. The second deserialises it with options that
 * fix how enums and vectors are written. A missing or unreadable file, a failed check and
 * malformed JSON all surface as a ContentException.
 */
using System.Numerics;
using System.Reflection;
using System.Text.Json;
using System.Text.Json.Serialization;
using Rigsmith.Engine;

namespace Rigsmith.Game.Loading;

/// <summary>
/// Reads one JSON content file into its record type. Every public field of every record must be written out
/// (a forgotten field would otherwise pass silently as its default); enums are written by name, 3-vectors as
/// [x, y, z].
/// </summary>
public static class ContentReader
{
    /// <summary>
    /// Built once and shared, as the serializer caches its type metadata in the options.
    /// </summary>
    private static readonly JsonSerializerOptions Options = CreateOptions();

    private static JsonSerializerOptions CreateOptions()
    {
        // Works on a copy, so the converters and the resolver added here do not reach other users
        // of JsonText.ContentOptions.
        var o = new JsonSerializerOptions(JsonText.ContentOptions);
        o.Converters.Add(new JsonStringEnumConverter(allowIntegerValues: false));
        o.Converters.Add(new Vector3ArrayConverter());
        // Type metadata comes from this context alone, so a new record type given to Read must be
        // covered by it.
        o.TypeInfoResolver = GameJsonContext.Default;
        return o;
    }

    public static T Read<T>(IContentStore store, string file) where T : class
    {
        if (!store.Exists(file)) throw new ContentException(file, "", "the file is missing");
        string text;
        try
        {
            text = store.ReadText(file);
        }
        catch (Exception e) when (DataFolder.IsFileSystemError(e))
        {
            // File system errors alone are translated; other exceptions pass through unchanged.
            throw new ContentException(file, "", "the file cannot be read: " + DataFolder.Reason(e));
        }
        try
        {
            // JsonDocument does not use the serializer's options, so comments and trailing commas
            // have to be allowed here as well.
            using (var doc = JsonDocument.Parse(text, new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true }))
                CheckFields(file, doc.RootElement, typeof(T), "");
            return JsonSerializer.Deserialize<T>(text, Options) ?? throw new ContentException(file, "", "the file holds null");
        }
        catch (JsonException e)
        {
            // Path is null when the text fails to parse as a document, and the empty entry then
            // drops out of the message.
            throw new ContentException(file, e.Path ?? "", "not valid content JSON: " + e.Message);
        }
    }

    /// <summary>
    /// Recurses through nested records and lists, growing a path such as orders[2].mails[0]. For a
    /// plain value only its presence is checked here; whether it fits the field is left to the
    /// deserialiser.
    /// </summary>
    private static void CheckFields(string file, JsonElement el, Type type, string path)
    {
        // A JSON null is not an object either, so a record written as null stops here.
        if (el.ValueKind != JsonValueKind.Object) throw new ContentException(file, Label(path, el), "is not an object");
        foreach (var field in type.GetFields(BindingFlags.Public | BindingFlags.Instance))
        {
            if (field.IsDefined(typeof(JsonIgnoreAttribute))) continue;
            // The lookup is case-sensitive: the JSON must spell the name exactly as the field
            // does.
            if (!el.TryGetProperty(field.Name, out var value))
                throw new ContentException(file, Label(path, el), $"missing field '{field.Name}'");
            var ft = field.FieldType;
            var childPath = path.Length == 0 ? field.Name : path + "." + field.Name;
            if (ft.IsArray)
                CheckArray(file, value, ft.GetElementType()!, childPath);
            else if (IsRecord(ft))
                CheckFields(file, value, ft, childPath);
        }
    }

    /// <summary>
    /// Text items are checked here because the deserialiser would accept a null among them; numbers
    /// and enums are left to it.
    /// </summary>
    private static void CheckArray(string file, JsonElement value, Type elementType, string path)
    {
        if (value.ValueKind != JsonValueKind.Array) throw new ContentException(file, path, "is not a list");
        var i = 0;
        foreach (var item in value.EnumerateArray())
        {
            var itemPath = $"{path}[{i++}]";
            if (IsRecord(elementType)) CheckFields(file, item, elementType, itemPath);
            else if (elementType == typeof(string) && item.ValueKind != JsonValueKind.String)
                throw new ContentException(file, itemPath, "is not a text");
        }
    }

    /// <summary>
    /// Strings are classes too, hence the exclusion. The namespace test keeps the walk out of
    /// library types.
    /// </summary>
    private static bool IsRecord(Type t) => t.IsClass && t != typeof(string) && t.Namespace?.StartsWith("Rigsmith.Game", StringComparison.Ordinal) == true;

    /// <summary>An entry's path, with its model name when it has one, so a message points at the right line.</summary>
    public static string Label(string path, JsonElement el) =>
        el.ValueKind == JsonValueKind.Object && el.TryGetProperty("modelName", out var n) && n.ValueKind == JsonValueKind.String
            ? $"{path} (\"{n.GetString()}\")"
            : path;

    /// <summary>
    /// Reads and writes a vector as a bare list, the form the content files use.
    /// </summary>
    private sealed class Vector3ArrayConverter : JsonConverter<Vector3>
    {
        /// <summary>
        /// The reader arrives on the opening bracket and must be left on the closing one, as the
        /// serializer expects of a converter. With [1, 2] the third read meets the bracket instead
        /// of a number and throws.
        /// </summary>
        public override Vector3 Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
        {
            if (reader.TokenType != JsonTokenType.StartArray) throw new JsonException("a 3-vector is written [x, y, z]");
            Span<float> v = stackalloc float[3];
            for (var i = 0; i < 3; i++)
            {
                if (!reader.Read() || reader.TokenType != JsonTokenType.Number) throw new JsonException("a 3-vector needs three numbers");
                v[i] = reader.GetSingle();
            }
            // A fourth number is caught here, where only the closing bracket is accepted.
            if (!reader.Read() || reader.TokenType != JsonTokenType.EndArray) throw new JsonException("a 3-vector has exactly three numbers");
            return new Vector3(v[0], v[1], v[2]);
        }

        /// <summary>
        /// Writes the same three-number form that Read accepts.
        /// </summary>
        public override void Write(Utf8JsonWriter writer, Vector3 value, JsonSerializerOptions options)
        {
            writer.WriteStartArray();
            writer.WriteNumberValue(value.X);
            writer.WriteNumberValue(value.Y);
            writer.WriteNumberValue(value.Z);
            writer.WriteEndArray();
        }
    }
}
