namespace Morvanta.Game.Battle;

/// <summary>A shell's hit marker. It plays where the shell burst, apart from it, and then goes back to it.</summary>
public sealed class BulletBombHit : KRVLayer
{
    public void bombHit(Node parent)
    {
        StopAllRoutines();
        Node.LocalScale = Vector3.One;
        DelayAction(BulletBase.EffectSeconds, () => ReturnTo(parent));
    }

    private void ReturnTo(Node shell)
    {
        Node.SetActive(false);
        Node.SetParent(shell);
        (Node.LocalPosition, Node.LocalRotation) = (Vector3.Zero, 0);
        shell.At<BulletBase>().IsBombEnd = true;
    }
}
