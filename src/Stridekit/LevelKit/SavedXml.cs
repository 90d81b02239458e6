using System.Collections.Concurrent;
using System.Globalization;
using System.Xml;
using System.Xml.Serialization;

namespace Stridekit;

/// <summary>
/// Writes and reads the level kit's records as XML text for the local settings. A stored text comes from outside the
/// program, so it is read with document type definitions refused and no outside resolution.
/// </summary>
public static class SavedXml
{
    private static readonly ConcurrentDictionary<Type, XmlSerializer> Serializers = [];

    private static readonly XmlReaderSettings ReaderSettings = new()
    {
        DtdProcessing = DtdProcessing.Prohibit,
        XmlResolver = null,
    };

    public static string Write(object record)
    {
        using var writer = new StringWriter(CultureInfo.InvariantCulture);
        SerializerFor(record.GetType()).Serialize(writer, record);
        return writer.ToString();
    }

    /// <summary>The record in the text; throws <see cref="InvalidDataException"/> when it is not one of that type.</summary>
    public static object Read(string text, Type type)
    {
        try
        {
            using var reader = XmlReader.Create(new StringReader(text), ReaderSettings);
            return SerializerFor(type).Deserialize(reader)
                ?? throw new InvalidDataException($"The text holds no {type.Name}.");
        }
        catch (Exception fault) when (fault is InvalidOperationException or XmlException)
        {
            throw new InvalidDataException($"The text is not XML of a {type.Name}: {Innermost(fault).Message}", fault);
        }
    }

    /// <summary>
    /// The record stored under the key, or null when nothing is stored. A text that does not read as the type is
    /// logged and counts as nothing stored, so one bad value never stops a level from loading.
    /// </summary>
    public static object? Load(string key, Type type)
    {
        var text = Settings.GetString(key);
        if (text.Length == 0)
            return null;

        try
        {
            return Read(text, type);
        }
        catch (InvalidDataException fault)
        {
            Debug.LogError($"The stored value of {key} is ignored: {fault.Message}");
            return null;
        }
    }

    private static Exception Innermost(Exception fault) => fault.InnerException is { } inner ? Innermost(inner) : fault;

    private static XmlSerializer SerializerFor(Type type) => Serializers.GetOrAdd(type, static type => new(type));
}
