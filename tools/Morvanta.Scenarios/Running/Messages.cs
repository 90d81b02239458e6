// The family of the messages between a scenario and its clients: ClientSetup, ClientMode, MessageKind, Message.
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Morvanta.Scenarios;

/// <summary>What a client process is told as it starts.</summary>
internal sealed record ClientSetup(string Name, string Artifacts, string ClockFile, int Seat, int Seed, ClientMode Mode)
{
    public required string[] ContentFolders { get; init; }

    /// <summary>The services to start the game against; without them the scene stays empty.</summary>
    public Uri? Server { get; init; }

    public required string ProfileFolder { get; init; }

    /// <summary>In a window, frames follow each other as fast as they can.</summary>
    public bool Unpaced { get; init; }
}

internal enum ClientMode
{
    OffScreen,
    Watched,

    /// <summary>Through the shipped program's own entry point.</summary>
    Executable,
}

internal enum MessageKind
{
    // To the client.
    RunScript,

    // From the client.
    Result,
    Failure,
    ErrorLine,
    ExpectError,
}

/// <summary>One line on a client's standard input or output.</summary>
internal sealed record Message(MessageKind Kind, int Id = 0, JsonNode? Body = null)
{
    public static JsonSerializerOptions Format { get; } =
        new()
        {
            IncludeFields = true,
            NumberHandling = System.Text.Json.Serialization.JsonNumberHandling.AllowNamedFloatingPointLiterals,
        };

    /// <summary>The messages of a stream until it ends. Other lines, such as a graphics driver's remarks, are passed on.</summary>
    public static IEnumerable<Message> ReadAll(TextReader reader)
    {
        while (reader.ReadLine() is { } line)
        {
            if (line.StartsWith('{') && line.EndsWith('}'))
                yield return JsonSerializer.Deserialize<Message>(line, Format)!;
            else
                Console.Error.WriteLine(line);
        }
    }

    public void WriteTo(TextWriter writer)
    {
        lock (writer)
        {
            writer.WriteLine(JsonSerializer.Serialize(this, Format));
            writer.Flush();
        }
    }
}
