namespace Morvanta.Engine;

/// <summary>Which cells of a piece of ground are solid: one bit each, rows from the bottom. All around it is air.</summary>
internal sealed partial class TerrainMask
{
    private const int WordBits = 64;

    private readonly ulong[] _words;
    private readonly int _wordsPerRow;

    public TerrainMask(int width, int height)
    {
        Bounds = new(0, 0, width, height);
        _wordsPerRow = (width + WordBits - 1) / WordBits;
        _words = new ulong[_wordsPerRow * height];
    }

    public CellRect Bounds { get; }

    /// <summary>A digest of all cells, the same in every process.</summary>
    public ulong Checksum =>
        _words.Aggregate(0UL, (sum, word) => BitOperations.RotateLeft(sum ^ word, 23) * 0x9E3779B97F4A7C15);

    public void Fill(int x, int y) => Word(x, y) |= Bit(x);

    /// <summary>The solid cells of a block, row by row. Air is skipped a word at a time.</summary>
    public SolidCellWalk SolidCells(CellRect block) => new(this, block.Within(Bounds));

    public bool AnySolid(CellRect block) => SolidCells(block).MoveNext();

    /// <summary>Empties an ellipse. Whole-number arithmetic, so equal packets give every player equal ground.</summary>
    public void Cut(in CellEllipse crater)
    {
        var rows = crater.Bounds.Within(Bounds);
        for (var y = rows.Bottom; y < rows.Top; y++)
        {
            var half = crater.HalfWidth(y);
            var right = Math.Min(crater.X + half, rows.Right);
            for (var x = Math.Max(crater.X - half, rows.Left); x < right; x += WordBits - x % WordBits)
                Word(x, y) &= ~((right - x >= WordBits ? ulong.MaxValue : Bit(right - x) - 1) << (x % WordBits));
        }
    }

    /// <summary>Up to 63 cells of a row, the leftmost in the lowest bit.</summary>
    private ulong Bits(int left, int count, int y)
    {
        var from = Math.Max(left, 0);
        var to = Math.Min(left + count, Bounds.Right);
        if ((uint)y >= (uint)Bounds.Top || from >= to)
            return 0;

        var bits = Word(from, y) >> (from % WordBits);
        if (from / WordBits != (to - 1) / WordBits)
            bits |= Word(to - 1, y) << (WordBits - from % WordBits);
        return (bits & (Bit(to - from) - 1)) << (from - left);
    }

    private ref ulong Word(int x, int y) => ref _words[y * _wordsPerRow + x / WordBits];

    private static ulong Bit(int x) => 1UL << (x % WordBits);

    public struct SolidCellWalk(TerrainMask mask, CellRect block)
    {
        private int _x = block.Left - 1;
        private int _y = block.Bottom;

        public readonly (int X, int Y) Current => (_x, _y);

        public readonly SolidCellWalk GetEnumerator() => this;

        public bool MoveNext()
        {
            for (_x++; _y < block.Top; _y++, _x = block.Left)
            {
                for (; _x < block.Right; _x += WordBits - _x % WordBits)
                {
                    var rest = mask.Word(_x, _y) >> (_x % WordBits);
                    if (rest == 0)
                        continue;

                    _x += BitOperations.TrailingZeroCount(rest);
                    if (_x < block.Right)
                        return true;
                }
            }
            return false;
        }
    }
}
