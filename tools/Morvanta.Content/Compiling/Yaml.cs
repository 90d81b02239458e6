/*
 * Builds DataValue trees by recursive descent over the parser's events: ReadDocuments takes each
 * document, ReadValue one node, and ReadList and ReadMap call back into ReadValue for their
 * contents. The parser is a forward-only stream shared by these methods, so each must consume
 * exactly its own events. Results are kept through SourceFile.Parsed, and parser errors leave as
 * ContentException.
 */
using YamlDotNet.Core;
using YamlDotNet.Core.Events;

namespace Morvanta.Content;

/// <summary>Reads YAML into values that know their line.</summary>
internal sealed class Yaml
{
    private readonly SourceFile _file;
    private readonly Parser _parser;
    private readonly Dictionary<AnchorName, DataValue> _anchors = [];
    /// <summary>
    /// The line of the node begun last, for errors that carry no position of their own.
    /// </summary>
    private int _line = 1;

    private Yaml(SourceFile file)
    {
        _file = file;
        _parser = new Parser(new StringReader(file.Text));
    }

    /// <summary>The mapping that a file of one document holds.</summary>
    public static DataMap Read(SourceFile file) =>
        ReadAll(file) switch
        {
            [] => new DataMap(file.At(1), []),
            [var only] => only,
            [_, var second, ..] => throw second.Fault("this file may hold only one document"),
        };

    /// <summary>The mappings of a file's documents.</summary>
    public static IReadOnlyList<DataMap> ReadAll(SourceFile file) => file.Parsed(_ => new Yaml(file).ReadDocuments());

    private List<DataMap> ReadDocuments()
    {
        var documents = new List<DataMap>();
        try
        {
            _parser.Consume<StreamStart>();
            while (_parser.TryConsume<DocumentStart>(out _))
            {
                // An empty document is dropped, so a file with nothing but comments makes Read
                // return an empty map.
                if (ReadValue() is not DataNull and var document)
                    documents.Add(document.AsMap());
                _parser.Consume<DocumentEnd>();
            }
        }
        catch (YamlException error)
        {
            throw new ContentException(_file.At((int)error.Start.Line), error.Message);
        }
        catch (InvalidOperationException)
        {
            // The scanner gives up without a position on some unclosed brackets.
            throw new ContentException(_file.At(_line), "a bracket or quote that opens near here is not closed");
        }
        return documents;
    }

    private DataValue ReadValue()
    {
        var next = _parser.Consume<ParsingEvent>();
        var origin = _file.At(_line = (int)next.Start.Line);
        // Only plain scalars can be null: a bare null becomes DataNull, while "null" in quotes
        // stays text. An alias returns the same object as its anchor, not a copy. The last arm
        // takes what remains as the start of a mapping, whose start event is consumed by now.
        var value = next switch
        {
            Scalar { Style: ScalarStyle.Plain, Value: "" or "~" or "null" } => new DataNull(origin),
            Scalar scalar => new DataText(origin, scalar.Value, Quoted: scalar.Style != ScalarStyle.Plain),
            SequenceStart => ReadList(origin),
            AnchorAlias alias => _anchors.GetValueOrDefault(alias.Value)
                ?? throw new ContentException(origin, $"there is no anchor '{alias.Value}'"),
            _ => ReadMap(origin),
        };
        // Registered once the value is complete, so an alias cannot refer to the value that
        // encloses it. Giving an anchor again replaces the earlier value for later aliases.
        if (next is NodeEvent { Anchor.IsEmpty: false } anchored)
            _anchors[anchored.Anchor] = value;
        return value;
    }

    private DataList ReadList(Origin origin)
    {
        var items = new List<DataValue>();
        while (!_parser.TryConsume<SequenceEnd>(out _))
            items.Add(ReadValue());
        return new DataList(origin, items);
    }

    private DataMap ReadMap(Origin origin)
    {
        var entries = new List<DataEntry>();
        var keys = new HashSet<string>();
        while (!_parser.TryConsume<MappingEnd>(out _))
        {
            var key = ReadValue();
            // Keys are compared by their text, and the fault points at the repeat: in "a: 1"
            // followed by "a: 2", at the second line.
            if (!keys.Add(key.AsText()))
                throw key.Fault($"'{key.AsText()}' is given twice");
            // ReadValue here consumes the value that follows the key, so the key must have been
            // read first.
            entries.Add(new DataEntry(key.Origin, key.AsText(), ReadValue()));
        }
        return new DataMap(origin, entries);
    }
}
