using System.Runtime.InteropServices;

namespace Morvanta.Engine;

/// <summary>Cuts rectangles out of an area, into the few rectangles around them, as what is drawn around them.</summary>
public sealed class AreaCutter
{
    /// <summary>The edges of the bands that an area is cut into, and the spans cut out of one band.</summary>
    private readonly List<float> _bandEdges = [];

    private readonly List<(float From, float To)> _spans = [];

    /// <summary>The holes and the rectangles around them turned about the diagonal, for the cut in columns.</summary>
    private readonly List<Area> _turnedHoles = [];

    private readonly List<Area> _inColumns = [];

    /// <summary>
    /// Lays into a list the rectangles, apart from each other, that together take in an area less the holes: the area
    /// alone where no hole lies in it, and nothing where they take in all of it. Of the cut in rows and the cut in
    /// columns it keeps the one of fewer rectangles: each costs the driver a quad of its own, and the thin rows across
    /// the whole area that the narrow gaps between a panel's pieces leave cost it most.
    /// </summary>
    public void Cut(in Area whole, ReadOnlySpan<Area> holes, List<Area> into)
    {
        CutInRows(whole, holes, into);
        if (into.Count <= 1)
            return;

        _turnedHoles.Clear();
        foreach (var hole in holes)
            _turnedHoles.Add(Turned(hole));
        CutInRows(Turned(whole), CollectionsMarshal.AsSpan(_turnedHoles), _inColumns);
        if (_inColumns.Count >= into.Count)
            return;

        into.Clear();
        foreach (var area in _inColumns)
            into.Add(Turned(area));
    }

    private static Area Turned(in Area area) =>
        new(new Vector2(area.Min.Y, area.Min.X), new Vector2(area.Max.Y, area.Max.X));

    /// <summary>The cut in rows of <see cref="Cut"/>: bands between the holes' bottom and top edges.</summary>
    private void CutInRows(in Area whole, ReadOnlySpan<Area> holes, List<Area> into)
    {
        into.Clear();
        if (whole.Min.X >= whole.Max.X || whole.Min.Y >= whole.Max.Y)
            return;

        _bandEdges.Clear();
        _bandEdges.Add(whole.Min.Y);
        _bandEdges.Add(whole.Max.Y);
        foreach (var hole in holes)
        {
            if (!hole.Overlaps(whole))
                continue;
            _bandEdges.Add(Math.Max(hole.Min.Y, whole.Min.Y));
            _bandEdges.Add(Math.Min(hole.Max.Y, whole.Max.Y));
        }
        _bandEdges.Sort();

        // Band by band from the bottom, what no hole that crosses all of the band takes in; a rectangle that the band
        // below ended with, just as wide, grows up into this one.
        for (var band = 0; band + 1 < _bandEdges.Count; band++)
        {
            var (low, high) = (_bandEdges[band], _bandEdges[band + 1]);
            if (high <= low)
                continue;

            _spans.Clear();
            foreach (var hole in holes)
            {
                if (hole.Overlaps(whole) && hole.Min.Y <= low && hole.Max.Y >= high)
                    _spans.Add((Math.Max(hole.Min.X, whole.Min.X), Math.Min(hole.Max.X, whole.Max.X)));
            }
            _spans.Sort();
            var x = whole.Min.X;
            foreach (var (from, to) in _spans)
            {
                if (from > x)
                    Add(into, new Area(new Vector2(x, low), new Vector2(from, high)));
                x = Math.Max(x, to);
            }
            if (whole.Max.X > x)
                Add(into, new Area(new Vector2(x, low), new Vector2(whole.Max.X, high)));
        }
    }

    private static void Add(List<Area> into, in Area area)
    {
        foreach (ref var below in CollectionsMarshal.AsSpan(into))
        {
            if (below.Max.Y == area.Min.Y && below.Min.X == area.Min.X && below.Max.X == area.Max.X)
            {
                below = below with { Max = area.Max };
                return;
            }
        }
        into.Add(area);
    }
}
