using System.Collections;

namespace Code.Shared;

/// <summary>A queue of fixed capacity over one array, so that adding and dropping allocate nothing.</summary>
public sealed class FixedRingBuffer<T> : IEnumerable<T>
{
    private readonly T[] _elements;
    private readonly int _capacity;
    private int _start;
    private int _end;
    private int _count;

    public FixedRingBuffer(int capacity)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(capacity);
        _elements = new T[capacity];
        _capacity = capacity;
    }

    public int Count => _count;

    public bool IsFull => _count == _capacity;

    public T First => _elements[_start];

    public T Last => _elements[(_start + _count - 1) % _capacity];

    /// <summary>The element <paramref name="i"/> places after the oldest; not checked against the count.</summary>
    public ref T this[int i] => ref _elements[(_start + i) % _capacity];

    public void Add(T element)
    {
        if (IsFull)
            throw new ArgumentException("the ring buffer is full", nameof(element));
        _elements[_end] = element;
        _end = (_end + 1) % _capacity;
        _count++;
    }

    public void RemoveFromStart(int count)
    {
        if (count > _capacity || count > _count)
            throw new ArgumentException($"{count} is more than the {_count} held", nameof(count));
        _start = (_start + count) % _capacity;
        _count -= count;
    }

    /// <summary>Forgets the elements without clearing their slots.</summary>
    public void FastClear()
    {
        _start = 0;
        _end = 0;
        _count = 0;
    }

    /// <summary>Every element from the oldest, full buffer included.</summary>
    public Enumerator GetEnumerator() => new(this);

    IEnumerator<T> IEnumerable<T>.GetEnumerator() => GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    public struct Enumerator(FixedRingBuffer<T> buffer) : IEnumerator<T>
    {
        private int _index = -1;

        public readonly T Current => buffer[_index];

        readonly object? IEnumerator.Current => Current;

        public bool MoveNext() => ++_index < buffer._count;

        public readonly void Reset() => throw new NotSupportedException("a ring buffer's enumeration cannot restart");

        public readonly void Dispose() { }
    }
}
