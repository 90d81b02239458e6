using Morvanta.Engine.Widgets;
using Stridekit;

namespace Morvanta.Scenarios;

/// <summary>
/// The level kit's first sample level, built in code: one long floor with its areas one after the other from left to
/// right, each showing a part of the kit, and a hero to play them with. Places are in world units with the floor's top
/// at y = 0.
/// </summary>
public static partial class LevelKitLevel
{
    /// <summary>Where the first area begins; the hero starts a little to its left.</summary>
    public const float AreasLeft = 0;

    private const float FloorLeft = -8;

    /// <summary>
    /// A stretch of the level that shows one part of the kit. <see cref="Build"/> puts up what it needs, from the
    /// area's left edge on the floor.
    /// </summary>
    public sealed record Area(string Name, Action<Node, float> Build)
    {
        public float Width { get; init; } = 10;
    }

    /// <summary>The areas, left to right: the hero's own first, then the enemies', then the shooting range.</summary>
    private static Area[] Areas => [.. HeroAreas, .. EnemyAreas, .. MenagerieAreas, .. RangeAreas];

    /// <summary>Where the last area ends.</summary>
    public static float AreasRight => AreasLeft + Areas.Sum(area => area.Width);

    /// <summary>The stretch of floor of an area, and where the hero is put to try it.</summary>
    public static (float Left, float Right, Vector2 Start) Place(string name)
    {
        var left = AreasLeft;
        foreach (var area in Areas)
        {
            if (area.Name == name)
                return (left, left + area.Width, new(left + 1, 0));
            left += area.Width;
        }
        throw new ArgumentException($"The level has no area '{name}'.", nameof(name));
    }

    /// <summary>Puts up the level under <paramref name="root"/> and gives its hero.</summary>
    public static Character Build(Node root)
    {
        Scenery(root, "levelkit/meadow", "turf", "soil", FloorLeft, AreasRight + 8);
        var left = AreasLeft;
        foreach (var area in Areas)
        {
            area.Build(root, left);
            left += area.Width;
        }
        var hero = Hero(root, new(AreasLeft - 4, 0));
        ArmAgainstEnemies(hero);
        hero.Node.Add(new AreaHop { areas = [.. Areas.Select(area => area.Name)] });
        return hero;
    }

    /// <summary>
    /// The floor from <paramref name="left"/> to <paramref name="right"/>, dressed with a drawing's turf along its top
    /// and its soil below, and behind it the drawing's far and near scenery under the works' clouds, scrolling slower
    /// than the level.
    /// </summary>
    internal static void Scenery(Node root, string art, string top, string below, float left, float right)
    {
        new Node("backdrop", root).Add(
            new Backdrop
            {
                layers =
                [
                    new($"{art}/far", 12, 0.1f, -2.4f, 1.4f, -30),
                    new("clouds", 10.4f, 0.5f, 4.2f, 1, -25),
                    new($"{art}/mid", 10, 0.3f, -1.6f, 1.3f, -20),
                ],
            }
        );
        LevelKitGround.Lay(root, art, top, below, left, right, 1);
    }
}
