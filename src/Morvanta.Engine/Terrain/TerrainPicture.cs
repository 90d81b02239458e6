using System.Reflection;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using System.Runtime.Intrinsics;

namespace Morvanta.Engine;

/// <summary>A terrain's own copy of a sprite, to burn craters into. Rows are counted from the bottom, like cells.</summary>
internal sealed unsafe class TerrainPicture : IDisposable
{
    /// <summary>The side of the ground's tiles, in pixels: the ground is burnt, and cut up where it is.</summary>
    public const int TileSide = 16;

    private const uint HalfOpaque = 0x80000000;
    private const uint Opaque = 0xFF000000;

    /// <summary>Pixels around a tile that its drawing may blend in: bilinear filtering of the smallest mip level.</summary>
    public const int MippedMargin = 8;

    /// <summary>
    /// Pixels around a tile that its drawing may blend in where only the full picture is read: bilinear filtering reads
    /// half a pixel past a tile's edge at most.
    /// </summary>
    public const int SharpMargin = 1;

    /// <summary>Pixels around a tile of the ground that its drawing may blend in: the ground changes, and so has no mip levels.</summary>
    public const int GroundMargin = SharpMargin;

    /// <summary>The side of the smallest part of a tile that is drawn apart from the rest.</summary>
    private const int SmallestCell = 4;

    /// <summary>The fewest blended pixels that each part of a tile drawn apart must spare.</summary>
    private const int SparedPerQuad = 128;

    /// <summary>The fewest rows of a crater worth handing to another core.</summary>
    private const int RowsPerBand = 16;

    private static bool _isPrepared;

    private readonly bool _isWholePage;
    private BandBurner? _burner;

    private readonly Texture? _texture;
    private uint* _looked;

    // What finding painted strips works with, kept so that a crater's allocates nothing: the parts of the tiles of a row,
    // the row joined, and where each block ends at the top, by its span and kind, for the row above to join it.
    private readonly List<PaintedStrip> _cells = [];
    private readonly List<PaintedStrip> _row = [];
    private readonly Dictionary<(int Left, int Right, int Top, bool IsOpaque), int> _tops = [];

    // The parts of each row of the tiles around a crater, found on several cores at once, and those tiles.
    private List<PaintedStrip>[] _tileRows = [];
    private CellRect _repainting;

    // The pixels of the crater being burnt, and of the tiles around it, while it burns: the texture's own may be kept by
    // the graphics device alone.
    private CellRect _burning;
    private uint* _burningPixels;

    // The crater being burnt, the tiles around it and the list for their painted strips, if asked for.
    private CellRect _burnt;
    private CellRect _repaintedTiles;
    private List<PaintedStrip>? _repainted;

    /// <summary>The rows of those tiles whose parts the helpers find after its bands, when burnt ahead.</summary>
    private int _rowsFoundAhead;

    /// <summary>The picture whose crater's bands are burnt ahead (<see cref="BurnAhead"/>), and what it then tells.</summary>
    private static TerrainPicture? _ahead;
    private Action<CellRect>? _whenBurnt;
    private CellRect _burntAhead;

    // Whether each of those pixels shows anything, and whether it lets anything through, once the crater burnt: a bit a
    // pixel, 64 to a word, rows from the bottom. Painted strips are found from them many times faster than from pixels.
    private ulong[] _shows = [];
    private ulong[] _seeThrough = [];
    private int _wordsPerRow;
    private bool _notesKinds;

    /// <summary>A copy to burn craters into, kept in a texture of its own.</summary>
    public TerrainPicture(Sprite sprite)
        : this(sprite, toBurn: true) { }

    private TerrainPicture(Sprite sprite, bool toBurn)
    {
        var (page, region) = (sprite.Texture, sprite.Region);
        Bounds = new(0, 0, region.Width, region.Height);
        _isWholePage = region == page.Bounds;
        if (toBurn)
            _texture = new Texture(region.Width, region.Height) { Name = sprite.Name, MayHandOverPixels = true };
        else
            _looked = (uint*)NativeMemory.Alloc((nuint)(region.Width * region.Height), sizeof(uint));

        if (_isWholePage)
        {
            page.CopyTo(All);
            return;
        }

        // Decoded outside the managed heap: a page is several times the region, and is needed only for this copy.
        var count = page.Width * page.Height;
        var decoded = (uint*)NativeMemory.Alloc((nuint)count, sizeof(uint));
        try
        {
            var pixels = new Span<uint>(decoded, count);
            page.CopyTo(pixels);
            for (var y = 0; y < region.Height; y++)
                pixels.Slice((region.Bottom - 1 - y) * page.Width + region.X, region.Width).CopyTo(Row(y));
        }
        finally
        {
            NativeMemory.Free(decoded);
        }
    }

    /// <summary>
    /// A copy only to be looked at, as for the solid cells or the painted strips of a sprite: it lies outside the managed
    /// heap, and disposing of it gives the memory back at once. It cannot be burnt or drawn.
    /// </summary>
    public static TerrainPicture ToLookAt(Sprite sprite) => new(sprite, toBurn: false);

    /// <summary>The texture that holds the copy, and takes the craters burnt in.</summary>
    public Texture Texture => _texture ?? throw new InvalidOperationException("A picture to look at has no texture.");

    public CellRect Bounds { get; }

    /// <summary>A mask that is solid wherever a pixel is at least half opaque.</summary>
    public TerrainMask ToMask()
    {
        var mask = new TerrainMask(Bounds.Width, Bounds.Height);
        for (var y = 0; y < Bounds.Height; y++)
        {
            var row = Row(y);
            for (var x = 0; x < row.Length; x++)
            {
                if (row[x] >= HalfOpaque)
                    mask.Fill(x, y);
            }
        }
        return mask;
    }

    /// <summary>
    /// The tiles that show anything, joined into rows, and whether each row is opaque throughout. Drawing only these
    /// spares filling the empty sky; drawing opaque ones without blending spares reading what lies behind them.
    /// </summary>
    /// <remarks>
    /// A tile is opaque only if a margin around it is too, since filtering and the smaller mip levels blend neighbours
    /// in. A tile that an outline crosses is cut into smaller parts where that spares enough blending. Rows of one kind
    /// and of equal span one above the other are joined.
    /// </remarks>
    /// <param name="tileSide">The side of a tile, in pixels.</param>
    /// <param name="margin">The pixels around a tile that its drawing may blend in.</param>
    public List<PaintedStrip> FindPaintedStrips(int tileSide = TileSide, int margin = GroundMargin)
    {
        var strips = new List<PaintedStrip>();
        FindPaintedStrips(strips, Bounds, tileSide, margin);
        return strips;
    }

    /// <summary>Adds the painted strips of a block of whole tiles, as <see cref="FindPaintedStrips(int, int)"/> finds them.</summary>
    /// <param name="tiles">Tiles of the grid that starts at the picture's corner, but for those cut by its edges.</param>
    private void FindPaintedStrips(List<PaintedStrip> strips, CellRect tiles, int tileSide, int margin)
    {
        _tops.Clear();
        for (var bottom = tiles.Bottom; bottom < tiles.Top; bottom += tileSide)
        {
            AddRowOfTiles(_cells, tiles, bottom, tileSide, margin);
            JoinRowOfTiles(strips, _cells);
        }
    }

    /// <summary>
    /// Adds the painted strips of the ground's tiles around a crater being burnt, as <see cref="FindPaintedStrips(int,
    /// int)"/> finds them: each row of tiles on a core of its own, and then the rows joined in order.
    /// </summary>
    private void FindRepaintedStrips(List<PaintedStrip> strips, CellRect tiles)
    {
        var rows = ToFindRowsOfTiles(tiles);
        if (rows > 1 && _burner is not null)
            _burner.Find(rows);
        else
        {
            for (var row = 0; row < rows; row++)
                FindRowOfTiles(row);
        }
        JoinRowsOfTiles(strips, rows);
    }

    /// <summary>Makes ready to find the parts of the rows of a block of tiles, <see cref="FindRowOfTiles"/>; gives their number.</summary>
    private int ToFindRowsOfTiles(CellRect tiles)
    {
        var rows = (tiles.Height + TileSide - 1) / TileSide;
        if (_tileRows.Length < rows)
        {
            Array.Resize(ref _tileRows, rows);
            for (var i = 0; i < rows; i++)
                _tileRows[i] ??= [];
        }
        _repainting = tiles;
        return rows;
    }

    /// <summary>Joins the parts found of the rows of tiles, in order, into strips.</summary>
    private void JoinRowsOfTiles(List<PaintedStrip> strips, int rows)
    {
        _tops.Clear();
        foreach (var cells in _tileRows.AsSpan(0, rows))
            JoinRowOfTiles(strips, cells);
    }

    /// <summary>Finds the parts of one row of the tiles around the crater being burnt, counted from its bottom.</summary>
    internal void FindRowOfTiles(int row) =>
        AddRowOfTiles(_tileRows[row], _repainting, _repainting.Bottom + row * TileSide, TileSide, GroundMargin);

    /// <summary>The parts of the tiles of a row that show anything, row by row of parts, each from the left.</summary>
    private void AddRowOfTiles(List<PaintedStrip> cells, in CellRect tiles, int bottom, int tileSide, int margin)
    {
        cells.Clear();
        for (var left = tiles.Left; left < tiles.Right; left += tileSide)
            AddPainted(cells, new CellRect(left, bottom, left + tileSide, bottom + tileSide).Within(tiles), margin);
        cells.Sort(
            static (a, b) =>
                (a.Area.Bottom, a.Area.Top, a.Area.Left).CompareTo((b.Area.Bottom, b.Area.Top, b.Area.Left))
        );
    }

    /// <summary>
    /// Adds the parts of a row of tiles: neighbours of one kind and one height make one strip, and a strip of one kind
    /// and span as a block that ends just below it joins that block, so that one quad covers what it hides and what is
    /// drawn takes fewer corners.
    /// </summary>
    private void JoinRowOfTiles(List<PaintedStrip> strips, List<PaintedStrip> cells)
    {
        var (row, tops) = (_row, _tops);
        row.Clear();
        foreach (var cell in cells)
        {
            if (
                row.Count > 0
                && row[^1] is var last
                && last.Area.Right == cell.Area.Left
                && (last.Area.Bottom, last.Area.Top, last.IsOpaque) == (cell.Area.Bottom, cell.Area.Top, cell.IsOpaque)
            )
                row[^1] = last with { Area = last.Area with { Right = cell.Area.Right } };
            else
                row.Add(cell);
        }

        foreach (var (area, isOpaque) in row)
        {
            if (tops.Remove((area.Left, area.Right, area.Bottom, isOpaque), out var under))
            {
                strips[under] = strips[under] with { Area = strips[under].Area with { Top = area.Top } };
            }
            else
            {
                under = strips.Count;
                strips.Add(new(area, isOpaque));
            }
            tops[(area.Left, area.Right, area.Top, isOpaque)] = under;
        }
    }

    /// <summary>
    /// The block of the ground's tiles whose painted strips a change to some pixels may change: those that hold them or
    /// blend them in at their edges.
    /// </summary>
    public CellRect TilesAround(CellRect pixels)
    {
        var reach = pixels.Grown(Math.Max(1, GroundMargin)).Within(Bounds);
        if (reach.IsEmpty)
            return default;

        static int Down(int at) => at / TileSide * TileSide;
        static int Up(int at) => (at + TileSide - 1) / TileSide * TileSide;
        return new CellRect(Down(reach.Left), Down(reach.Bottom), Up(reach.Right), Up(reach.Top)).Within(Bounds);
    }

    /// <summary>
    /// Adds a tile if it shows anything: whole where it is opaque, or where it is the smallest worth a quad of its own;
    /// else its quarters, so that the outline of what it shows is followed more closely than by whole tiles, with the
    /// empty air around it left out and the opaque part inside it hiding what lies behind.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void AddPainted(List<PaintedStrip> cells, CellRect tile, int margin)
    {
        if (tile.IsEmpty || IsBlank(tile.Grown(1).Within(Bounds)))
            return;

        var isOpaque = IsOpaque(tile.Grown(margin));
        if (isOpaque || tile.Width <= SmallestCell && tile.Height <= SmallestCell)
        {
            cells.Add(new(tile, isOpaque));
            return;
        }

        var first = cells.Count;
        var (middleX, middleY) = (tile.Left + (tile.Width + 1) / 2, tile.Bottom + (tile.Height + 1) / 2);
        AddPainted(cells, tile with { Right = middleX, Top = middleY }, margin);
        AddPainted(cells, tile with { Left = middleX, Top = middleY }, margin);
        AddPainted(cells, tile with { Right = middleX, Bottom = middleY }, margin);
        AddPainted(cells, tile with { Left = middleX, Bottom = middleY }, margin);

        // Each part costs corners that the driver sets up on the drawing thread: the parts stand only where they spare
        // enough blending, by what they leave out or hide, and else, as in a see-through haze, the whole tile is drawn.
        var blended = 0;
        foreach (var (part, isPartOpaque) in CollectionsMarshal.AsSpan(cells)[first..])
            blended += isPartOpaque ? 0 : part.Width * part.Height;
        if (tile.Width * tile.Height - blended < (cells.Count - first - 1) * SparedPerQuad)
        {
            cells.RemoveRange(first, cells.Count - first);
            cells.Add(new(tile, IsOpaque: false));
        }
    }

    /// <summary>
    /// Pays while the ground is laid what the first crater would otherwise cost in the middle of a battle: compiling
    /// the burning of pixels and the finding of the painted strips around it, and starting the threads that share it.
    /// </summary>
    public static void PrepareToBurn()
    {
        if (_isPrepared)
            return;

        _isPrepared = true;
        RuntimeHelpers.PrepareMethod(typeof(Scorch).GetMethod(nameof(Scorch.Apply))!.MethodHandle);
        const BindingFlags Own = BindingFlags.Instance | BindingFlags.NonPublic;
        foreach (
            var name in (ReadOnlySpan<string>)
                [
                    nameof(FindRepaintedStrips),
                    nameof(JoinRowsOfTiles),
                    nameof(FindRowOfTiles),
                    nameof(AddRowOfTiles),
                    nameof(JoinRowOfTiles),
                    nameof(AddPainted),
                    nameof(IsOpaque),
                    nameof(IsBlank),
                    nameof(NoteKinds),
                    nameof(AnyIn),
                ]
        )
            RuntimeHelpers.PrepareMethod(typeof(TerrainPicture).GetMethod(name, Own)!.MethodHandle);
        BandBurner.StartHelpers();
        Host.Join(TickPhase.Destruction, FinishBurning);
        Host.Resetting += FinishBurning;
    }

    /// <summary>Burns a crater in, and has just that part uploaded. Gives the pixels that may have changed.</summary>
    /// <remarks>
    /// The crater's pixels are read out of the texture, burnt apart and written back, so that the texture need not keep
    /// its pixels beside the graphics device's copy. Each row depends on nothing but itself, so bands of rows burn on
    /// several cores at once, and the pixels come out the same as one after the other; what each pixel then shows is
    /// noted by the band that burnt it. The call returns when every band is done.
    /// </remarks>
    /// <param name="repainted">
    /// Filled, if given, with the painted strips of the ground's tiles around the crater (<see cref="TilesAround"/>) as
    /// they are once it burnt, read from the same pixels: a tile burnt empty then has none, and one that stayed whole is
    /// opaque again.
    /// </param>
    public CellRect Burn(in Scorch scorch, List<PaintedStrip>? repainted = null)
    {
        FinishBurning();
        var burnt = StartBurning(scorch, repainted, ahead: false);
        if (!burnt.IsEmpty)
            EndBurning();
        return burnt;
    }

    /// <summary>
    /// Burns a crater in as <see cref="Burn"/> does, but for the bands of rows, which the helpers burn while the calling
    /// thread goes on: <see cref="FinishBurning"/> waits for them and finds the painted strips, writes the pixels back
    /// and then tells <paramref name="whenBurnt"/> the pixels that may have changed. It is called before the next
    /// crater, at the end of the tick and before a frame is got ready, so nothing drawn or read sees it unfinished.
    /// </summary>
    /// <remarks>
    /// The crater's mask is cut at once; its picture is only drawn, so the tick's own work that follows, as the blast's
    /// effects, is done meanwhile rather than after it.
    /// </remarks>
    public void BurnAhead(in Scorch scorch, List<PaintedStrip> repainted, Action<CellRect> whenBurnt)
    {
        FinishBurning();
        if (StartBurning(scorch, repainted, ahead: true) is { IsEmpty: false } burnt)
        {
            (_whenBurnt, _burntAhead) = (whenBurnt, burnt);
            _ahead = this;
        }
    }

    /// <summary>Finishes the crater whose bands are being burnt ahead, if there is one, of whichever picture.</summary>
    public static void FinishBurning()
    {
        if (_ahead is not { } picture)
            return;

        _ahead = null;
        var (whenBurnt, burnt) = (picture._whenBurnt!, picture._burntAhead);
        picture._whenBurnt = null;
        picture.EndBurning();
        whenBurnt(burnt);
    }

    /// <summary>Reads the crater's pixels and those of the tiles around it, and burns them or hands them to the helpers.</summary>
    private CellRect StartBurning(in Scorch scorch, List<PaintedStrip>? repainted, bool ahead)
    {
        var burnt = scorch.Bounds.Within(Bounds);
        if (burnt.IsEmpty)
            return burnt;

        var tiles = TilesAround(burnt);
        var read = repainted is null ? burnt : tiles.Grown(Math.Max(1, GroundMargin)).Within(Bounds);
        _burningPixels = (uint*)NativeMemory.Alloc((nuint)(read.Width * read.Height), sizeof(uint));
        (_burning, _burnt, _repaintedTiles, _repainted) = (read, burnt, tiles, repainted);
        try
        {
            Texture.Read(PixelsOf(read), new Span<uint>(_burningPixels, read.Width * read.Height));
            if (repainted is not null)
                PrepareKinds();
            var bands = Math.Clamp(read.Height / RowsPerBand, 1, Environment.ProcessorCount);
            if (bands == 1)
                BurnRows(scorch, burnt, read.Bottom, read.Top);
            else if (ahead && repainted is not null)
            {
                // The helpers go on from the bands to the rows of tiles, so that both are done while the tick goes on.
                _rowsFoundAhead = ToFindRowsOfTiles(tiles);
                (_burner ??= new(this)).BurnAhead(scorch, burnt, read.Bottom, read.Top, bands, _rowsFoundAhead);
            }
            else
                (_burner ??= new(this)).Burn(scorch, burnt, read.Bottom, read.Top, bands);
        }
        catch
        {
            LetGoOfBurning();
            throw;
        }
        return burnt;
    }

    /// <summary>Waits for the crater's bands, finds the painted strips around it and writes its pixels back.</summary>
    private void EndBurning()
    {
        try
        {
            BandBurner.WaitForBands();
            var (read, burnt) = (_burning, _burnt);
            if (_repainted is { } repainted)
            {
                repainted.Clear();
                if (_rowsFoundAhead > 0)
                    JoinRowsOfTiles(repainted, _rowsFoundAhead);
                else
                    FindRepaintedStrips(repainted, _repaintedTiles);
            }

            // Only the crater's own rows go back, straight from among those read.
            var corner = _burningPixels + (read.Top - burnt.Top) * read.Width + burnt.Left - read.Left;
            Texture.Write(
                PixelsOf(burnt),
                new ReadOnlySpan<uint>(corner, (burnt.Height - 1) * read.Width + burnt.Width),
                read.Width
            );
        }
        finally
        {
            LetGoOfBurning();
        }
    }

    private void LetGoOfBurning()
    {
        NativeMemory.Free(_burningPixels);
        _burningPixels = null;
        (_burning, _burnt, _repaintedTiles, _repainted, _rowsFoundAhead) = (default, default, default, null, 0);
        _notesKinds = false;
    }

    /// <summary>A block of cells as the texture's pixels, whose rows are counted from the top.</summary>
    private PixelRect PixelsOf(in CellRect block) => new(block.Left, Bounds.Top - block.Top, block.Width, block.Height);

    /// <summary>Burns the crater's part of some rows of those being burnt, and notes what each of their pixels shows.</summary>
    internal void BurnRows(in Scorch scorch, in CellRect burnt, int bottom, int top)
    {
        for (var y = bottom; y < top; y++)
        {
            if (y >= burnt.Bottom && y < burnt.Top)
            {
                var (left, right) = scorch.Reach(y);
                (left, right) = (Math.Max(left, burnt.Left), Math.Min(right, burnt.Right));
                if (left < right)
                    scorch.Apply(BurningRow(y)[(left - _burning.Left)..(right - _burning.Left)], left, y);
            }
            if (_notesKinds)
                NoteKinds(y);
        }
    }

    /// <summary>Whether every pixel of a block is fully opaque; beyond the edges of a picture of its own, the edge is.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private bool IsOpaque(CellRect block)
    {
        var inside = block.Within(Bounds);
        if (inside != block && !_isWholePage)
            return false;
        if (_burningPixels is not null)
            return !AnyIn(_seeThrough, inside);

        for (var y = inside.Bottom; y < inside.Top; y++)
        {
            if (Row(y)[inside.Left..inside.Right].ContainsAnyInRange(0u, Opaque - 1))
                return false;
        }
        return true;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private bool IsBlank(CellRect block)
    {
        if (_burningPixels is not null)
            return !AnyIn(_shows, block);

        for (var y = block.Bottom; y < block.Top; y++)
        {
            if (Row(y)[block.Left..block.Right].ContainsAnyExcept(0u))
                return false;
        }
        return true;
    }

    /// <summary>Makes room for the bits of what each pixel being burnt shows, which its band then sets.</summary>
    private void PrepareKinds()
    {
        _wordsPerRow = (_burning.Width + 63) / 64;
        if (_shows.Length < _wordsPerRow * _burning.Height)
            (_shows, _seeThrough) = (
                new ulong[_wordsPerRow * _burning.Height],
                new ulong[_wordsPerRow * _burning.Height]
            );
        _notesKinds = true;
    }

    /// <summary>Sets the bits of what each pixel of a row being burnt shows, for <see cref="AnyIn"/>.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void NoteKinds(int y)
    {
        var width = _burning.Width;
        var opaque = Vector256.Create(Opaque);
        var row = BurningRow(y);
        var words = (y - _burning.Bottom) * _wordsPerRow;
        for (var word = 0; word < _wordsPerRow; word++)
        {
            var (shows, seeThrough) = (0UL, 0UL);
            var first = word * 64;
            var end = Math.Min(first + 64, width);
            var x = first;
            for (; x + Vector256<uint>.Count <= end; x += Vector256<uint>.Count)
            {
                var pixels = Vector256.Create<uint>(row.Slice(x, Vector256<uint>.Count));
                var shift = x - first;
                shows |= (ulong)(~Vector256.Equals(pixels, Vector256<uint>.Zero)).ExtractMostSignificantBits() << shift;
                seeThrough |= (ulong)Vector256.LessThan(pixels, opaque).ExtractMostSignificantBits() << shift;
            }
            for (; x < end; x++)
            {
                shows |= (row[x] != 0 ? 1UL : 0) << (x - first);
                seeThrough |= (row[x] < Opaque ? 1UL : 0) << (x - first);
            }
            (_shows[words + word], _seeThrough[words + word]) = (shows, seeThrough);
        }
    }

    /// <summary>Whether any bit is set of the pixels of a block of those being burnt.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private bool AnyIn(ulong[] bits, CellRect block)
    {
        if (block.IsEmpty)
            return false;

        var (from, to) = (block.Left - _burning.Left, block.Right - 1 - _burning.Left);
        var (firstWord, lastWord) = (from >> 6, to >> 6);
        var (firstMask, lastMask) = (ulong.MaxValue << (from & 63), ulong.MaxValue >> (63 - (to & 63)));
        var (first, last) = (0UL, 0UL);
        var words = bits.AsSpan(
            (block.Bottom - _burning.Bottom) * _wordsPerRow,
            (block.Height - 1) * _wordsPerRow + lastWord + 1
        );
        for (var row = 0; row < words.Length; row += _wordsPerRow)
        {
            first |= words[row + firstWord];
            last |= words[row + lastWord];
            for (var word = firstWord + 1; word < lastWord; word++)
            {
                if (words[row + word] != 0)
                    return true;
            }
        }
        return firstWord == lastWord ? (first & firstMask & lastMask) != 0 : (first & firstMask | last & lastMask) != 0;
    }

    private Span<uint> All
    {
        get
        {
            if (_texture is not null)
                return _texture.Pixels;

            ObjectDisposedException.ThrowIf(_looked is null, this);
            return new(_looked, Bounds.Width * Bounds.Height);
        }
    }

    private Span<uint> BurningRow(int y) =>
        new(_burningPixels + (_burning.Top - 1 - y) * _burning.Width, _burning.Width);

    private Span<uint> Row(int y) => All.Slice((Bounds.Top - 1 - y) * Bounds.Width, Bounds.Width);

    public void Dispose()
    {
        NativeMemory.Free(_looked);
        _looked = null;
    }
}

/// <summary>Tiles of a picture that show anything, in one row or a block of rows.</summary>
internal readonly record struct PaintedStrip(CellRect Area, bool IsOpaque);
