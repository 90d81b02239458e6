namespace Morvanta.Game.Battle;

/// <summary>The panel of the real-time battle's upgrade lines. No screen opens it yet, so every line stays at level 1.</summary>
public sealed partial class UI_InGame_Upgrade : KRVLayer
{
    private const int SlotCount = 6;

    private UI_InGameBase? m_ingame;

    public List<ItemUI> PUpgrade_items { get; } = [];

    public void setInGame(UI_InGameBase battle)
    {
        m_ingame = battle;
        var rows = KRVParser_Upgrade_Skill.FindAll("UPGRADE_MOBILE_ID", "ALL") ?? [];
        for (int index = 0; index < SlotCount; index++)
        {
            var slot = Node[$"Upgrade/{index + 1}"];
            slot.SetActive(index < rows.Count);
            if (index < rows.Count)
                PUpgrade_items.Add(new(slot, rows[index], upgrade_done));
        }
    }

    /// <summary>Applies a line's new level to the battle, and tells the other players.</summary>
    public void upgrade_done(ItemUI line)
    {
        if (m_ingame is not { MyMobile.PMobileInfo: var stats } battle)
            return;

        switch (line.PnSkillType)
        {
            case eSkillType.MoveSpeed:
                battle.MOVE_SPEED_PER_SEC = stats.MobileSpeed * (1 + line.PnUpgradeValue / 100f);
                break;
            case eSkillType.Energy_Increase:
                battle.ENERGY_INCREASE_SEC = stats.MobileApCharging + line.PnUpgradeValue;
                break;
            case eSkillType.Energy_Max:
                battle.ENERGY_INCREASED = line.PnUpgradeValue;
                battle.ENERGY_MAX = battle.ENERGY_MAX_DEFAULT + line.PnUpgradeValue;
                battle.updateEnergy();
                break;
        }
        KRVNetworkManager.Instance.sendTunnel(
            new GPacketUDP.SEND_UDP_UPGRADE { PnIndex = PUpgrade_items.IndexOf(line), PnLevel = line.PnLevel }
        );
    }

    /// <summary>The buttons are named "1" to "6".</summary>
    public void btnUpgrade(HudItem button) => upgrade(int.Parse(button.Node.Name) - 1);

    /// <summary>Picks a line. Nothing starts its level-up yet.</summary>
    public ItemUI? upgrade(int index) => PUpgrade_items.ElementAtOrDefault(index);

    public void btnHelp() => PUpgrade_items.ForEach(line => line.showTooltip(!line.Pobj_tooltip.ActiveSelf));

    public void showHelp(bool show) => PUpgrade_items.ForEach(line => line.showTooltip(show));

    protected override void OnFrame()
    {
        if (m_ingame is null)
            return;

        foreach (var line in PUpgrade_items)
            line.update((int)m_ingame.MyEnergy);
    }
}
