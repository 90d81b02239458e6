namespace Morvanta.Game.Battle;

/// <summary>A supply box on the map. It reports what happens to it; the <see cref="SupplyManager"/> decides what follows.</summary>
public sealed class GimmickSupplyBox : Component
{
    private const int LandingSound = 47;

    /// <summary>One look for each box number, from 1.</summary>
    public List<Node> m_box_list = [];
    public Node m_effectGet = null!;
    public Node m_effectBroken = null!;

    /// <summary>The parachute.</summary>
    public Node m_effectDrop = null!;
    public Node m_effectTutorial = null!;

    public Action<GimmickSupplyBox, int>? OnGetSupplyBox;
    public Action<GimmickSupplyBox>? OnHitSupplyBox;
    public Action<GimmickSupplyBox>? OnDestroySupplyBox;

    private UI_InGameBase PInGame = null!;
    private bool m_isBroken;
    private bool m_isGet;

    /// <summary>The battle time at which it came.</summary>
    private long m_time;

    /// <summary>The turns it has left.</summary>
    private int m_turn;

    private SupplyManager.CSupplyBox? m_supplyBox;

    public SupplyManager.CSupplyBox? PSupplyBox => m_supplyBox;
    public bool m_isLanding { get; private set; }

    /// <summary>Set for its first seconds in real time. It shields against nothing.</summary>
    public bool m_isImmunity { get; private set; } = true;

    private static bool IsTutorial => DataManager.USER.Tutorial.m_is_tutorial;
    private bool IsLive => m_supplyBox is not null && !m_isBroken && !m_isGet;

    public void setSupplyBox(UI_InGameBase controller, SupplyManager.CSupplyBox record)
    {
        (PInGame, m_supplyBox) = (controller, record);
        m_time = controller.TotalTime;
        m_turn = record.PnDuration;
        ShowLook(record.PnNumber);

        var isAtExplosion = record.PnSpawnType == SupplyManager.CSupplyBox.AtExplosion;
        m_effectDrop.SetActive(!isAtExplosion);
        if (isAtExplosion)
            Node.Position = new Vector3(record.PnPosX, record.PnPosY, 0);
        else
            Node.LocalPosition = controller.MapToWholeUnits(record.PnPosX, record.PnPosY) with { Z = 0 };
    }

    public void getSupplyBox(int slot) => OnGetSupplyBox?.Invoke(this, slot);

    public void hitSupplyBox() => OnHitSupplyBox?.Invoke(this);

    public void destroySupplyBox() => OnDestroySupplyBox?.Invoke(this);

    public void endTurn()
    {
        if (--m_turn <= 0)
            destroySupplyBox();
    }

    // Unlike a drone, a box has no named animations.
    public void playAnimation(string name) { }

    public void stopAnimation() { }

    public void ShowTaken()
    {
        m_isGet = true;
        VanishIn(m_effectGet);
    }

    public void ShowBroken()
    {
        m_isBroken = true;
        VanishIn(m_effectBroken);
    }

    protected override void OnPhysicsStep()
    {
        if (!IsLive || IsTutorial || !PInGame.IsRealTime)
            return;

        var age = PInGame.TotalTime - m_time;
        m_isImmunity = age < m_supplyBox!.PnImmunity;
        if (age >= m_supplyBox.PnDuration)
            destroySupplyBox();
    }

    protected override void OnCollided(Hit hit)
    {
        if (!IsLive || m_isLanding || hit.Collider?.OwnerTag != ShellTags.Field)
            return;

        m_isLanding = true;
        m_effectDrop.SetActive(false);
        m_effectTutorial.SetActive(IsTutorial);
        KRVSoundManager.SE.PlayOneShot(LandingSound);
    }

    protected override void OnTriggerEntered(Collider other)
    {
        if (IsLive && other.OwnerMobile is { } mobile)
            getSupplyBox(mobile.PnSlotIndex);
    }

    private void ShowLook(int number)
    {
        foreach (var (index, look) in m_box_list.Index())
            look.SetActive(index + 1 == number);
    }

    /// <summary>Leaves only the effect, so that no shell bursts on a box that is gone.</summary>
    private void VanishIn(Node effect)
    {
        Node.At<Body>().Enabled = false;
        foreach (var child in Node.Children)
            child.SetActive(child == effect);
    }
}
