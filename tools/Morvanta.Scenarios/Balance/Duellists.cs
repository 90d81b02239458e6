using System.Globalization;

namespace Morvanta.Scenarios;

/// <summary>One weapon as the duels fire it. Speeds and distances are in world units.</summary>
public sealed record Arm(
    string Id,
    double TopSpeed,
    double Gravity,
    double MinAngle,
    double MaxAngle,
    double BlastRadius,
    (double Hits, double Strength)[] Blows,
    double Penetration,
    int Delay,
    int Cooldown,
    int Shells
)
{
    /// <summary>
    /// The damage of the full hits that a fair player gets out of one shot: each hit's strength less the target's
    /// defence, of which the weapon ignores a share.
    /// </summary>
    public double DamageOfFullHits(Duellist target) =>
        Blows.Sum(blow => blow.Hits * Math.Max(0, blow.Strength - target.Defence * (1 - Penetration)));
}

/// <summary>A mobile at level 1 with its default skin's three weapons.</summary>
public sealed record Duellist(string Id, int HitPoints, double Defence, double HalfWidth, Arm[] Arms);

/// <summary>A start place: x from one figure to another, at a height. In world units.</summary>
public sealed record Place(double FromX, double ToX, double Y);

/// <summary>A wind of a belt, and the turns that a belt's wind lasts.</summary>
public sealed record WindBelt((double Power, double Angle)[] Winds, int FewestTurns, int MostTurns);

/// <summary>A side of a map: its start places on the left and on the right, and its chain of wind belts.</summary>
public sealed record Field(string Id, Place[] Left, Place[] Right, WindBelt[] Belts);

/// <summary>Reads the duellists and the fields from the sheets, as the battle takes them.</summary>
public static class Duellists
{
    private const double Gravity = 9.81;
    private const double SpeedPerPower = 0.02;

    /// <summary>A match's rooms blow from every side at medium strength unless their options say otherwise.</summary>
    private const string MatchWinds = "wind_belt_id_all_m";

    public static List<Duellist> All(DesignSheets sheets) =>
        [.. sheets.Rows("mobile").Select(mobile => Of(sheets, mobile))];

    public static List<Field> Fields(DesignSheets sheets) =>
        [.. sheets.Rows("map").Select(map => FieldOf(sheets, map))];

    private static double Number(this Dictionary<string, string> row, string column) =>
        double.Parse(row[column], CultureInfo.InvariantCulture);

    private static Duellist Of(DesignSheets sheets, Dictionary<string, string> mobile)
    {
        string id = mobile["id"];
        var status = sheets.Rows("mobile_status_" + mobile["mobile_prefab"].ToLowerInvariant())[0];
        var arms = Enumerable
            .Range(1, 3)
            .Select(tier =>
                sheets.Rows("missile_turn").First(row => row["MISSILE_USE"] == id && row["MISSILE_TIER"] == $"{tier}")
            )
            .Select(weapon => ArmOf(weapon, status))
            .ToArray();
        return new Duellist(
            id,
            (int)status.Number("HP"),
            status.Number("DEF"),
            mobile.Number("data_width") / 200,
            arms
        );
    }

    private static Arm ArmOf(Dictionary<string, string> weapon, Dictionary<string, string> status)
    {
        double attack = status.Number("ATK");
        (double, double) Blow(string kind) =>
            (
                weapon.Number(kind + "HITS"),
                weapon.Number($"MISSILE_{kind}BASE") * (weapon.Number($"MISSILE_{kind}POW") + attack)
            );

        return new Arm(
            weapon["MISSILE_ID"],
            weapon.Number("MISSILE_RANGE") * weapon.Number("MISSILE_S") / 100 * SpeedPerPower,
            // The battle squares the sheet's factor on gravity.
            Gravity * Math.Pow(weapon.Number("MISSILE_G") / 100, 2),
            weapon.Number("MISSILE_ANGLE_MIN"),
            weapon.Number("MISSILE_ANGLE_MAX"),
            weapon.Number("MISSILE_BOMB_WIDTH") / 200,
            [Blow(""), Blow("SUB_")],
            status.Number("PEN") / 100,
            (int)weapon.Number("MISSILE_DELAY"),
            (int)weapon.Number("COOLDOWN"),
            ShellsOf(weapon)
        );
    }

    /// <summary>
    /// A volley's shells share the power out between them; as many come down as its base takes to make a whole, and a
    /// weapon that counts more than one full hit a shot has at least two.
    /// </summary>
    private static int ShellsOf(Dictionary<string, string> weapon)
    {
        double hits = weapon.Number("HITS") + weapon.Number("SUB_HITS");
        int byBase = (int)Math.Round(1 / weapon.Number("MISSILE_BASE"), MidpointRounding.AwayFromZero);
        return Math.Max(byBase, hits > 1.2 ? 2 : 1);
    }

    private static Field FieldOf(DesignSheets sheets, Dictionary<string, string> map)
    {
        double scale = map.Number("map_scale_1") / 100;
        var places = sheets.Row("mobile_position", "position_id", map["position_id"]);
        Place[] Half(int first) =>
            [.. Enumerable.Range(0, 4).Select(n => PlaceOf(places[$"player_{first + 2 * n}"], scale))];
        return new Field(map["map_id"], Half(1), Half(2), [.. Belts(sheets, map[MatchWinds])]);
    }

    /// <summary>A cell "a_b_c": x from a to b at y c, in hundredths of a unit before the map's scale.</summary>
    private static Place PlaceOf(string cell, double scale)
    {
        var figures = cell.Split('_')
            .Select(figure => double.Parse(figure, CultureInfo.InvariantCulture) * scale / 100)
            .ToArray();
        return new Place(Math.Min(figures[0], figures[1]), Math.Max(figures[0], figures[1]), figures[2]);
    }

    /// <summary>The chain of belts that starts with this one, in its order.</summary>
    private static IEnumerable<WindBelt> Belts(DesignSheets sheets, string firstBelt)
    {
        HashSet<string> seen = [];
        for (var belt = firstBelt; seen.Add(belt); )
        {
            var row = sheets.Row("wind_belt", "W_BELT_ID", belt);
            var turns = row["TIME_T"].Split('_').Select(int.Parse).ToArray();
            var winds = row["W_PARTS_ID"]
                .Split(',', StringSplitOptions.RemoveEmptyEntries)
                .Select(part => sheets.Row("wind_parts", "WIND_PARTS_ID", part))
                .Select(wind => (wind.Number("WIND_POWER"), wind.Number("WIND_DIRETION")));
            yield return new WindBelt([.. winds], turns[0], turns[^1]);
            belt = row["NEXT_W_BELT_ID"];
        }
    }
}
