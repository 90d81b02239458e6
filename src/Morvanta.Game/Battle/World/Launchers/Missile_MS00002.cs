/*
 * Fires one shell, waits for its end and, unless m_IsOutBullet or IsProtected is then set, bursts
 * a hidden second shell where a ray from the first hit, along the last angle, meets the ground or
 * a mobile.
 */
namespace Morvanta.Game.Battle;

/// <summary>A shell whose burst drives a second, special one on along its line of flight.</summary>
public sealed class Missile_MS00002 : MissileBase
{
    private const float SecondStageAfter = 0.2f;
    private const float FlashLingers = 0.5f;

    public override void startBullet(int multiCount) => StartRoutine(IShot_s2(multiCount));

    private IEnumerator<Wait> IShot_s2(int multiCount)
    {
        var first = PGun.Fire(multiCount);
        yield return Wait.Until(() => first.IsDestroy);
        if (!first.m_IsOutBullet && !first.IsProtected)
        {
            var second = PGun.createBullet(multiCount, first.WeaponIndex, first.SkyrelHitPosition, out _);
            second.PHitType = BulletBase.eHitType.Special;
            second.getBulletObject().SetActive(false);
            second.Hover();
            yield return Wait.Seconds(SecondStageAfter);
            // The second shell can end during the wait; a live one bursts, or ends silently if the
            // ray finds nothing.
            if (!second.IsDestroy)
                new Strike(first.SkyrelHitPosition.XY, Maths.Direction(first.LastAngle)).Deliver(second);
        }

        yield return Wait.Seconds(FlashLingers);
        StopFxShot();
    }
}
