using Stridekit;

namespace Morvanta.Scenarios;

/// <summary>
/// The sample game's third level, a keep: one long floor of areas from left to right, the first ones showing the
/// triggers of each kind, doors, levers and the activation group behind them, and the later ones the responses that a
/// trigger's event can run, a few to each fixture. Places are in world units with the floor's top at y = 0.
/// </summary>
public static partial class LevelKitKeep
{
    public const string LevelName = "keep";
    public const string TallyScore = "keep tally";

    private const float FloorLeft = -8;

    private static LevelKitLevel.Area[] Areas =>
        [
            new("plates", Plates) { Width = 12 },
            new("key", KeyDoor) { Width = 12 },
            new("watch", Watch) { Width = 14 },
            new("levers", Levers) { Width = 16 },
            new("pair", Pair) { Width = 12 },
            new("shrine", Shrine) { Width = 16 },
            new("workshop", Workshop) { Width = 28 },
            new("treasury", Treasury) { Width = 16 },
            new("hall", Hall) { Width = 18 },
            new("exit", Exit) { Width = 14 },
        ];

    public static float AreasRight => Areas.Sum(area => area.Width);

    /// <summary>The stretch of floor of an area, and where the hero is put to try it.</summary>
    public static (float Left, float Right, Vector2 Start) Place(string name)
    {
        var left = 0f;
        foreach (var area in Areas)
        {
            if (area.Name == name)
                return (left, left + area.Width, new(left + 1, 0));
            left += area.Width;
        }
        throw new ArgumentException($"The keep has no area '{name}'.", nameof(name));
    }

    /// <summary>Puts up the level under <paramref name="root"/> and gives its hero.</summary>
    public static Character Build(Node root)
    {
        LevelKitLevel.Scenery(root, "levelkit/keep", "flags", "rubble", FloorLeft, AreasRight + 8);
        new Node("start", root) { Position = new(-4, 0, 0) }.Add(
            new RespawnPoint { identifier = "start", isDefaultStartingPoint = true }
        );
        var hero = MotorPlayground.Runner(root, new(-4, 0), armed: false);
        HeroKit.Equip(hero);
        KeepKit.Equip(hero);
        LevelKeeper.Build(root, hero, LevelKeeper.Songs[3]);
        KeepLamps.Build(root);
        LevelManager.Instance.levelName = LevelName;
        var left = 0f;
        foreach (var area in Areas)
        {
            area.Build(root, left);
            left += area.Width;
        }
        hero.Node.Add(new AreaHop { areas = [.. Areas.Select(area => area.Name)], place = Place });
        return hero;
    }
}
