using Morvanta.Game.Battle;

namespace Morvanta.Scenarios;

/// <summary>Works out the shot of the own mobile's selected weapon, wind included, as a practised player would.</summary>
public sealed class Ballistics(UI_InGameBase battle)
{
    private const float WindPull = 0.2f;
    private const float SpeedPerPower = 0.02f;
    private const float SightStep = 0.04f;

    /// <summary>Ground this near to the target does not spoil a shot.</summary>
    private const float NearEnough = 0.8f;

    /// <summary>In the order of preference.</summary>
    private static readonly int[] Elevations = [45, 55, 35, 62, 25, 70, 76, 15, 82];

    private GMobile Mobile => battle.MyMobile;
    private GMobile.CMobileInfo.CWeapon Weapon => Mobile.PMobileInfo.SelectedWeapon;
    private float TopSpeed => battle.getPower() * Weapon.Multi_Speed * SpeedPerPower;
    private Vector2 Pull => Physics.Gravity * Weapon.Multi_Gravity + battle.PWindManager.WindVector * WindPull;

    /// <summary>The barrel's angle for a free path to the target; failing that, one that at least has the reach.</summary>
    public float AngleFor(Vector2 target)
    {
        float side = target.X < Mobile.Node.Position.X ? -1 : 1;
        float tilt = Maths.DeltaAngle(0, Mobile.Node.Rotation) * side;
        var angles = Elevations.Select(elevation =>
            Math.Clamp(elevation - tilt, Mobile.BULLET_ANGLE_MIN, Mobile.BULLET_ANGLE_MAX)
        );
        return angles.MinBy(angle =>
        {
            var direction = Maths.Direction(angle + tilt) * new Vector2(side, 1);
            var muzzle = Mobile.getHurtBox().Center + direction * 0.7f;
            var (speed, seconds) = Solve(muzzle, direction, target);
            return !(speed <= TopSpeed) ? 2
                : IsBlocked(muzzle, direction * speed, seconds, target) ? 1
                : 0;
        });
    }

    /// <summary>The share of the power gauge that reaches the target, with the barrel as it stands.</summary>
    public float PowerFor(Vector2 target)
    {
        var direction = Mobile.Gun.getBulletVelocity() * (Mobile.IsFlipShot ? -1 : 1);
        float speed = Solve(Mobile.Gun.getBulletPosition().XY, direction, target).Speed;
        return float.IsNaN(speed) ? 1 : Math.Clamp(speed / TopSpeed, 0.02f, 1);
    }

    private static float Cross(Vector2 a, Vector2 b) => a.X * b.Y - a.Y * b.X;

    /// <summary>Across the barrel only gravity and wind move the shell, which gives the time; along it, the speed follows.</summary>
    private (float Speed, float Seconds) Solve(Vector2 muzzle, Vector2 direction, Vector2 target)
    {
        float seconds = MathF.Sqrt(2 * Cross(direction, target - muzzle) / Cross(direction, Pull));
        return (
            Vector2.Dot(direction, target - muzzle) / seconds
                - Vector2.Dot(direction, Pull) * (seconds + Clock.Step) / 2,
            seconds
        );
    }

    private bool IsBlocked(Vector2 muzzle, Vector2 velocity, float seconds, Vector2 target)
    {
        for (float time = 0; time < seconds; time += SightStep)
        {
            var point = muzzle + velocity * time + Pull * time * time / 2;
            if (
                Vector2.Distance(point, target) > NearEnough
                && Physics.FindWithin(point, 0.2f, GameLayers.Ground) is not null
            )
                return true;
        }
        return false;
    }
}
