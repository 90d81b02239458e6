using System.IO.MemoryMappedFiles;

namespace Morvanta.Scenarios;

/// <summary>The few numbers, in a file that all processes of a scenario map, by which they keep the same game time.</summary>
internal sealed class SharedClock : IDisposable
{
    public const int Seats = 16;

    /// <summary>The progress of a seat that no client holds.</summary>
    public const long Vacant = long.MaxValue;

    /// <summary>Every scenario begins on the same Wednesday at noon.</summary>
    public static readonly DateTimeOffset Beginning = new(2027, 1, 13, 12, 0, 0, TimeSpan.Zero);

    public static readonly TimeSpan TickLength = TimeSpan.FromMilliseconds(20);

    private const int Cells = 2 + 2 * Seats;

    private readonly MemoryMappedFile _file;
    private readonly MemoryMappedViewAccessor _view;

    public SharedClock(string path)
    {
        var stream = File.Open(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.ReadWrite);
        _file = MemoryMappedFile.CreateFromFile(
            stream,
            null,
            Cells * sizeof(long),
            MemoryMappedFileAccess.ReadWrite,
            HandleInheritability.None,
            leaveOpen: false
        );
        _view = _file.CreateViewAccessor();
    }

    /// <summary>The tick up to which clients may run.</summary>
    public long Allowed
    {
        get => this[0];
        set => this[0] = value;
    }

    /// <summary>How far the calendar has been moved ahead of the ticks.</summary>
    public TimeSpan Skipped
    {
        get => TimeSpan.FromTicks(this[1]);
        set => this[1] = value.Ticks;
    }

    private long this[int cell]
    {
        get => _view.ReadInt64(cell * sizeof(long));
        set => _view.Write(cell * sizeof(long), value);
    }

    public long ProgressOf(int seat) => this[2 + 2 * seat];

    public void SetProgress(int seat, long tick) => this[2 + 2 * seat] = tick;

    /// <summary>Whether the client is waiting for a web reply.</summary>
    public bool IsWaiting(int seat) => this[3 + 2 * seat] != 0;

    public void SetWaiting(int seat, bool isWaiting) => this[3 + 2 * seat] = isWaiting ? 1 : 0;

    public void Dispose()
    {
        _view.Dispose();
        _file.Dispose();
    }
}
