using System.Diagnostics;
using System.Runtime.CompilerServices;

namespace Morvanta.Engine;

/// <summary>
/// Burns the bands of rows of one picture's craters, and then finds the parts of the tiles around each, a row of tiles
/// to a band, on helper threads as well as on the calling thread, which waits for the last band. Past the first crater
/// it allocates nothing, so craters cost the collector nothing either.
/// </summary>
internal sealed class BandBurner(TerrainPicture picture)
{
    /// <summary>More helpers than this cost more to wake than they save on a crater of a few hundred rows.</summary>
    private const int MostHelpers = 7;

    /// <summary>Longer than the calling thread takes between burning a crater and finding its painted strips.</summary>
    private const int LingerMicroseconds = 50;

    /// <summary>Lets one crater at a time, of any picture, have the helpers.</summary>
    private static readonly Lock Gate = new();
    private static readonly SemaphoreSlim Calls = new(0);
    private static BandBurner? _current;
    private static int _helpers = -1;

    private Scorch _scorch;
    private CellRect _burnt;
    private int _bottom;
    private int _top;
    private int _bands;
    private bool _isFinding;
    private int _unfinished;

    /// <summary>What a band threw, to be thrown again on the calling thread.</summary>
    private Exception? _fault;

    /// <summary>The job's number in the high half and the next band to be claimed in the low half.</summary>
    /// <remarks>
    /// A helper may wake after its job is done, or during the next one. It claims a band only by moving the ticket on,
    /// which fails once the job is another or while the fields change, so no band is done twice and none with another
    /// job's fields.
    /// </remarks>
    private long _ticket;

    /// <summary>Burns the rows from <paramref name="bottom"/> up to <paramref name="top"/> in so many bands.</summary>
    public void Burn(in Scorch scorch, in CellRect burnt, int bottom, int top, int bands)
    {
        lock (Gate)
        {
            var job = Close();
            (_scorch, _burnt, _bottom, _top, _bands, _isFinding) = (scorch, burnt, bottom, top, bands, false);
            Share(job);
        }
    }

    /// <summary>Finds the parts of so many rows of tiles around the crater, once it burnt, a row to a band.</summary>
    public void Find(int rows)
    {
        lock (Gate)
        {
            var job = Close();
            (_bands, _isFinding) = (rows, true);
            Share(job);
        }
    }

    /// <summary>Closes the ticket while the fields change: no band number is below that. Gives the next job's number.</summary>
    private long Close()
    {
        var job = ((_ticket >> 32) + 1) << 32;
        Interlocked.Exchange(ref _ticket, job | int.MaxValue);
        return job;
    }

    /// <summary>Opens the bands of a job to the helpers and takes them too, until all are done.</summary>
    private void Share(long job)
    {
        Volatile.Write(ref _unfinished, _bands);
        Interlocked.Exchange(ref _ticket, job);

        Volatile.Write(ref _current, this);
        var helpers = Math.Min(_bands - 1, StartHelpers());
        if (helpers > 0)
            Calls.Release(helpers);
        BurnClaimedBands();

        // The last bands take microseconds, less than the millisecond that a sleeping spinner would lose.
        var spinner = new SpinWait();
        while (Volatile.Read(ref _unfinished) > 0)
            spinner.SpinOnce(sleep1Threshold: -1);

        // A helper that wakes late finds nothing to do, and the picture is not kept alive past its battle.
        Volatile.Write(ref _current, null);
        if (Interlocked.Exchange(ref _fault, null) is { } fault)
            throw new InvalidOperationException("A band of a crater failed.", fault);
    }

    /// <summary>Starts the helpers, if they have not started; gives their number.</summary>
    public static int StartHelpers()
    {
        lock (Gate)
        {
            if (_helpers >= 0)
                return _helpers;

            _helpers = Math.Clamp(Environment.ProcessorCount - 1, 0, MostHelpers);
            for (var i = 0; i < _helpers; i++)
                new Thread(Help) { IsBackground = true, Name = "Crater bands" }.Start();
            return _helpers;
        }
    }

    private static void Help()
    {
        while (true)
        {
            if (!LingerForCall())
                Calls.Wait();
            HelpOnce();
        }
    }

    /// <summary>
    /// The painted strips around a crater are looked for microseconds after it burnt: a helper that has done its bands
    /// looks out for the next call a little while before it sleeps, and so is not woken again for it.
    /// </summary>
    private static bool LingerForCall()
    {
        var until = Stopwatch.GetTimestamp() + Stopwatch.Frequency / 1_000_000 * LingerMicroseconds;
        while (Stopwatch.GetTimestamp() < until)
        {
            if (Volatile.Read(ref _current) is not null && Calls.Wait(0))
                return true;
            Thread.SpinWait(16);
        }
        return false;
    }

    // A method of its own, so that no slot of the endless loop's frame keeps the last burner, and its picture, alive.
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static void HelpOnce() => Volatile.Read(ref _current)?.BurnClaimedBands();

    private void BurnClaimedBands()
    {
        while (true)
        {
            var ticket = Volatile.Read(ref _ticket);
            var band = (int)(ticket & uint.MaxValue);
            if (band >= Volatile.Read(ref _bands))
            {
                if (Volatile.Read(ref _ticket) == ticket)
                    return;
                continue;
            }
            if (Interlocked.CompareExchange(ref _ticket, ticket + 1, ticket) != ticket)
                continue;

            // The job cannot change before this band is finished.
            try
            {
                if (_isFinding)
                    picture.FindRowOfTiles(band);
                else
                    picture.BurnRows(
                        _scorch,
                        _burnt,
                        _bottom + (_top - _bottom) * band / _bands,
                        _bottom + (_top - _bottom) * (band + 1) / _bands
                    );
            }
            catch (Exception fault)
            {
                Interlocked.CompareExchange(ref _fault, fault, null);
            }
            finally
            {
                Interlocked.Decrement(ref _unfinished);
            }
        }
    }
}
