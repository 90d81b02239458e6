namespace Morvanta.Game.Battle;

/// <summary>A drone that hovers with a supply box, and lets go of it when a shell touches it.</summary>
public sealed class GimmickDrone : Component
{
    private const int RotorSound = 48;

    // Its looks, by the grade of the box. Each has an animator.
    public Node m_woodBox = null!;
    public Node m_ironBox = null!;
    public Node m_goldBox = null!;

    public Action<GimmickDrone>? OnDropSupplyBox;
    public Action<GimmickDrone>? OnDestroyDrone;

    private UI_InGameBase PInGame = null!;
    private bool m_isBroken;

    // The battle time and turn at which it came.
    private long m_time;
    private int m_turn;

    private SupplyManager.CSupplyBox? m_supplyBox;

    public SupplyManager.CSupplyBox? PSupplyBox => m_supplyBox;

    private bool IsLive => m_supplyBox is not null && !m_isBroken;

    /// <summary>Turns, or seconds in real time.</summary>
    private long Age => PInGame.IsRealTime ? PInGame.TotalTime - m_time : PInGame.TotalTurn - m_turn;

    private Node Look =>
        m_supplyBox?.PnGrade switch
        {
            3 => m_goldBox,
            2 => m_ironBox,
            _ => m_woodBox,
        };

    public void setSupplyBox(UI_InGameBase controller, SupplyManager.CSupplyBox record)
    {
        (PInGame, m_supplyBox) = (controller, record);
        (m_time, m_turn) = (controller.TotalTime, controller.TotalTurn);
        Node.LocalPosition = controller.MapToWholeUnits(record.PnPosX, record.PnPosY) with { Z = 0 };
        Look.SetActive(true);
        playAnimation("supplydron_appear");
        KRVSoundManager.SE.Play(RotorSound, isloop: true);
    }

    public void playAnimation(string name) => Look.At<Animator>().Play(name);

    public void destroyDrone() => OnDestroyDrone?.Invoke(this);

    public void dropSupplyBox() => OnDropSupplyBox?.Invoke(this);

    /// <summary>Goes off with a last animation, and reacts to nothing more.</summary>
    public void Leave(string animation)
    {
        m_isBroken = true;
        playAnimation(animation);
        if (KRVSoundManager.SE.NowSoundIndex == RotorSound)
            KRVSoundManager.SE.Stop();
    }

    protected override void OnPhysicsStep()
    {
        if (IsLive && Age >= m_supplyBox!.PnDuration)
            destroyDrone();
    }

    protected override void OnTriggerEntered(Collider other)
    {
        if (!IsLive || other.Node.Parent?.Layer != GameLayers.Shell)
            return;

        Debug.Log("SupplyDrone Hit");
        dropSupplyBox();
    }
}
