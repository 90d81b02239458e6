using Stridekit;

namespace Morvanta.Scenarios;

/// <summary>N and B put the hero at the start of the next or the previous area of the sample level.</summary>
public sealed class AreaHop : Component
{
    public const KeyCode NextKey = KeyCode.N;
    public const KeyCode PreviousKey = KeyCode.B;

    public string[] areas = [];

    /// <summary>Where an area of the level lies; the first level's by default.</summary>
    public Func<string, (float Left, float Right, Vector2 Start)> place = LevelKitLevel.Place;

    protected override void OnFrame()
    {
        var sense =
            Keyboard.WasPressed(NextKey) ? 1
            : Keyboard.WasPressed(PreviousKey) ? -1
            : 0;
        if (sense == 0 || areas.Length == 0)
            return;

        var x = Node.Position.X;
        // On goes to the first start ahead, so that a hero just over an area's edge, short of its start, is taken
        // to that area and not past it; back goes to the area before the one the hero stands in.
        var next =
            sense > 0
                ? Array.FindIndex(areas, area => place(area).Start.X > x + 0.01f)
                : Array.FindLastIndex(areas, area => place(area).Left <= x + 0.01f) - 1;
        if (next < 0)
        {
            if (sense > 0 || x < place(areas[0]).Left)
                return;
            next = 0;
        }
        var start = place(areas[next]).Start;
        Node.Position = new(start.X, start.Y + 0.02f, Node.Position.Z);
        if (Node.Get<Character>() is { } hero)
            hero.Velocity = Vector2.Zero;
    }
}
