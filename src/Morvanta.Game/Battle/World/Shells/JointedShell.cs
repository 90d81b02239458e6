namespace Morvanta.Game.Battle;

/// <summary>A shell whose body hangs on a rotating part and, inside that, a moving part, which its launcher animates.</summary>
/// <param name="carrierPath">The innermost part; a shell may do with only one of the two.</param>
public abstract class JointedShell(string carrierPath = "Rotate/Move") : BulletBase
{
    private const int Endless = -1;
    private const float SwingsOutIn = 0.05f;

    private Node? m_obj_move;
    private Node? m_obj_rotate;

    public Node ObjMove => m_obj_move ??= Carrier;
    public Node ObjRotate => m_obj_rotate ??= Node["Rotate"];

    protected override Node Carrier => Node[carrierPath];

    public void TurnOverIfLeftward()
    {
        if (IsLeftward(LaunchAngle))
            ObjRotate.LocalScale = new(1, -1, 1);
    }

    public void Spin(float turnSeconds = 0.1f) =>
        ObjRotate.TweenLocalRotation(360, turnSeconds, shortWay: false).Eased(Ease.Linear).Looped(Endless);

    /// <summary>Swings the body out across the path, and then to and fro between there and another offset.</summary>
    public Motion Weave(float first, float second, float legSeconds) =>
        Tweens
            .Sequence(this)
            .Append(ObjMove.TweenLocalY(first, SwingsOutIn))
            .Append(ObjMove.TweenLocalY(second, legSeconds).Eased(Ease.Linear).Looped(999, LoopStyle.BackAndForth));
}
