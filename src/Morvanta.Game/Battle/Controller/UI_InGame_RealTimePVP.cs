/*
 * Runs a battle in which both sides play at once. parsing sets the mode, StartGame places the
 * seats and fixes the energy limits, and InitStartGame opens free play. After that OnPhysicsStep
 * runs the cool-downs and looks for sudden death by elapsed seconds instead of by turns.
 */
namespace Morvanta.Game.Battle;

/// <summary>The battle between players without turns. Cool-downs, energy and heat limit the shots instead.</summary>
public sealed class UI_InGame_RealTimePVP : UI_InGameBase
{
    /// <summary>Which of the three sudden-death events have happened.</summary>
    private readonly bool[] SuddenFlag = new bool[3];

    /// <summary>
    /// Starts at -1 so that second 0 is looked up too.
    /// </summary>
    private long m_checked_second = -1;

    public override void parsing()
    {
        // The flags and both types are set before the base call, so IsRealTime already holds while
        // it runs.
        ClearSuddenDeath();
        (GameType, TurnType) = (eGameType.RealTimePVP, eTurnType.RealTimeBase);
        base.parsing();
        OfferEscapeInsteadOfPass();
    }

    public override void StartGame()
    {
        PlaceSeats();
        foreach (var mobile in Combatants)
            mobile.FX.play("respawn_effect_end");
        // ENERGY_MAX_DEFAULT keeps the mobile's own limit, to which an energy upgrade adds its
        // value.
        ENERGY_MAX = ENERGY_MAX_DEFAULT = MyMobile.PMobileInfo.MobileApMax;
        TakeEnergyRules();
        base.StartGame();
    }

    public override void InitStartGame()
    {
        base.InitStartGame();
        StartFreePlay();
    }

    /// <summary>
    /// Reports success without sending, as there is no turn to end.
    /// </summary>
    public override bool sendEndTurnUDP(int delay) => true;

    public override void endBomb(bool isOut, BulletBase shell)
    {
        base.endBomb(isOut, shell);
        // Reset only after the base call, which can still see that the shot was a teleport.
        if (isOut)
            shell.PGun.PMobile.IsTeleport = false;
    }

    public override void damagePlayers(BulletBase shell, Vector2 point, Vector2 size)
    {
        base.damagePlayers(shell, point, size);
        shell.PGun.PMobile.IsTeleport = false;
    }

    public override void btnEscape()
    {
        // A null from TakeEscape doesn't match the pattern, so no packet goes out.
        if (TakeEscape() is var (x, y))
            Network.sendTunnel(new GPacketUDP.SEND_UDP_ESCAPE { PnPosX = x, PnPosY = y });
    }

    protected override void OnPhysicsStep()
    {
        base.OnPhysicsStep();
        RunDownCooldowns();
        // Many steps fall within one second; the comparison lets only the first of them look the
        // second up.
        if (m_IsGameStart && m_checked_second != TotalTime)
            CheckSuddenDeath(m_checked_second = TotalTime);
    }

    private void CheckSuddenDeath(long second)
    {
        foreach (int kind in KRVParser_SuddenDeath.GetRealData($"{second}").Select(row => row.ToInt("EVENT")))
        {
            // Kinds count from 1 and flags from 0, so kind 2 uses SuddenFlag[1]. A kind that has
            // happened, or lies outside 1 to 3, is passed over.
            if (kind < 1 || kind > SuddenFlag.Length || SuddenFlag[kind - 1])
                continue;

            SuddenFlag[kind - 1] = true;
            SwitchOnSuddenDeath(kind);
            FX.play(SuddenDeathEffect(kind));
        }
    }
}
