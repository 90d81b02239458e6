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
        var here = Array.FindLastIndex(areas, area => place(area).Left <= x + 0.01f);
        var next = Math.Clamp(here + sense, 0, areas.Length - 1);
        if (here < 0 && sense < 0)
            return;
        var start = place(areas[next]).Start;
        Node.Position = new(start.X, start.Y + 0.02f, Node.Position.Z);
        if (Node.Get<Character>() is { } hero)
            hero.Velocity = Vector2.Zero;
    }
}
