/*
 * Checks the start places and teleport targets in the data sheets against the ground colliders of
 * the packed maps. A test shows a map, turns the sheet's places into world units and probes the
 * ground below them with rays and point searches. Findings go into _faults, so that one run names
 * all the bad rows before the assertion fails. Show must come before ToWorld, because it sets the
 * scale that ToWorld uses.
 */
using System.Numerics;
using Morvanta.Content;
using Morvanta.Engine;
using Morvanta.Game.Battle;
using Morvanta.Game.Shell;
using Morvanta.Game.Tables;
using Morvanta.Protocol;

namespace Morvanta.Game.Tests;

/// <summary>Holds the places that the sheets name against the ground as it is drawn.</summary>
public sealed class MapLayoutTests : TableTest
{
    /// <summary>A map's drawing in map pixels, before its scale.</summary>
    private static readonly Vector2 MapPixels = new(2400, 2000);
    /// <summary>
    /// Half the width of the stance that is tested: the feet are probed this far to either side of
    /// a place.
    /// </summary>
    private const float HalfBody = 0.46f;

    /// <summary>A full shot carries 41 units on the level; this leaves room for height and wind.</summary>
    private const float LongestShot = 33;

    /// <summary>
    /// xUnit builds a new instance for each test, so the list starts empty.
    /// </summary>
    private readonly List<string> _faults = [];

    /// <summary>The scale of the map being checked.</summary>
    private float _mapScale = 2;

    [Fact]
    public void EveryStartPlaceIsAboveGroundThatHolds_AndWithinRangeOfTheOtherSide()
    {
        foreach (var row in KRVParser_Map.Rows)
        {
            var map = Show(row);
            string id = row.ToString("map_id");
            // Odd columns are the left side and even ones the right. CheckSides relies on that
            // order, since it measures from left to right.
            CheckSides(id, Columns(row, 1, 3, 5, 7), Columns(row, 2, 4, 6, 8));
            foreach (var stage in Rows("pve3_stage", "MAP_ID_1", id).Where(stage => stage.ToInt("MIN") > 0))
                CheckStage(stage);
            // The old ground must be gone before the next map is shown, or the rays would hit it.
            map.DestroyNow();
        }

        Assert.True(_faults.Count == 0, string.Join('\n', _faults));
    }

    /// <summary>The mini-games place in whole units from the middle of their range, without the map's scale.</summary>
    [Fact]
    public void TheMiniGamesStartAndBlinkAboveTheirRangesFloor()
    {
        var map = PackedContent.Game.OpenBundle("bg_minigame").Load<Node>("bg_minigame")!.Instantiate();
        map.At<BGProcess>().setMap(200);
        var range = map.At<BGProcess>();
        // A width in units times 50 is half of it in hundredths, so the middle is in the same
        // measure as the sheet's places. The range is read after setMap, which is given the scale.
        var middle = new Vector2((int)(range.Width * 50), (int)(range.Height * 50));
        // The cast and the whole-number division both cut towards zero: 250 right of the middle
        // gives 2 and 150 left of it gives -1.
        Vector2 WholeUnits(Vector2 pixels) => new((int)(pixels.X - middle.X) / 100, (int)(pixels.Y - middle.Y) / 100);

        foreach (var game in new[] { "ring", "block", "boss" }.SelectMany(kind => Rows($"pve_minigame_{kind}", "", "")))
        {
            string id = game.ToString("MINIGAME_ID");
            CheckFootingAt(id, WholeUnits(Place(game, "PLAYER_ST_POS_{0}")));
            // Sheets without an enemy column skip this. The var pattern always matches and only
            // names the id.
            if (game.ContainsKey("ENEMY_ID") && game.ToString("ENEMY_ID") is var boss)
            {
                CheckFootingAt(id, WholeUnits(Place(game, "ENEMY_ST_POS_{0}")));
                foreach (var blink in Blinks([.. Rows("pve3_enemy", "ENEMY_ID", boss)]))
                    CheckFootingAt($"{id} blinking", WholeUnits(blink));
            }
        }
        map.DestroyNow();

        Assert.True(_faults.Count == 0, string.Join('\n', _faults));
    }

    [Fact]
    public void TheTutorialsQuayIsLevel()
    {
        Show(KRVParser_Map.getMap("MAP_10009")!);

        Assert.All(
            Enumerable.Range(7, 34),
            x => Assert.Equal(15.3, GroundBelow(new Vector2(x - 23.9f, 10)).Point.Y + 20, tolerance: 0.05)
        );
    }

    private Node Show(JsonMap row)
    {
        // The sheet holds percent: 200 becomes a factor of 2 here, while setMap takes the 200
        // itself.
        _mapScale = row.ToFloat("map_scale_1") / 100;
        string name = $"bg_{row.ToString("map_prefab")}_{(row.ToInt("map_type") == 1 ? 'a' : 'b')}";
        var map = PackedContent.Game.OpenBundle(name).Load<Node>(name)!.Instantiate();
        map.At<BGProcess>().setMap(row.ToFloat("map_scale_1"));
        return map;
    }

    /// <summary>
    /// An empty column name takes all rows. The result is lazy, so the sheet is searched again each
    /// time it is gone through.
    /// </summary>
    private static IEnumerable<JsonMap> Rows(string sheet, string column, string value) =>
        KRVSheetManager
            .Instance.getSheetData(sheet)!
            .Values.OfType<JsonMap>()
            .Where(row => column == "" || row.ToString(column) == value);

    /// <summary>Where the patterns of these enemies teleport them to, in map pixels.</summary>
    private static IEnumerable<Vector2> Blinks(IEnumerable<JsonMap> enemies) =>
        from enemy in enemies
        from patterns in Rows("pve3_enemy_pattern_group", "PATTERN_GROUP_ID", enemy.ToString("PATTERN_GROUP"))
        from number in new[] { 1, 2, 3 }
        from pattern in Rows("pve3_enemy_pattern", "PATTERN_ID", patterns.ToString($"PATTERN_{number}"))
        from blink in Rows("item_function", "ID", pattern.ToString("FUNC_ID"))
        where blink.ToString("TYPE") == "TELEPORT_2"
        select new Vector2(blink.ToFloat("VALUE_1"), blink.ToFloat("VALUE_2"));

    /// <summary>
    /// The {0} in the column name is plain text, replaced by X and then by Y, so
    /// "ENEMY_ST_POS_{0}_1" reads two columns.
    /// </summary>
    private static Vector2 Place(JsonMap row, string column) =>
        new(row.ToFloat(column.Replace("{0}", "X")), row.ToFloat(column.Replace("{0}", "Y")));

    /// <summary>Both ends of each column's stretch.</summary>
    private static List<Vector2> Columns(JsonMap map, params int[] numbers) =>
        [
            .. from number in numbers
            let row = KRVParser_MobilePosition.Find("position_id", map.ToString("position_id"))
            let cell = Array.ConvertAll(row.ToString($"player_{number}").Split('_'), int.Parse)
            from x in cell[..2]
            select new Vector2(x, cell[2]),
        ];

    /// <summary>
    /// The origin is the middle of the drawing. At scale 2 the pixel (1400, 1000) is 200 right of
    /// it and comes to (4, 0).
    /// </summary>
    private Vector2 ToWorld(Vector2 mapPixels) => (mapPixels - MapPixels / 2) * _mapScale / 100;

    /// <summary>
    /// Where the ray finds nothing within 30 units the Collider is null, and the callers test that
    /// before they use the Point.
    /// </summary>
    private static Hit GroundBelow(Vector2 point) => Physics.CastRay(point, -Vector2.UnitY, 30, GameLayers.Ground);

    private void CheckStage(JsonMap stage)
    {
        string id = stage.ToString("STG_ID");
        var enemies = Rows("pve3_enemy_group", "ENEMY_GROUP_ID", stage.ToString("STG_ENEMY"));
        CheckSides(
            id,
            [Place(stage, "PLAYER_ST_POS_{0}_1"), Place(stage, "PLAYER_ST_POS_{0}_2")],
            [.. enemies.Select(enemy => Place(enemy, "ENEMY_ST_POS_{0}_1"))]
        );
        var kinds = enemies.SelectMany(enemy => Rows("pve3_enemy", "ENEMY_ID", enemy.ToString("ENEMY_ID")));
        foreach (var blink in Blinks(kinds).Distinct())
        {
            // Teleport targets are already scaled, unlike start places, so the scale is taken out
            // before ToWorld puts it back. At scale 2 an x of 2800 gives 1400 and then 4 units.
            var place = blink / _mapScale;
            if (GroundBelow(ToWorld(place)).Collider is null)
                _faults.Add($"{id}: an enemy that blinks to {place} falls off the map");
        }
    }

    private void CheckSides(string owner, List<Vector2> left, List<Vector2> right)
    {
        foreach (var place in left.Concat(right))
            CheckFooting(owner, place);
        // All pairs are measured with their sign, so a right-hand place that lies left of its
        // opponent gives a negative distance and fails the minimum of 6. Both lists need at least
        // one place, because Min throws on an empty list.
        var distances = left.SelectMany(_ => right, (from, to) => ToWorld(to).X - ToWorld(from).X).ToList();
        if (distances.Min() < 6 || distances.Max() > LongestShot)
            _faults.Add($"{owner}: the sides are {distances.Min()} to {distances.Max()} apart");
    }

    private void CheckFooting(string owner, Vector2 mapPixels) => CheckFootingAt(owner, ToWorld(mapPixels), mapPixels);

    private void CheckFootingAt(string owner, Vector2 place, Vector2? mapPixels = null)
    {
        // The tests run from coarse to fine and report only the first fault of a place. First
        // comes free space of 0.92 around it, then ground under all three feet that is still solid
        // 0.8 deeper, and last a height difference of at most 0.69 between the feet. The slope
        // must come last, as a foot without ground has no useful height.
        var feet = new[] { -HalfBody, 0, HalfBody }.Select(x => GroundBelow(place + new Vector2(x, 0))).ToList();
        if (Physics.FindWithin(place, 2 * HalfBody, GameLayers.Ground) is not null)
            _faults.Add($"{owner}: {mapPixels ?? place} is in the ground");
        else if (
            feet.Any(foot =>
                foot.Collider is null || Physics.FindAt(foot.Point - Vector2.UnitY * 0.8f, GameLayers.Ground) is null
            )
        )
            _faults.Add($"{owner}: there is no firm ground under {mapPixels ?? place}");
        else if (feet.Max(foot => foot.Point.Y) - feet.Min(foot => foot.Point.Y) > 1.5f * HalfBody)
            _faults.Add($"{owner}: the ground under {mapPixels ?? place} is steep");
    }
}
