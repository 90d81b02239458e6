using static Morvanta.Game.Battle.GMobile.eHideType;

namespace Morvanta.Game.Battle;

/// <summary>Hides the mobiles in its trigger from opponents who are not in the same bush. Its node's name names it.</summary>
public sealed class GimmickBush : Component
{
    public static void Cover(Component bush, Collider inside)
    {
        if (inside.OwnerMobile is not { } mobile)
            return;

        var own = mobile.PInGame.MyMobile;
        bool isSensed = mobile.Team == own.Team || mobile.HideGimmick == own.HideGimmick;
        mobile.hideMobileGimmick(bush.Node.Name, isSensed ? HalfHide : FullHide);
    }

    public static void Uncover(Collider leaving) => leaving.OwnerMobile?.hideMobileGimmick("", Show);

    protected override void OnTriggerEntered(Collider other) => Cover(this, other);

    protected override void OnTriggerStayed(Collider other) => Cover(this, other);

    protected override void OnTriggerExited(Collider other) => Uncover(other);
}
