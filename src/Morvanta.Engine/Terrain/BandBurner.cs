using System.Diagnostics;
using System.Runtime.CompilerServices;

namespace Morvanta.Engine;

/// <summary>
/// Burns the bands of rows of one picture's craters, and then finds the parts of the tiles around each, a row of tiles
/// to a band, on helper threads as well as on the calling thread, which waits for the last band; or, burnt ahead, on the
/// helpers alone while the calling thread goes on, until it waits for them. Past the first crater it allocates nothing,
/// so craters cost the collector nothing either.
/// </summary>
internal sealed class BandBurner(TerrainPicture picture)
{
    /// <summary>More helpers than this cost more to wake than they save on a crater of a few hundred rows.</summary>
    private const int MostHelpers = 7;

    /// <summary>Longer than the calling thread takes between burning a crater and finding its painted strips.</summary>
    private const int LingerMicroseconds = 50;

    /// <summary>Lets one crater at a time, of any picture, have the helpers.</summary>
    private static readonly Lock Gate = new();

    /// <summary>The burner whose bands were handed to the helpers by <see cref="BurnAhead"/> and not yet waited for.</summary>
    private static BandBurner? _ahead;
    private static readonly SemaphoreSlim Calls = new(0);
    private static BandBurner? _current;
    private static int _helpers = -1;

    /// <summary>How many more helpers the open job wants woken, by those woken before them.</summary>
    private static int _wakesLeft;

    private Scorch _scorch;
    private CellRect _burnt;
    private int _bottom;
    private int _top;
    private int _bands;

    /// <summary>How many of the job's bands burn rows; the others, after them, find the parts of rows of tiles.</summary>
    private int _burning;
    private int _unburnt;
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
            FinishAhead();
            var job = Close();
            (_scorch, _burnt, _bottom, _top, _bands, _burning) = (scorch, burnt, bottom, top, bands, bands);
            Share(job);
        }
    }

    /// <summary>
    /// Hands the bands of rows from <paramref name="bottom"/> up to <paramref name="top"/> to the helpers, and after them
    /// so many rows of tiles to find the parts of, and returns at once, so that the calling thread may go on with other
    /// work meanwhile; <see cref="WaitForBands"/> then takes what they have not claimed and waits for the rest. Any
    /// other call waits for them first.
    /// </summary>
    public void BurnAhead(in Scorch scorch, in CellRect burnt, int bottom, int top, int bands, int rows)
    {
        lock (Gate)
        {
            FinishAhead();
            var job = Close();
            (_scorch, _burnt, _bottom, _top, _bands, _burning) = (scorch, burnt, bottom, top, bands + rows, bands);
            Open(job, byCaller: 0);
            _ahead = this;
        }
    }

    /// <summary>Burns the bands handed to the helpers that they have not claimed, and waits for the others.</summary>
    public static void WaitForBands()
    {
        lock (Gate)
            FinishAhead();
    }

    private static void FinishAhead()
    {
        if (_ahead is not { } burner)
            return;

        _ahead = null;
        burner.Finish();
    }

    /// <summary>Finds the parts of so many rows of tiles around the crater, once it burnt, a row to a band.</summary>
    public void Find(int rows)
    {
        lock (Gate)
        {
            FinishAhead();
            var job = Close();
            (_bands, _burning) = (rows, 0);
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
        Open(job, byCaller: 1);
        Finish();
    }

    /// <summary>Opens the bands of a job to the helpers, as many as there are bands but those the caller takes at once.</summary>
    private void Open(long job, int byCaller)
    {
        Volatile.Write(ref _unfinished, _bands);
        Volatile.Write(ref _unburnt, _burning);
        Interlocked.Exchange(ref _ticket, job);

        Volatile.Write(ref _current, this);
        // Each wake costs the waker a call into the system, which on a busy machine may take a good part of the crater's
        // time: the caller wakes one helper, and each helper woken wakes the next.
        var helpers = Math.Min(_bands - byCaller, StartHelpers());
        if (helpers > 0)
        {
            Volatile.Write(ref _wakesLeft, helpers - 1);
            Calls.Release();
        }
    }

    /// <summary>Wakes one more helper, if the job that woke this one asked for more.</summary>
    private static void WakeAnother()
    {
        var left = Volatile.Read(ref _wakesLeft);
        while (left > 0)
        {
            var seen = Interlocked.CompareExchange(ref _wakesLeft, left - 1, left);
            if (seen == left)
            {
                Calls.Release();
                return;
            }
            left = seen;
        }
    }

    /// <summary>Takes the bands of the open job that no helper has claimed, and waits until all are done.</summary>
    private void Finish()
    {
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
            WakeAnother();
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
            var burning = _burning;
            try
            {
                if (band < burning)
                    picture.BurnRows(
                        _scorch,
                        _burnt,
                        _bottom + (_top - _bottom) * band / burning,
                        _bottom + (_top - _bottom) * (band + 1) / burning
                    );
                else
                {
                    // Every band that burns was claimed before this one, and is finished without waiting for any.
                    var spinner = new SpinWait();
                    while (Volatile.Read(ref _unburnt) > 0)
                        spinner.SpinOnce(sleep1Threshold: -1);
                    picture.FindRowOfTiles(band - burning);
                }
            }
            catch (Exception fault)
            {
                Interlocked.CompareExchange(ref _fault, fault, null);
            }
            finally
            {
                if (band < burning)
                    Interlocked.Decrement(ref _unburnt);
                Interlocked.Decrement(ref _unfinished);
            }
        }
    }
}
