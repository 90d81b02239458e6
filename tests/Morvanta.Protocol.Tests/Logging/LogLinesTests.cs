/*
 * Checks that a log survives a full disk without hiding the gap, and that its lines reach the file
 * at once. FillingWriter plays the disk: it gathers characters until Flush, then keeps them or
 * throws, depending on IsFull.
 */
using System.Text;

namespace Morvanta.Protocol.Tests;

public class LogLinesTests
{
    [Fact]
    public void LinesWithoutRoomAreDroppedCountedAndToldOfOnceWhenThereIsRoomAgain()
    {
        var disk = new FillingWriter();
        var complaints = new StringWriter();
        var log = new LogLines(disk, complaints);

        log.Write("first");
        disk.IsFull = true;
        log.Write("lost one");
        log.Write("lost two");
        disk.IsFull = false;
        log.Write("after");
        log.Write("later");

        // The blank entry is written by the log itself, since the writer discards refused text
        // whole.
        Assert.Equal(
            ["first", "", "(2 lines of the log are missing here: there was no room for them.)", "after", "later"],
            disk.Lines
        );
        Assert.Equal(2, log.Dropped);
        // Two lines were lost but one complaint is made, and it carries the final count, so it
        // cannot have been written at the first failure.
        Assert.Single(complaints.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.Contains("2 of its lines", complaints.ToString());
    }

    [Fact]
    public void EachLineOfALogFileIsOnTheDiskAsSoonAsItIsWritten()
    {
        var path = Path.GetTempFileName();
        try
        {
            using (var log = LogLines.OpenFile(path))
            {
                log.Write("one");
                log.Write("two");
                // Read while the log is still open, so closing it cannot be what brought the lines
                // to the file.
                Assert.Equal($"one{Environment.NewLine}two{Environment.NewLine}", ReadShared(path));
            }
        }
        finally
        {
            File.Delete(path);
        }
    }

    private static string ReadShared(string path)
    {
        // The log still holds the file open for writing, so the reader must share write access or
        // opening can fail.
        using var reader = new StreamReader(
            new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite),
            Encoding.UTF8
        );
        return reader.ReadToEnd();
    }

    /// <summary>Keeps what is flushed as lines, and refuses to take any while it is full.</summary>
    private sealed class FillingWriter : TextWriter
    {
        private readonly StringBuilder _pending = new();
        private readonly StringBuilder _kept = new();

        public bool IsFull { get; set; }

        public override Encoding Encoding => Encoding.UTF8;

        /// <summary>
        /// Text ending in a line break splits into one empty piece too many, which is cut off here.
        /// </summary>
        public string[] Lines => _kept.ToString().Split(NewLine)[..^1];

        public override void Write(char value) => _pending.Append(value);

        public override void Flush()
        {
            var text = _pending.ToString();
            // Cleared before the throw, so a refused line cannot turn up with a later flush.
            _pending.Clear();
            if (IsFull)
                throw new IOException("No space left on device");
            _kept.Append(text);
        }
    }
}
