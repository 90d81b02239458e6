namespace Morvanta.Game.Battle;

/// <summary>
/// The rift whose eyes open every few turns and lay an item's effect on the mobiles. The turn of a change begins on every
/// client only once the master's new state is in, so that each client lays the effect before that turn's count of
/// durations, and nobody plays the turn under the old state.
/// </summary>
public sealed class BG_chaos : StateCycleMap
{
    private Node m_obj_bg_eye = null!;

    /// <summary>Lets the turn of a change go on once the change is in.</summary>
    private Action? m_nexturn_callback;

    /// <summary>The turn step under way has asked for a change: the next one to come in is that turn's.</summary>
    private bool m_is_awaiting;

    /// <summary>This client is sending its own change.</summary>
    private bool m_is_drawing;

    /// <summary>The master's change has overtaken the start of the turn that it belongs to.</summary>
    private bool m_is_changed_early;

    protected override JsonMap? StateSheet => KRVParser_gimmick_chaos.SHEET;
    protected override float StateSeconds => m_sheet_gimmick_now.ToFloat("ACTIVE");

    public override void parsing()
    {
        base.parsing();
        m_obj_bg_eye = Node["bg_1/obj/eyes"];
        m_obj_bg_eye.SetActive(false);
    }

    public override void StartGame()
    {
        base.StartGame();
        (m_is_awaiting, m_is_changed_early, m_nexturn_callback) = (false, false, null);
    }

    public override void NextTurn(int turn, Action done)
    {
        if (m_is_changed_early)
        {
            m_is_changed_early = false;
            done();
            return;
        }
        if (++m_turn < m_sheet_gimmick_now.ToInt("ACTIVE_T"))
        {
            done();
            return;
        }

        (m_is_awaiting, m_nexturn_callback) = (true, done);
        Draw();
        if (m_is_awaiting && !DataManager.ROOM.IsMaster)
            StartRoutine(IAwaitChange());
    }

    protected override void EnterState()
    {
        m_turn = 0;
        string function = m_sheet_gimmick_now.ToString("FUNCTION");
        m_obj_bg_eye.SetActive(function != "");
        if (function != "")
            PInGame.MyMobile.PItemManager.addItemFunction(function);

        if (!m_is_awaiting)
        {
            m_is_changed_early = !PInGame.IsRealTime;
            return;
        }
        m_is_awaiting = false;
        if (!m_is_drawing)
            ResumeTurn();
    }

    /// <summary>
    /// Has the master draw the change. Its own copy comes back inside this call, and the turn goes on only after it,
    /// so that the others hear of the change before anything that the turn sends.
    /// </summary>
    private void Draw()
    {
        m_is_drawing = true;
        sendGimmick();
        m_is_drawing = false;
        if (!m_is_awaiting)
            ResumeTurn();
    }

    private void ResumeTurn()
    {
        var resume = m_nexturn_callback;
        m_nexturn_callback = null;
        resume?.Invoke();
    }

    /// <summary>A client that becomes the master while it waits draws the change itself: its predecessor never did.</summary>
    private IEnumerator<Wait> IAwaitChange()
    {
        while (m_is_awaiting && !DataManager.ROOM.IsMaster)
            yield return Wait.Frame;
        if (m_is_awaiting)
            Draw();
    }
}
