/*
 * Keeps a heat gauge that can block the player's gun in a real-time battle. startOverHeat has to
 * come first: it hands over the battle and the mobile's heat figures, and until then the physics
 * step does nothing. addAP puts heat on, and OnPhysicsStep takes it off again after a pause.
 * SetOverHeat changes the flag, the effect and the battle's display together, so the three stay in
 * step.
 */
namespace Morvanta.Game.Battle;

/// <summary>The own gun's heat in real-time play. A gun that reaches the top stays blocked until it is cold.</summary>
public sealed class OverHeatManager : KRVLayer
{
    public const string TemplatePath = "Prefabs/UI/UI_InGame/OverHeat/OverHeatManager";

    private UI_InGameBase? PInGame;
    private bool m_isOverHeat;

    // Heat lost in a second.
    private float m_decreaseNormalHeat;
    private float m_decreaseOverHeat;

    /// <summary>
    /// Starts at 1 so that the gauge can be read before startOverHeat without a division by zero.
    /// </summary>
    private float m_maxHeat = 1;
    private float m_curHeat;

    /// <summary>Seconds after a shot before the heat begins to fall.</summary>
    private float m_heatTimming;
    private float m_delayTime;
    private Node m_fx_overHeat = null!;

    public bool IsOverHeat => m_isOverHeat;

    public override void parsing()
    {
        base.parsing();
        m_fx_overHeat = Node["FX_OverHeat"];
        m_fx_overHeat.SetActive(false);
    }

    public void startOverHeat(UI_InGameBase battle)
    {
        PInGame = battle;
        var stats = battle.MyMobile.PMobileInfo;
        int percent = battle.isminigame
            ? 100
            : OptionManager.Instance.ValueOf(GameDefine.eROOMOPTION.misslegage_decrease);
        m_decreaseNormalHeat = stats.MobileNormalHeat * percent / 100;
        m_decreaseOverHeat = stats.MobileOverHeat * percent / 100;
        (m_maxHeat, m_heatTimming, m_curHeat) = (stats.MobileMaxHeat, stats.MobileTimmingHeat, 0);
    }

    public void addAP(float heat)
    {
        // Each addition restarts the pause, so heat added in quick succession never gets the
        // chance to fall.
        m_delayTime = 0;
        m_curHeat = Math.Min(m_curHeat + heat, m_maxHeat);
        if (m_curHeat >= m_maxHeat)
            SetOverHeat(true);
    }

    public float percentGage() => nextGage(0);

    /// <summary>The gauge after a further shot of this heat.</summary>
    public float nextGage(float heat) => (m_curHeat + heat) / m_maxHeat;

    protected override void OnPhysicsStep()
    {
        if (PInGame is not { IsRealTime: true, m_IsGameStart: true, m_IsGameEnd: false })
            return;

        if (m_delayTime <= m_heatTimming)
        {
            m_delayTime += Clock.Step;
            return;
        }

        // Math.Max stops at exactly 0, which is why the equality test below is enough to lift the
        // block.
        m_curHeat = Math.Max(0, m_curHeat - Clock.Step * (m_isOverHeat ? m_decreaseOverHeat : m_decreaseNormalHeat));
        if (m_curHeat == 0 && m_isOverHeat)
            SetOverHeat(false);
    }

    private void SetOverHeat(bool isOverHeat)
    {
        m_isOverHeat = isOverHeat;
        m_fx_overHeat.SetActive(isOverHeat);
        PInGame?.showOverHeatEffect(isOverHeat);
    }
}
