namespace Morvanta.Game.Battle;

/// <summary>Sends the local player's mobile from its trigger to an exit. Other mobiles are moved by their own clients.</summary>
public sealed class GimmickTeleport : Component
{
    [Shorthand]
    public Node m_OutTransform = null!;

    public static void Send(Collider entering, Vector2 exit)
    {
        if (entering.OwnerMobile is not { } mobile || mobile != mobile.PInGame.MyMobile)
            return;

        mobile.Node.LocalPosition = exit.WithZ(mobile.Node.LocalPosition.Z);
        mobile.Node.SnapPose();
        mobile.PInGame.SyncMyTeleport();
    }

    protected override void OnTriggerEntered(Collider other) => Send(other, m_OutTransform.Position.XY);
}
