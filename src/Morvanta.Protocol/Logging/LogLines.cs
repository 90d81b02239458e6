using System.Text;

namespace Morvanta.Protocol;

/// <summary>
/// The lines of a log, on a writer that can fail as a file on a full disk does. Writing never throws: a line that cannot
/// be written is dropped and counted, and when lines go through again the log and standard error say once how many
/// are missing.
/// </summary>
public sealed class LogLines(TextWriter writer, TextWriter? complaints = null) : IDisposable
{
    private readonly Lock _lock = new();
    private long _dropped;
    private long _missing;

    /// <summary>How many lines have been dropped since the log was opened.</summary>
    public long Dropped
    {
        get
        {
            lock (_lock)
                return _dropped;
        }
    }

    /// <summary>
    /// Opens a log file whose every line goes to the disk as it is written, so that a line the disk has no room for is
    /// lost alone, and not written late in the middle of another.
    /// </summary>
    /// <exception cref="IOException">The file cannot be opened.</exception>
    /// <exception cref="UnauthorizedAccessException">The file cannot be opened.</exception>
    public static LogLines OpenFile(string path, TextWriter? complaints = null) =>
        new(
            new StreamWriter(
                new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.ReadWrite, bufferSize: 0),
                new UTF8Encoding(encoderShouldEmitUTF8Identifier: false)
            ),
            complaints
        );

    public void Write(string line)
    {
        lock (_lock)
        {
            if (
                _missing > 0
                && Put(
                    $"{Environment.NewLine}({_missing} lines of the log are missing here: there was no room for them.)"
                )
            )
            {
                Complain($"The log could not be written for a while, and {_missing} of its lines are lost.");
                _missing = 0;
            }
            if (_missing > 0 || !Put(line))
            {
                _dropped++;
                _missing++;
            }
        }
    }

    public void Dispose()
    {
        lock (_lock)
            Put(null);
    }

    /// <summary>Writes a line, or with none only lets the writer go; false when the writer failed.</summary>
    private bool Put(string? line)
    {
        try
        {
            if (line is null)
            {
                writer.Dispose();
                return true;
            }
            writer.WriteLine(line);
            writer.Flush();
            return true;
        }
        catch (Exception failure) when (IsWriteFailure(failure))
        {
            return false;
        }
    }

    private void Complain(string text)
    {
        try
        {
            (complaints ?? Console.Error).WriteLine(text);
        }
        catch (Exception failure) when (IsWriteFailure(failure))
        {
            // Nobody is left to tell.
        }
    }

    private static bool IsWriteFailure(Exception failure) =>
        failure is IOException or UnauthorizedAccessException or ObjectDisposedException or NotSupportedException;
}
