using System.Buffers;
using System.Collections;
using System.Globalization;
using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;

namespace Morvanta.Engine;

/// <summary>A JSON object: it keeps its key order, can be changed, and holds any value.</summary>
public sealed class JsonMap : OrderedDictionary<string, object?>
{
    public JsonMap() { }

    public JsonMap(IEnumerable<KeyValuePair<string, object?>> entries)
        : base(entries) { }
}

/// <summary>A JSON array.</summary>
public sealed class JsonList : List<object?>
{
    public JsonList() { }

    public JsonList(IEnumerable<object?> items)
        : base(items) { }
}

/// <summary>Reads JSON into maps, lists, texts, flags, <see cref="long"/> and <see cref="double"/>, and writes it back.</summary>
public static class Json
{
    /// <summary>The value that the text holds; null when it is not JSON.</summary>
    public static object? Parse(string? text) => text is null ? null : Parse(Encoding.UTF8.GetBytes(text));

    /// <summary>The value that the UTF-8 bytes hold; null when they are not JSON.</summary>
    public static object? Parse(ReadOnlySpan<byte> utf8)
    {
        var reader = new Utf8JsonReader(utf8.StartsWith(Encoding.UTF8.Preamble) ? utf8[3..] : utf8);
        try
        {
            var value = reader.Read() ? Read(ref reader, []) : null;
            return reader.Read() ? null : value;
        }
        catch (Exception fault) when (fault is JsonException or InvalidOperationException)
        {
            return null;
        }
    }

    /// <summary>One line of JSON. Dictionaries become objects, other collections arrays, anything unknown its text.</summary>
    public static string Write(object? value)
    {
        var buffer = new ArrayBufferWriter<byte>();
        using (var writer = new Utf8JsonWriter(buffer, new() { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping }))
            Write(writer, value);
        return Encoding.UTF8.GetString(buffer.WrittenSpan);
    }

    private static object? Read(ref Utf8JsonReader reader, HashSet<string> keys)
    {
        switch (reader.TokenType)
        {
            case JsonTokenType.StartObject:
                var map = new JsonMap();
                while (reader.Read() && reader.TokenType != JsonTokenType.EndObject)
                {
                    var key = Share(reader.GetString()!, keys);
                    reader.Read();
                    map[key] = Read(ref reader, keys);
                }
                return map;
            case JsonTokenType.StartArray:
                var list = new JsonList();
                while (reader.Read() && reader.TokenType != JsonTokenType.EndArray)
                    list.Add(Read(ref reader, keys));
                return list;
            case JsonTokenType.Number:
                return reader.TryGetInt64(out var whole) ? whole : (object)reader.GetDouble();
            case JsonTokenType.True or JsonTokenType.False:
                return reader.GetBoolean();
            default:
                return reader.GetString();
        }
    }

    // Tables repeat the same keys in every row; one copy of each is enough.
    private static string Share(string key, HashSet<string> keys)
    {
        if (keys.TryGetValue(key, out var known))
            return known;

        keys.Add(key);
        return key;
    }

    private static void Write(Utf8JsonWriter writer, object? value)
    {
        switch (value)
        {
            case null:
                writer.WriteNullValue();
                break;
            case bool flag:
                writer.WriteBooleanValue(flag);
                break;
            case byte or sbyte or short or ushort or int or uint or long or ulong or decimal:
            case float or double when double.IsFinite(Convert.ToDouble(value)):
                writer.WriteRawValue(TextOf(value));
                break;
            case IDictionary map:
                writer.WriteStartObject();
                foreach (DictionaryEntry entry in map)
                {
                    writer.WritePropertyName(TextOf(entry.Key));
                    Write(writer, entry.Value);
                }
                writer.WriteEndObject();
                break;
            case IEnumerable items and not string:
                writer.WriteStartArray();
                foreach (var item in items)
                    Write(writer, item);
                writer.WriteEndArray();
                break;
            default:
                writer.WriteStringValue(TextOf(value));
                break;
        }
    }

    private static string TextOf(object value) => Convert.ToString(value, CultureInfo.InvariantCulture) ?? "";
}
