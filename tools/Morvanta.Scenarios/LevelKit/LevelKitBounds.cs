using Stridekit;

namespace Morvanta.Scenarios;

/// <summary>
/// Keeps the heroes in the level: a wall just inside each end of its floor, where the view stops, and a hero that leaves
/// it all the same, up into the sky with its gravity turned over or down past the floor, is brought back at its respawn
/// point, the right way up.
/// </summary>
public sealed class LevelBounds : Component
{
    /// <summary>How far over the floor's top a hero may go, higher than anything of a level stands.</summary>
    public const float Top = 24;

    /// <summary>How far under the floor's top a hero may fall, deeper than any pool or pit of a level.</summary>
    public const float Bottom = -12;

    private const float WallHeight = 40;

    private readonly List<Character> _heroes = [];

    public static void Put(Node root) => new Node("bounds", root).Add<LevelBounds>();

    protected override void OnStarted()
    {
        if (Node.Parent?.Find("floor") is not { } floor || floor.Get<BoxCollider>() is not { } box)
            return;
        var (left, right) = (floor.Position.X - box.Size.X / 2, floor.Position.X + box.Size.X / 2);
        foreach (var (name, x) in new[] { ("left edge", left + 0.5f), ("right edge", right - 0.5f) })
            new Node(name, Node) { Position = new(x, WallHeight / 2 - 8, 0) }.Add(
                new BoxCollider { Size = new(1, WallHeight) }
            );
    }

    protected override void OnLateFrame()
    {
        _heroes.Clear();
        foreach (var root in Scene.Roots)
            root.Collect(_heroes);
        foreach (var hero in _heroes)
        {
            var y = hero.Node.Position.Y;
            if (y is > Top or < Bottom)
                BringBack(hero);
        }
    }

    /// <summary>Puts a hero back at the level's respawn point, falling the usual way.</summary>
    public static void BringBack(Character hero)
    {
        if (hero.IsGravityFlipped && hero.Node.Get<FlippableGravity>() is { } gravity)
            gravity.FlipGravity();
        hero.Velocity = Vector2.Zero;
        LevelManager.Instance.Respawn(hero);
    }
}
