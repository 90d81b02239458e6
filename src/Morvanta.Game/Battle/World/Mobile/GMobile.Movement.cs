/*
 * Queues movement steps and plays them with matching animation, sound and facing. The add methods
 * append to m_MoveStateList, and Take carries out a single step from it. Facing has no field of
 * its own: it is the sign of the model's horizontal scale, written by setFlip and read by IsFlip.
 * Animation changes go through SwitchAnimation, which also keeps the gun's charging and the
 * movement sound in step.
 */
using Stridekit;
using static Morvanta.Protocol.GameDefine;

namespace Morvanta.Game.Battle;

// Queued steps, facing, and the animations that go with them.
public sealed partial class GMobile
{
    /// <summary>The one skin that is drawn differently from the left and from the right.</summary>
    private const int TwoSidedSkin = 105;

    private readonly Queue<MoveState> m_MoveStateList = [];

    /// <summary>Set when the body starts to fall.</summary>
    public bool PbFall { get; set; }

    /// <summary>1 while it faces right, -1 while it faces left.</summary>
    public int Direction => IsFlip() ? -1 : 1;

    public void addJump() => m_MoveStateList.Enqueue(new MoveState(MoveState.eState.Jump));

    public void addMovePos(float speed) => m_MoveStateList.Enqueue(new MoveState(MoveState.eState.Move, speed));

    public void addPos(GPacketUDP.RECV_UDP_POS packet) =>
        m_MoveStateList.Enqueue(
            new MoveState(
                MoveState.eState.Position,
                PnPos: new Vector2(packet.PnPosX, packet.PnPosY),
                PbDirectionRight: packet.PbDirectionRight,
                PnMobileRotate: packet.PnMobileRotate
            )
        );

    public bool IsFlip() => m_tran_Character.LocalScale.X <= 0;

    /// <summary>
    /// Taking the absolute value first makes repeated calls harmless. Direction reads the scale, so
    /// the effects are updated after it is set.
    /// </summary>
    public void setFlip(bool left)
    {
        var scale = m_tran_Character.LocalScale;
        m_tran_Character.LocalScale = new Vector3(left ? -MathF.Abs(scale.X) : MathF.Abs(scale.X), scale.Y, 1);
        FX.updateFlip(Direction);
        if (PMobileInfo is { Tank: eTANK.MOBILE_QY or eTANK.MOBILE_TROMP, Skin: TwoSidedSkin })
            SkelAnimator.Skin = left ? "left" : "right";
    }

    public bool IsSameAnimation(string name) => m_SimpleAnimator.IsSameAnimation(name);

    public void SwitchAnimation(string name)
    {
        // Asking for the running animation neither restarts it nor stops its sound, which lets a
        // walk go on smoothly.
        if (IsSameAnimation(name))
            return;

        // Must come before the animator switches, because leaving CHARGING is recognised by the
        // animation still playing.
        if (name == "CHARGING")
            Gun.startCharging(PMobileInfo.SelectWeaponIndex);
        else if (IsSameAnimation("CHARGING"))
            Gun.cancelCharging(PMobileInfo.SelectWeaponIndex);

        KRVSoundManager.MOBILE_SE.Stop();
        m_SimpleAnimator.SwitchAnimation(name);
    }

    public void setAnimationIDLE()
    {
        SwitchAnimation(PMobileInfo.IsWeak ? "WIDLE" : "IDLE");
        // Needed although SwitchAnimation stops the sound too: that method returns early when the
        // mobile is already idle.
        KRVSoundManager.MOBILE_SE.Stop();
    }

    public void setAnimationWALK()
    {
        if (PMobileInfo.IsDead)
            return;

        SwitchAnimation(PMobileInfo.IsWeak ? "WWALK" : "WALK");

        // This runs at every step of a walk, and playing a sound by number searches its sheet.
        if (KRVSoundManager.MOBILE_SE.NowSoundIndex != PMobileInfo.PnSoundMove)
            KRVSoundManager.MOBILE_SE.Play(PMobileInfo.PnSoundMove, isloop: true);
    }

    private void Take(in MoveState step)
    {
        switch (step.PState)
        {
            case MoveState.eState.Jump:
                var dust = Assets.Load<Node>("Prefabs/UI/UI_InGame/FX/GLOBAL/FX_Jump");
                // The dust hangs in the battlefield, not on the mobile, so it stays where the jump
                // began. A missing prefab is skipped.
                dust?.Instantiate(Node.Position, rotation: 0, PInGame.TranInGame).Destroy(1);
                ZQMovement.DoJump();
                break;
            case MoveState.eState.Position:
                setAnimationIDLE();
                // The packet has no depth, so the present one is kept.
                Node.LocalPosition = step.PnPos.WithZ(Node.LocalPosition.Z);
                Node.Rotation = step.PnMobileRotate;
                setFlip(!step.PbDirectionRight);
                break;
            // A speed of 0 means stop. It leaves the facing as it was.
            case MoveState.eState.Move when step.PSpeed == 0:
                setAnimationIDLE();
                break;
            case MoveState.eState.Move:
                ZQCharacter.Translate(step.PSpeed, 0, applyTransformsInWorldSpace: false);
                setAnimationWALK();
                setFlip(step.PSpeed < 0);
                break;
        }
    }

    private void ZQCharacter_ChangeAnimationState(object? sender, AnimationEventArgs change)
    {
        // Only a fall ends in idle here, so other animations are not cut short by the change of
        // state.
        if (change.State == AnimationState.IDLE && IsSameAnimation("DROP"))
        {
            setAnimationIDLE();
        }
        else if (change.State == AnimationState.FALL)
        {
            if (!IsSameAnimation("SHOOT"))
                SwitchAnimation("DROP");
            // Repeated for the case where SHOOT goes on and no switch has stopped the sound.
            KRVSoundManager.MOBILE_SE.Stop();
            PbFall = true;
        }
    }

    /// <summary>One step of a move. <paramref name="PSpeed"/> is a distance along the body's own x axis.</summary>
    public readonly record struct MoveState(
        MoveState.eState PState,
        float PSpeed = 0,
        Vector2 PnPos = default,
        bool PbDirectionRight = true,
        float PnMobileRotate = 0
    )
    {
        public enum eState
        {
            None,
            Move,
            Position,
            Jump,
        }
    }
}
