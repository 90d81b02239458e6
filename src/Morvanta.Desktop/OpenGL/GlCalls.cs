using System.Numerics;
using System.Runtime.InteropServices;
using Silk.NET.OpenGL;

namespace Morvanta.Desktop;

/// <summary>
/// The OpenGL calls that the device makes, made on a thread of their own. A software driver does much of a frame's work
/// in the calls themselves (checking state, shading corners, sorting triangles into tiles, waking its drawing threads,
/// copying the frame to the display), so that the game's thread would spend about half of each frame in them. Calls that
/// return nothing are written down, with a copy of whatever memory they read, and made in order on the calls' thread
/// once handed over; one that returns something hands over all before it and waits for its answer. The context is
/// current on the calls' thread alone.
/// </summary>
internal sealed unsafe partial class GlCalls : IDisposable
{
    private readonly GL _gl;
    private readonly Thread _thread;
    private readonly object _gate = new();

    private const int MostQueued = 2;

    /// <summary>Copies larger than this, as of whole pictures, do not stay in a batch's own memory.</summary>
    private const long LargeCopy = 256 << 10;

    private Batch _writing = new();
    private readonly Queue<Batch> _queue = new();
    private readonly Stack<Batch> _free = new();
    private long _handedOverSerial;
    private long _doneSerial;
    private bool _ends;
    private Exception? _fault;

    /// <summary>The row length that uploads read their pixels with, as last set: what a copy of them has to take in.</summary>
    private int _unpackRowLength;

    /// <param name="bind">Makes the context current on the calling thread, where it stays; run first on the calls' thread.</param>
    /// <param name="unbind">Makes no context current on the calling thread; run last on the calls' thread.</param>
    public GlCalls(GL gl, Action bind, Action unbind)
    {
        _gl = gl;
        _thread = new Thread(() => Run(bind, unbind)) { IsBackground = true, Name = "OpenGL calls" };
        _thread.Start();
        Sync(static _ => { });
    }

    /// <summary>The pixels shaded between the latest query begun and ended whose count is in; see <see cref="CountQuery"/>.</summary>
    public ulong LastCount { get; private set; }

    private enum Op : byte
    {
        Enable,
        Disable,
        BlendFunc,
        DepthFunc,
        DepthMask,
        DepthRange,
        BindFramebuffer,
        Viewport,
        Scissor,
        ClearColor,
        Clear,
        BindVertexArray,
        BindBuffer,
        VertexAttribPointer,
        EnableVertexAttribArray,
        BufferData,
        MultiDrawElements,
        DrawElements,
        UseProgram,
        Uniform1Int,
        Uniform1Float,
        Uniform2,
        Uniform3,
        ActiveTexture,
        BindTexture,
        TexParameterInt,
        TexParameterFloat,
        TexParameterInts,
        TexImage2D,
        TexSubImage2D,
        PixelStore,
        FramebufferTexture2D,
        FramebufferRenderbuffer,
        BindRenderbuffer,
        RenderbufferStorage,
        BlitFramebuffer,
        DeleteTexture,
        DeleteFramebuffer,
        DeleteRenderbuffer,
        BeginQuery,
        EndQuery,
        CountQuery,
        Flush,
        Native,
    }

    /// <summary>One call written down: its arguments, and where the memory it reads was copied to, if any.</summary>
    [StructLayout(LayoutKind.Sequential)]
    private struct Call
    {
        public Op Op;
        public uint A,
            B,
            C,
            D,
            E,
            F,
            G,
            H,
            I,
            J;
        public double X,
            Y;
        public float P,
            Q,
            R,
            S;
        public long Data;
        public nint Native;
    }

    /// <summary>Calls written down in order, and the memory they read, copied.</summary>
    private sealed class Batch
    {
        public Call[] Calls = new Call[1024];
        public int Count;
        public byte* Memory = (byte*)NativeMemory.Alloc(256 << 10);
        public long Capacity = 256 << 10;
        public long Used;
        public Action<GL>? Then;

        public ref Call Add(Op op)
        {
            if (Count == Calls.Length)
                Array.Resize(ref Calls, Calls.Length * 2);
            ref var call = ref Calls[Count++];
            call = default;
            call.Op = op;
            return ref call;
        }

        /// <summary>Copies too large to keep room for in every batch, each in memory of its own until the batch is made.</summary>
        private readonly List<nint> _large = [];

        /// <summary>
        /// Copies memory that a call reads; returns where it lies from the start of the batch's memory, or else, as the
        /// one's complement, which of the large copies it is.
        /// </summary>
        public long Copy(void* from, long bytes)
        {
            if (bytes > LargeCopy)
            {
                var own = NativeMemory.Alloc((nuint)bytes);
                System.Buffer.MemoryCopy(from, own, bytes, bytes);
                _large.Add((nint)own);
                return ~(long)(_large.Count - 1);
            }

            if (Used + bytes > Capacity)
            {
                while (Used + bytes > Capacity)
                    Capacity *= 2;
                Memory = (byte*)NativeMemory.Realloc(Memory, (nuint)Capacity);
            }
            var at = Used;
            if (bytes > 0)
                System.Buffer.MemoryCopy(from, Memory + at, bytes, bytes);
            Used += (bytes + 15) & ~15L;
            return at;
        }

        /// <summary>Where a copy lies.</summary>
        public byte* At(long copy) => copy >= 0 ? Memory + copy : (byte*)_large[(int)~copy];

        public void Clear()
        {
            foreach (var own in _large)
                NativeMemory.Free((void*)own);
            _large.Clear();
            Count = 0;
            Used = 0;
            Then = null;
        }

        public void Free()
        {
            Clear();
            NativeMemory.Free(Memory);
        }
    }

    /// <summary>
    /// Hands over what was written down, to be made in order after all handed over before; waits while two batches are
    /// still to be made, so that the calls' thread is never more than about a frame behind.
    /// </summary>
    public void HandOver()
    {
        if (_writing.Count == 0)
            return;

        lock (_gate)
        {
            while (_queue.Count >= MostQueued && _fault is null)
                Monitor.Wait(_gate);
            ThrowIfFaulted();
            _queue.Enqueue(_writing);
            _handedOverSerial++;
            Monitor.PulseAll(_gate);
            _writing = _free.Count > 0 ? _free.Pop() : new Batch();
        }
    }

    /// <summary>Hands over what was written down and runs a call on the calls' thread, once all before it are made.</summary>
    public void Sync(Action<GL> call)
    {
        _writing.Then = call;
        _writing.Add(Op.Native);
        HandOver();
        lock (_gate)
        {
            while (_doneSerial < _handedOverSerial && _fault is null)
                Monitor.Wait(_gate);
            ThrowIfFaulted();
        }
    }

    /// <summary>A call that returns something, made once all before it are.</summary>
    public T Sync<T>(Func<GL, T> call)
    {
        T result = default!;
        Sync(gl =>
        {
            result = call(gl);
        });
        return result;
    }

    private void ThrowIfFaulted()
    {
        if (_fault is CannotStartException cannot)
            throw new CannotStartException(cannot.Message);
        if (_fault is { } fault)
            throw new InvalidOperationException("An OpenGL call failed on its thread.", fault);
    }

    /// <summary>Where the kernel's scheduler tells the thread's processor time, on Linux.</summary>
    private string? _schedulerStats;

    /// <summary>The calls' thread's processor time so far, from the kernel's scheduler; none where it does not tell.</summary>
    public TimeSpan ThreadTime
    {
        get
        {
            if (_schedulerStats is null || !File.Exists(_schedulerStats))
                return TimeSpan.Zero;
            var nanoseconds = long.Parse(
                File.ReadAllText(_schedulerStats).Split(' ')[0],
                System.Globalization.CultureInfo.InvariantCulture
            );
            return TimeSpan.FromTicks(nanoseconds / 100);
        }
    }

    private void Run(Action bind, Action unbind)
    {
        try
        {
            if (OperatingSystem.IsLinux() && File.Exists("/proc/thread-self/stat"))
                _schedulerStats =
                    $"/proc/self/task/{File.ReadAllText("/proc/thread-self/stat").Split(' ')[0]}/schedstat";
            bind();
            while (true)
            {
                Batch batch;
                lock (_gate)
                {
                    while (_queue.Count == 0 && !_ends)
                        Monitor.Wait(_gate);
                    if (_queue.Count == 0)
                        break;
                    batch = _queue.Peek();
                }
                Replay(batch);
                batch.Then?.Invoke(_gl);
                lock (_gate)
                {
                    _queue.Dequeue();
                    batch.Clear();
                    _free.Push(batch);
                    _doneSerial++;
                    Monitor.PulseAll(_gate);
                }
            }
        }
        catch (Exception fault)
        {
            lock (_gate)
            {
                _fault = fault;
                Monitor.PulseAll(_gate);
            }
        }
        finally
        {
            unbind();
        }
    }

    public void Dispose()
    {
        if (_thread.IsAlive)
        {
            try
            {
                Sync(static _ => { });
            }
            catch (Exception) when (_fault is not null) { }
            lock (_gate)
            {
                _ends = true;
                Monitor.PulseAll(_gate);
            }
            _thread.Join();
        }
        _writing.Free();
        foreach (var batch in _free)
            batch.Free();
    }
}
