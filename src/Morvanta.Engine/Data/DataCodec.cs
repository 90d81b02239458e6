namespace Morvanta.Engine;

/// <summary>The packed form of a <see cref="DataValue"/>. It keeps origins, so that a fault found on loading has a line.</summary>
public static class DataCodec
{
    private enum Tag : byte
    {
        Null,
        Text,
        QuotedText,
        List,
        Map,
    }

    /// <summary>Writes a value and everything in it.</summary>
    public static void Write(BinaryWriter writer, DataValue value) => new Encoder(writer).Write(value);

    /// <summary>Reads what <see cref="Write"/> wrote.</summary>
    public static DataValue Read(BinaryReader reader) => new Decoder(reader).Read();

    // Each distinct text is written once, where it first occurs, and by its number from then on.
    private sealed class Encoder(BinaryWriter writer)
    {
        private readonly Dictionary<string, int> _texts = [];

        public void Write(DataValue value)
        {
            Write(value.Origin);
            switch (value)
            {
                case DataText text:
                    writer.Write((byte)(text.Quoted ? Tag.QuotedText : Tag.Text));
                    Write(text.Text);
                    break;
                case DataList list:
                    writer.Write((byte)Tag.List);
                    writer.Write7BitEncodedInt(list.Items.Count);
                    foreach (var item in list.Items)
                        Write(item);
                    break;
                case DataMap map:
                    writer.Write((byte)Tag.Map);
                    writer.Write7BitEncodedInt(map.Entries.Count);
                    foreach (var entry in map.Entries)
                    {
                        Write(entry.Origin);
                        Write(entry.Key);
                        Write(entry.Value);
                    }
                    break;
                default:
                    writer.Write((byte)Tag.Null);
                    break;
            }
        }

        private void Write(Origin origin)
        {
            Write(origin.File);
            writer.Write7BitEncodedInt(origin.Line);
        }

        private void Write(string text)
        {
            var isNew = _texts.TryAdd(text, _texts.Count);
            writer.Write7BitEncodedInt(_texts[text]);
            if (isNew)
                writer.Write(text);
        }
    }

    private sealed class Decoder(BinaryReader reader)
    {
        private readonly List<string> _texts = [];

        public DataValue Read()
        {
            var origin = ReadOrigin();
            return (Tag)reader.ReadByte() switch
            {
                Tag.Null => new DataNull(origin),
                Tag.Text => new DataText(origin, ReadText()),
                Tag.QuotedText => new DataText(origin, ReadText(), Quoted: true),
                Tag.List => new DataList(origin, ReadMany(Read)),
                Tag.Map => new DataMap(origin, ReadMany(() => new DataEntry(ReadOrigin(), ReadText(), Read()))),
                _ => throw new InvalidDataException("Damaged data value."),
            };
        }

        private List<T> ReadMany<T>(Func<T> readOne)
        {
            var items = new List<T>();
            for (var left = reader.Read7BitEncodedInt(); left > 0; left--)
                items.Add(readOne());
            return items;
        }

        private Origin ReadOrigin() => new(ReadText(), reader.Read7BitEncodedInt());

        private string ReadText()
        {
            var number = reader.Read7BitEncodedInt();
            if (number == _texts.Count)
                _texts.Add(reader.ReadString());
            return _texts[number];
        }
    }
}
