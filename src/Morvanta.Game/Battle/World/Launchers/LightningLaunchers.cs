// The family of the lightning launchers: LightningLauncher, Missile_MS00022, Missile_MS00023.
namespace Morvanta.Game.Battle;

/// <summary>Calls down a bolt from each of some points high above the marker's hit.</summary>
/// <param name="sides">How far to the right of the hit each bolt starts.</param>
public abstract class LightningLauncher(params float[] sides) : StagedLauncher
{
    private const float CloudHeight = 15;

    protected override IEnumerator<Wait> IStrike(StagedShell marker)
    {
        if (marker.IsProtected)
            yield break;

        var target = marker.Node.Position.XY;
        var hit = marker.RayHit.Found ? marker.RayHit.Point : target;
        foreach (var side in sides)
            Drop(marker, Strike.Between(hit + new Vector2(side, CloudHeight), target));
    }
}

public sealed class Missile_MS00022() : LightningLauncher(0);

public sealed class Missile_MS00023() : LightningLauncher(-13, 13)
{
    private static readonly string[] Strands = ["Lightning_Thunder", "Lightning_ThunderBG_1", "Lightning_ThunderBG_2"];

    protected override void setBomEffect(StagedShell shell, float angle, float length)
    {
        var bolt = shell.ObjHit["Lightning_hit01_s1s2"];
        bolt.LocalRotation = angle;
        foreach (var strand in Strands)
            Strike.Stretch(bolt[strand], length);
    }
}
