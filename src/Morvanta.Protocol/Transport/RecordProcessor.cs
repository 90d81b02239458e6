using System.Reflection;
using System.Text;

namespace Morvanta.Protocol;

/// <summary>
/// Writes and reads records of plain classes: each is a 64-bit id of its full class name, then its public read-write
/// properties in the order the class declares them. Received records go to the handler subscribed for their class.
/// </summary>
public sealed class RecordProcessor
{
    private readonly Dictionary<Type, (Action<PeerWriter, object?> Write, Func<PeerReader, object?> Read)> _codecs =
        new()
        {
            [typeof(byte)] = ((writer, value) => writer.Put((byte)value!), reader => reader.GetByte()),
            [typeof(bool)] = ((writer, value) => writer.Put((bool)value!), reader => reader.GetBool()),
            [typeof(ushort)] = ((writer, value) => writer.Put((ushort)value!), reader => reader.GetUShort()),
            [typeof(int)] = ((writer, value) => writer.Put((int)value!), reader => reader.GetInt()),
            [typeof(long)] = ((writer, value) => writer.Put((long)value!), reader => reader.GetLong()),
            [typeof(float)] = ((writer, value) => writer.Put((float)value!), reader => reader.GetFloat()),
            [typeof(string)] = ((writer, value) => writer.Put((string?)value ?? ""), reader => reader.GetString()),
        };

    private readonly Dictionary<Type, PropertyInfo[]> _layouts = [];
    private readonly Dictionary<ulong, (Type Type, Action<object, object?> Handle)> _handlers = [];

    /// <summary>The same for a class name in every process: FNV-1a over its UTF-8 bytes.</summary>
    public static ulong IdOf(Type type)
    {
        ulong hash = 14695981039346656037;
        foreach (byte each in Encoding.UTF8.GetBytes(type.FullName!))
            hash = (hash ^ each) * 1099511628211;
        return hash;
    }

    /// <summary>Teaches the processor a property type that is not a plain number, truth value or text.</summary>
    public void RegisterNestedType<T>(Action<PeerWriter, T> write, Func<PeerReader, T> read) =>
        _codecs[typeof(T)] = ((writer, value) => write(writer, (T)value!), reader => read(reader));

    public void Subscribe<T>(Action<T> onReceive)
        where T : class, new() => Subscribe<T, object?>((record, _) => onReceive(record));

    /// <summary>A handler that also hears the object given to <see cref="ReadAllRecords"/>, such as the sending peer.</summary>
    public void Subscribe<T, TUser>(Action<T, TUser> onReceive)
        where T : class, new()
    {
        LayoutOf(typeof(T));
        _handlers[IdOf(typeof(T))] = (
            typeof(T),
            (record, user) =>
                onReceive(
                    (T)record,
                    user is TUser typed ? typed
                        : user is null ? default!
                        : throw new InvalidOperationException(
                            $"{typeof(T).Name} is handled with a {typeof(TUser).Name}"
                        )
                )
        );
    }

    public void Write<T>(PeerWriter writer, T record)
        where T : class
    {
        writer.Put(IdOf(typeof(T)));
        foreach (var property in LayoutOf(typeof(T)))
            _codecs[property.PropertyType].Write(writer, property.GetValue(record));
    }

    /// <summary>Reads records to the end of the message. A record of an unknown class ends the reading quietly.</summary>
    /// <exception cref="MalformedMessageException">The message ends inside a record or holds an impossible value.</exception>
    public void ReadAllRecords(PeerReader reader, object? user = null)
    {
        while (!reader.EndOfData)
        {
            if (!_handlers.TryGetValue(reader.GetULong(), out var handler))
                return;
            var record = Activator.CreateInstance(handler.Type)!;
            foreach (var property in LayoutOf(handler.Type))
                property.SetValue(record, _codecs[property.PropertyType].Read(reader));
            handler.Handle(record, user);
        }
    }

    private PropertyInfo[] LayoutOf(Type type)
    {
        if (_layouts.TryGetValue(type, out var layout))
            return layout;
        layout = type.GetProperties(BindingFlags.Public | BindingFlags.Instance)
            .Where(property => property.CanRead && property.CanWrite)
            .OrderBy(property => property.MetadataToken)
            .ToArray();
        var unknown = layout.FirstOrDefault(property => !_codecs.ContainsKey(property.PropertyType));
        if (unknown is not null)
            throw new InvalidOperationException(
                $"{type.Name}.{unknown.Name} is a {unknown.PropertyType.Name}, which no codec writes"
            );
        return _layouts[type] = layout;
    }
}
