using Morvanta.Engine.Widgets;
using Stridekit;

namespace Morvanta.Scenarios;

public static partial class MotorPlayground
{
    /// <summary>Where the stations of single movements begin, right of the walls.</summary>
    public const float StationsLeft = 42;

    /// <summary>Each family's stations, left to right; a further family adds its list here.</summary>
    private static readonly Station[] MovementStations =
    [
        .. AirStations,
        .. WallStations,
        .. GroundStations,
        .. ClimbStations,
        .. SpecialStations,
        .. FightStations,
        .. ArmouryStations,
        .. ReactionStations,
        .. PassageStations,
    ];

    /// <summary>Where the last station ends.</summary>
    public static float StationsRight => StationsLeft + MovementStations.Sum(station => station.Width);

    /// <summary>
    /// A stretch of floor on which to try one movement. <see cref="Make"/> gives its movements, which the runner
    /// carries from the start; they are on only while the runner stands on the station's pad, and so is none of the
    /// runner's own movements of the classes in <see cref="Replaces"/>. <see cref="Scenery"/> builds what the
    /// movement needs, from the station's left edge on the floor; <see cref="Arrived"/> gets the station's movements
    /// once they are on, to switch some off again.
    /// </summary>
    public sealed record Station(string Name, string Title, string Hint, string Glyph, Func<Movement[]> Make)
    {
        public float Width { get; init; } = 6;
        public Type[] Replaces { get; init; } = [];
        public Action<Node, float>? Scenery { get; init; }
        public Action<Movement[]>? Arrived { get; init; }
    }

    /// <summary>The stretch of floor of a station, and where the runner is put to try it.</summary>
    public static (float Left, float Right, Vector2 Start) Place(string name)
    {
        var left = StationsLeft;
        foreach (var station in MovementStations)
        {
            if (station.Name == name)
                return (left, left + station.Width, new(left + 1.6f, 0));
            left += station.Width;
        }
        throw new ArgumentException($"The playground has no station '{name}'.", nameof(name));
    }

    private static void BuildStations(Node root)
    {
        var left = StationsLeft;
        foreach (var station in MovementStations)
        {
            var pad = new Node($"pad_{station.Name}", root) { Position = new(left + station.Width / 2, 0.06f, 0) };
            pad.Add(
                new SlicedSprite
                {
                    Sprite = StationArt("pad"),
                    Size = new((station.Width - 0.6f) * 100, 16),
                    SortingOrder = 3,
                }
            );

            var sign = new Node($"sign_{station.Name}", root) { Position = new(left + 0.8f, 0, 0) };
            sign.Add(new SpriteRenderer { Sprite = StationArt("sign"), SortingOrder = -2 });
            new Node("glyph", sign) { LocalPosition = new(0, 1.2f, 0) }.Add(
                new SpriteRenderer { Sprite = StationArt($"glyph-{station.Glyph}"), SortingOrder = -1 }
            );
            station.Scenery?.Invoke(root, left);
            left += station.Width;
        }
    }

    private static Sprite StationArt(string piece) =>
        Assets.Load<Sprite>($"motor/stations/{piece}")
        ?? throw new InvalidOperationException($"The playground's stations have no drawing '{piece}'.");

    private static StationSwitch.Placed[] AddStationMovements(Node runner)
    {
        var flame = new Node("flame", runner) { LocalPosition = new(-0.3f, 0.3f, 0), LocalScale = new(1.8f, 1.8f, 1) };
        flame.Add(
            new SpriteRenderer
            {
                Sprite = StationArt("flame"),
                SortingOrder = 4,
                Enabled = false,
            }
        );
        runner.Add<Exhaust>();
        var (placed, left) = (new List<StationSwitch.Placed>(), StationsLeft);
        foreach (var station in MovementStations)
        {
            var movements = station.Make();
            foreach (var movement in movements)
            {
                movement.Enabled = false;
                runner.Add(movement);
            }
            placed.Add(new(station, left, left + station.Width, movements));
            left += station.Width;
        }
        return [.. placed];
    }

    /// <summary>
    /// Switches the stations' movements as the runner comes to stand on their pads, and names the station it is on.
    /// PageDown puts the runner at the next station of the playground and PageUp at the one before.
    /// </summary>
    public sealed class StationSwitch : Component
    {
        public const KeyCode NextKey = KeyCode.PageDown;
        public const KeyCode PreviousKey = KeyCode.PageUp;

        public Placed[] stations = [];

        private Character _runner = null!;
        private Label? _title;
        private Label? _hint;

        public sealed record Placed(Station Station, float Left, float Right, Movement[] Movements);

        /// <summary>The station whose movements are on, or null away from every station.</summary>
        public Station? Current { get; private set; }

        protected override void OnStarted()
        {
            _runner = Node.Get<Character>()!;
            var panel = Assets.Load<Node>("motor/station")?.Instantiate();
            (_title, _hint) = (panel?.At<Label>("panel/text_title"), panel?.At<Label>("panel/text_hint"));
            Switch(null);
        }

        protected override void OnFrame()
        {
            if (Keyboard.WasPressed(NextKey) || Keyboard.WasPressed(PreviousKey))
                Hop(Keyboard.WasPressed(NextKey) ? 1 : -1);

            // Only while standing, so that a jump over the edge of a pad keeps the movement it started with.
            if (!_runner.Enabled || !_runner.Grounded)
                return;
            var here = StationUnder(_runner.Node.Position.X);
            if (here != Current)
                Switch(here);
        }

        private Station? StationUnder(float x)
        {
            foreach (var placed in stations)
            {
                if (x >= placed.Left && x < placed.Right)
                    return placed.Station;
            }
            return null;
        }

        private void Switch(Station? station)
        {
            Current = station;
            foreach (var placed in stations)
            {
                foreach (var movement in placed.Movements)
                    movement.Implementation.Enabled = placed.Station == station;
                if (placed.Station == station)
                    station.Arrived?.Invoke(placed.Movements);
            }
            foreach (var own in Node.GetAll<Movement>())
            {
                if (!stations.Any(placed => placed.Movements.Contains(own)))
                    own.Enabled = station?.Replaces.Contains(own.GetType()) != true;
            }

            _title?.Text = station?.Title ?? "Motor playground";
            _hint?.Text = station?.Hint ?? "PageDown: next station. PageUp: the one before.";
        }

        private void Hop(int way)
        {
            var x = _runner.Node.Position.X;
            var starts = Stations
                .Select(station => station.Start)
                .Concat(stations.Select(placed => new Vector2(placed.Left + 1.6f, 0)));
            var next =
                way > 0
                    ? starts
                        .Where(start => start.X > x + 0.5f)
                        .OrderBy(start => start.X)
                        .FirstOrDefault(new Vector2(float.NaN))
                    : starts
                        .Where(start => start.X < x - 0.5f)
                        .OrderByDescending(start => start.X)
                        .FirstOrDefault(new Vector2(float.NaN));
            if (float.IsNaN(next.X))
                return;

            _runner.Node.Position = new(next.X, next.Y + 0.02f, 0);
            _runner.Velocity = Vector2.Zero;
            Scene.Find<Follow>()?.Snap();
        }
    }
}
