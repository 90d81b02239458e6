namespace Morvanta.Game.Battle;

/// <summary>
/// Keeps the name plates of mobiles that stand close together readable: a plate that would cover another rises just
/// above it, straight over its own mobile, and settles back when there is room again. It sits on the node that holds
/// the battle's mobiles.
/// </summary>
public sealed class UI_InGame_NamePlates : Component
{
    /// <summary>The part of the way to its new height that a plate covers in one step.</summary>
    private const float Easing = 0.35f;

    // Kept from step to step, so that a battle makes no garbage here.
    private readonly List<GMobile> _mobiles = [];
    private readonly List<Rect> _areas = [];
    private readonly List<Rect> _placed = [];
    private float[] _lifts = [];

    protected override void OnPhysicsStep()
    {
        _mobiles.Clear();
        _areas.Clear();
        foreach (var child in Node.Children)
        {
            if (child.Get<GMobile>() is not { PlateArea: { } area } mobile)
                continue;
            _mobiles.Add(mobile);
            _areas.Add(area);
        }

        if (_lifts.Length < _areas.Count)
            _lifts = new float[_areas.Count * 2];
        NamePlateStack.Arrange(_areas, _lifts, _placed);
        for (var i = 0; i < _mobiles.Count; i++)
            _mobiles[i].PlateLift += (_lifts[i] - _mobiles[i].PlateLift) * Easing;
    }
}

/// <summary>Where name plates go so that none covers another.</summary>
public static class NamePlateStack
{
    /// <summary>Between two stacked plates, as a part of a plate's height.</summary>
    private const float Gap = 0.08f;

    /// <summary>What <see cref="Arrange"/> gives, in an array of its own.</summary>
    public static float[] Lifts(IReadOnlyList<Rect> plates)
    {
        var lifts = new float[plates.Count];
        Arrange(plates, lifts, []);
        return lifts;
    }

    /// <summary>
    /// How far to raise each plate. The lowest go first and stay; each next one that would cover a plate already placed
    /// rises to just above it, as often as it takes. Plates side by side stay where they are.
    /// </summary>
    /// <param name="placed">Room to work in; what it holds is replaced.</param>
    public static void Arrange(IReadOnlyList<Rect> plates, Span<float> lifts, List<Rect> placed)
    {
        placed.Clear();
        Span<int> order = stackalloc int[plates.Count];
        for (var i = 0; i < order.Length; i++)
        {
            var at = i;
            for (; at > 0 && IsBefore(plates[i], plates[order[at - 1]]); at--)
                order[at] = order[at - 1];
            order[at] = i;
        }

        foreach (var index in order)
        {
            var plate = plates[index];
            for (var below = Covered(plate, placed); below >= 0; below = Covered(plate, placed))
                plate = plate with { Y = placed[below].Top + plate.Height * Gap };
            lifts[index] = plate.Y - plates[index].Y;
            placed.Add(plate);
        }
    }

    private static bool IsBefore(Rect plate, Rect other) =>
        plate.Bottom < other.Bottom || (plate.Bottom == other.Bottom && plate.Left < other.Left);

    private static int Covered(Rect plate, List<Rect> placed)
    {
        for (var i = 0; i < placed.Count; i++)
        {
            var other = placed[i];
            if (
                other.Left < plate.Right
                && other.Right > plate.Left
                && other.Bottom < plate.Top
                && other.Top > plate.Bottom
            )
                return i;
        }
        return -1;
    }
}
