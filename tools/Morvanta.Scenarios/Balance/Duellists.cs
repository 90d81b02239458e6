using System.Globalization;

namespace Morvanta.Scenarios;

/// <summary>One weapon as the duels fire it. Speeds and distances are in world units.</summary>
public sealed record Arm(
    double TopSpeed,
    double Gravity,
    double MinAngle,
    double MaxAngle,
    double BlastRadius,
    double DamageOfFullHits,
    int Delay,
    int Cooldown,
    int Shells
);

/// <summary>A mobile at level 1 with its default skin's three weapons.</summary>
public sealed record Duellist(string Id, int HitPoints, double HalfWidth, Arm[] Arms);

/// <summary>A side of a map: how far apart the two start places lie, and the winds and blasts it has.</summary>
public sealed record Field(
    string Id,
    double Distance,
    double Rise,
    double BlastBonus,
    (double Power, double Angle)[] Winds
);

/// <summary>Reads the duellists and the fields from the sheets, as the battle takes them.</summary>
public static class Duellists
{
    private const double Gravity = 9.81;
    private const double SpeedPerPower = 0.02;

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
        return new Duellist(id, (int)status.Number("HP"), mobile.Number("data_width") / 200, arms);
    }

    /// <summary>The damage of the full hits that a fair player gets out of one shot, against a plain defence.</summary>
    private static Arm ArmOf(Dictionary<string, string> weapon, Dictionary<string, string> status)
    {
        const double Defence = 150;
        double attack = status.Number("ATK");
        double Hits(string kind) =>
            weapon.Number(kind + "HITS")
            * Math.Max(
                0,
                weapon.Number($"MISSILE_{kind}BASE") * (weapon.Number($"MISSILE_{kind}POW") + attack) - Defence
            );

        return new Arm(
            weapon.Number("MISSILE_RANGE") * weapon.Number("MISSILE_S") / 100 * SpeedPerPower,
            // The battle squares the sheet's factor on gravity.
            Gravity * Math.Pow(weapon.Number("MISSILE_G") / 100, 2),
            weapon.Number("MISSILE_ANGLE_MIN"),
            weapon.Number("MISSILE_ANGLE_MAX"),
            weapon.Number("MISSILE_BOMB_WIDTH") / 200,
            Hits("") + Hits("SUB_"),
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
        var (first, second) = (Place(places["player_1"]), Place(places["player_2"]));
        return new Field(
            map["map_id"],
            Math.Abs(second.X - first.X) * scale / 100,
            (second.Y - first.Y) * scale / 100,
            map.Number("MAP_BOMB_WIDTH") / 200,
            [.. Winds(sheets, map["wind_belt_id_two_m"])]
        );

        static (double X, double Y) Place(string cell)
        {
            var figures = cell.Split('_')
                .Select(figure => double.Parse(figure, CultureInfo.InvariantCulture))
                .ToArray();
            return ((figures[0] + figures[1]) / 2, figures[2]);
        }
    }

    /// <summary>Every wind of the chain of belts that starts with this one.</summary>
    private static IEnumerable<(double, double)> Winds(DesignSheets sheets, string firstBelt)
    {
        HashSet<string> seen = [];
        for (var belt = firstBelt; seen.Add(belt); )
        {
            var row = sheets.Row("wind_belt", "W_BELT_ID", belt);
            foreach (var part in row["W_PARTS_ID"].Split(',', StringSplitOptions.RemoveEmptyEntries))
            {
                var wind = sheets.Row("wind_parts", "WIND_PARTS_ID", part);
                yield return (wind.Number("WIND_POWER"), wind.Number("WIND_DIRETION"));
            }
            belt = row["NEXT_W_BELT_ID"];
        }
    }
}
