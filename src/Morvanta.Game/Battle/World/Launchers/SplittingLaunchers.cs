// The family of the splitting launchers: SplittingLauncher, Missile_MS00048, Missile_MS10036.
namespace Morvanta.Game.Battle;

/// <summary>Fires one big shell that bursts in mid-air into small ones, each rising a little more than the last.</summary>
public abstract class SplittingLauncher : MissileBase
{
    public const float SplitsAfter = 1.5f;
    public const int Pieces = 6;

    private const float RisePerPiece = 0.3f;

    public override void startBullet(int multiCount) => StartRoutine(IShot_pss(multiCount));

    /// <summary>Makes a shell's body look like the whole or like a piece.</summary>
    protected abstract void Dress(Node body, bool isPiece);

    private IEnumerator<Wait> IShot_pss(int multiCount)
    {
        var big = (Bullet_Kelmo_pss)PGun.Fire(multiCount);
        Dress(big.getBulletObject(), isPiece: false);
        yield return Wait.Seconds(SplitsAfter);
        if (big.IsDestroy)
            yield break;

        for (var i = 0; i < Pieces; i++)
        {
            var piece = PGun.createBullet(multiCount, big, out _);
            Dress(piece.getBulletObject(), isPiece: true);
            piece.Velocity = big.Velocity + new Vector2(0, RisePerPiece * i);
            if (i == 0)
                PGun.Follow(piece.Node);
        }
        big.Break();
    }
}

public sealed class Missile_MS00048 : SplittingLauncher
{
    protected override void Dress(Node body, bool isPiece)
    {
        body["Boss05_Trail_SS/Missile_SS"].SetActive(!isPiece);
        body["Boss05_Trail_SS/Missile_SS1"].SetActive(isPiece);
    }
}

public sealed class Missile_MS10036 : SplittingLauncher
{
    protected override void Dress(Node body, bool isPiece) =>
        body["Kelmo_bullet_ss_big"].LocalScale = new(isPiece ? 0.5f : 1);
}
