namespace Morvanta.Scenarios;

/// <summary>The moment of a shot: how far the target lies and how much higher, the wind, and how well it is read.</summary>
public readonly record struct Shot(double Distance, double Rise, double WindPower, double WindAngle, double Misread);

/// <summary>
/// A duel between two computer players who aim alike: each reads the wind a little wrong and is a little off in angle
/// and power, so that a shell's flight decides how far that error carries it. As in the battle, both start on places
/// drawn from their halves of the map, and a wind holds for a few turns; the first shell under a new wind is fired on
/// a guess, and whoever has watched one fly under it reads the wind better.
/// </summary>
public sealed class BalanceDuel(Field field, Random dice, FairShares fair)
{
    private const double WindPull = 0.2;
    private const double WindMisread = 0.95;

    /// <summary>How much worse a wind that no shell has yet shown is read.</summary>
    private const double UnseenMisread = 2;

    private const double AngleError = 1.6;
    private const double GaugeError = 0.016;
    private const int MostTurns = 60;

    private static readonly double[] Elevations = [45, 55, 35, 65, 25, 75];

    /// <summary>True when the first one wins. A duel that lasts too long goes to the side with more health left.</summary>
    public bool FirstWins(Duellist first, Duellist second)
    {
        var sides = new[] { new Side(first, 0), new Side(second, 1) };
        bool isFirstLeft = dice.Next(2) == 0;
        var (left, right) = (Draw(field.Left), Draw(field.Right));
        var (wind, turnsLeft, belt, isSeen) = ((0.0, 0.0), 0, -1, false);
        for (int turn = 0; turn < MostTurns; turn++)
        {
            if (turnsLeft-- <= 0)
            {
                belt = (belt + 1) % field.Belts.Length;
                var winds = field.Belts[belt];
                (wind, turnsLeft, isSeen) = (
                    winds.Winds[dice.Next(winds.Winds.Length)],
                    dice.Next(winds.FewestTurns, winds.MostTurns + 1) - 1,
                    false
                );
            }

            var (shooter, target) = sides[0].Delay <= sides[1].Delay ? (sides[0], sides[1]) : (sides[1], sides[0]);
            var arm = shooter.Choose(target.Mobile);
            bool isFromLeft = (shooter == sides[0]) == isFirstLeft;
            var (from, to) = isFromLeft ? (left, right) : (right, left);
            var shot = new Shot(
                Math.Abs(to.X - from.X),
                to.Y - from.Y,
                wind.Item1,
                wind.Item2,
                isSeen ? WindMisread : WindMisread * UnseenMisread
            );
            double share = VolleyShare(arm, target.Mobile, shot, isFromLeft);
            target.Health -= arm.DamageOfFullHits(target.Mobile) * share / fair.Of(arm, target.Mobile);
            shooter.Delay += arm.Delay;
            isSeen = true;
            if (target.Health <= 0)
                return target == sides[1];
        }
        return sides[0].Health / first.HitPoints >= sides[1].Health / second.HitPoints;
    }

    /// <summary>A shot of a fair player on this map side: from one half to the other, in a wind of the belts, read well.</summary>
    public double FairShare(Arm arm, Duellist target)
    {
        var (from, to) = (Draw(field.Left), Draw(field.Right));
        var belt = field.Belts[dice.Next(field.Belts.Length)];
        var (power, angle) = belt.Winds[dice.Next(belt.Winds.Length)];
        bool isFromLeft = dice.Next(2) == 0;
        double rise = (to.Y - from.Y) * (isFromLeft ? 1 : -1);
        return VolleyShare(arm, target, new Shot(Math.Abs(to.X - from.X), rise, power, angle, WindMisread), isFromLeft);
    }

    /// <summary>
    /// The share of a full hit that a shot gets, its shells averaged: a volley's come down a blast apart around the
    /// point that the aim reached.
    /// </summary>
    private double VolleyShare(Arm arm, Duellist target, Shot shot, bool isFromLeft)
    {
        double miss = Miss(arm, shot, isFromLeft);
        double spacing = arm.BlastRadius;
        return Enumerable
            .Range(0, arm.Shells)
            .Average(shell => Share(arm, target, Math.Abs(miss + (shell - (arm.Shells - 1) / 2.0) * spacing)));
    }

    private (double X, double Y) Draw(Place[] places)
    {
        var place = places[dice.Next(places.Length)];
        return (place.FromX + dice.NextDouble() * (place.ToX - place.FromX), place.Y);
    }

    private static double Share(Arm arm, Duellist target, double miss)
    {
        double reach = arm.BlastRadius;
        double beyond = miss - target.HalfWidth;
        return beyond <= 0.1 * reach ? 1
            : beyond <= 0.4 * reach ? 0.7
            : beyond <= 0.8 * reach ? 0.4
            : beyond <= reach ? 0.2
            : 0;
    }

    /// <summary>How far beyond the target the shell comes down, firing from the left or from the right.</summary>
    private double Miss(Arm arm, Shot shot, bool isFromLeft)
    {
        double radians = shot.WindAngle * Math.PI / 180;
        double wind = WindPull * shot.WindPower * Math.Cos(radians) * (isFromLeft ? 1 : -1);
        double lift = WindPull * shot.WindPower * Math.Sin(radians);
        double rise = shot.Rise;
        double seen = wind + WindPull * Normal() * shot.Misread;

        double angle = Elevations
            .Select(elevation => Math.Clamp(elevation, arm.MinAngle, arm.MaxAngle))
            .FirstOrDefault(
                elevation => SpeedFor(arm, shot.Distance, elevation, seen, lift, rise) <= arm.TopSpeed,
                arm.MaxAngle
            );
        double speed = Math.Min(SpeedFor(arm, shot.Distance, angle, seen, lift, rise), arm.TopSpeed);
        double fired = Math.Clamp(speed + Normal() * GaugeError * arm.TopSpeed, 0, arm.TopSpeed);
        return Landing(arm, angle + Normal() * AngleError, fired, wind, lift, rise) - shot.Distance;
    }

    /// <summary>The launch speed that lands the shell on the target; above the top speed when none reaches it.</summary>
    private static double SpeedFor(Arm arm, double distance, double angle, double wind, double lift, double rise)
    {
        double low = 0.1,
            high = arm.TopSpeed * 1.5;
        if (Landing(arm, angle, high, wind, lift, rise) < distance)
            return double.PositiveInfinity;
        for (int step = 0; step < 40; step++)
        {
            double middle = (low + high) / 2;
            if (Landing(arm, angle, middle, wind, lift, rise) < distance)
                low = middle;
            else
                high = middle;
        }
        return (low + high) / 2;
    }

    /// <summary>Where the shell comes down to the target's height on its way down; short of it when it never rises so high.</summary>
    private static double Landing(Arm arm, double angle, double speed, double wind, double lift, double rise)
    {
        double radians = angle * Math.PI / 180;
        var (vx, vy, fall) = (speed * Math.Cos(radians), speed * Math.Sin(radians), lift - arm.Gravity);
        double root = vy * vy + 2 * fall * rise;
        if (root < 0)
            return 0;
        double seconds = (-vy - Math.Sqrt(root)) / fall;
        return vx * seconds + wind * seconds * seconds / 2;
    }

    private double Normal() =>
        Math.Sqrt(-2 * Math.Log(1 - dice.NextDouble())) * Math.Cos(2 * Math.PI * dice.NextDouble());

    /// <summary>
    /// A mobile in a duel: its health, its delay, and its own turns since each weapon was last fired. As in the battle,
    /// every weapon starts cooled down, so that the second is first ready in the second turn and the special in the fourth.
    /// </summary>
    private sealed class Side(Duellist mobile, int delay)
    {
        private readonly int[] _rested = new int[3];

        public Duellist Mobile => mobile;
        public double Health = mobile.HitPoints;
        public int Delay = delay;

        /// <summary>The ready weapon that does the most damage for the delay it costs.</summary>
        public Arm Choose(Duellist target)
        {
            int chosen = Enumerable
                .Range(0, 3)
                .Where(index => _rested[index] >= mobile.Arms[index].Cooldown)
                .MaxBy(index => mobile.Arms[index].DamageOfFullHits(target) / mobile.Arms[index].Delay);
            for (int index = 0; index < 3; index++)
                _rested[index] = index == chosen ? 0 : _rested[index] + 1;
            return mobile.Arms[chosen];
        }
    }
}
