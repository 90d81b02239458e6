/*
 * Moves the columns to the heights in the current state's row, and holds a turn's callback until
 * they have had time for one step. NextTurn stores the callback and asks for a change; EnterState
 * starts the movement and a timer, whose end calls ResumeTurn. The change may also arrive before
 * its turn does, and then NextTurn joins the movement already under way. Beside this, a routine
 * checks each frame for mobiles that the columns have swallowed.
 */
namespace Morvanta.Game.Battle;

/// <summary>A floor of columns that rise and sink every few turns. The turn waits until they have moved one step.</summary>
public sealed class BG_underwatercity_A : StateCycleMap
{
    private const int FootholdCount = 15;
    private const float StepHeight = 1.2f;

    /// <summary>No foothold's top gets this high.</summary>
    private const float AboveFootholds = 2.4f;

    private readonly int m_layerMask = Layers.Mask(GameLayers.InGame_NotDestory);
    private Node[] m_tran_fields = [];

    /// <summary>Lets the waiting turn go on.</summary>
    private Action? m_nexturn_callback;

    /// <summary>The master's change has overtaken the start of the turn that it belongs to.</summary>
    private bool m_is_changed_early;
    /// <summary>
    /// Runs for the time of one step and then calls ResumeTurn. NextTurn also reads it to learn
    /// whether an early change has already got that far.
    /// </summary>
    private Motion? m_first_step;

    protected override JsonMap? StateSheet => KRVParser_gimmick_moving.SHEET;
    protected override float StateSeconds => m_sheet_gimmick_now.ToFloat("HOLD");

    public override void parsing()
    {
        base.parsing();
        m_tran_fields = [.. Enumerable.Range(1, FootholdCount).Select(number => Node[$"main/fields/field{number}"])];
    }

    public override bool GetDontDestroy() => true;

    public override void StartGame()
    {
        base.StartGame();
        // The base call enters the rest state with no turn waiting, which EnterState takes for an
        // early change. Without this reset the first turn would be treated as a change.
        m_is_changed_early = false;
        StartRoutine(IUpdatePosition());
    }

    public override void NextTurn(int turn, Action done)
    {
        Debug.Log($"NextTurn = {++m_turn}");
        if (m_turn < m_sheet_gimmick_now.ToInt("HOLD_T") && !m_is_changed_early)
        {
            done();
            return;
        }

        (m_turn, m_nexturn_callback) = (0, done);
        // The callback must be stored before this point, since a stand-alone game enters the new
        // state inside sendGimmick. An old timer is stopped first, or its end would release this
        // turn before the new movement. After an early change nothing is sent: the turn goes on at
        // once if the timer is done, and otherwise when it ends.
        if (!m_is_changed_early)
        {
            Debug.Log($"NextTurn sendGimmick = {turn}");
            m_first_step?.Stop();
            sendGimmick();
        }
        else if (m_first_step is { IsDone: true })
            ResumeTurn();
        m_is_changed_early = false;
    }

    protected override void EnterState()
    {
        m_is_changed_early = m_nexturn_callback is null;
        float speed = m_sheet_gimmick_now.ToFloat(PInGame.IsRealTime ? "SPEED" : "SPEED_T") / 100;
        foreach (var (index, foothold) in m_tran_fields.Index())
        {
            float height = StepHeight * m_sheet_gimmick_now.ToFloat($"FOOTHOLD_{index + 1}");
            foothold.StopTweens();
            // Columns share one speed, so the time follows the distance: at 1.2 units a second, a
            // column with 2.4 units to go takes two seconds, while the turn resumes after one.
            foothold.TweenLocalY(height, MathF.Abs(height - foothold.LocalPosition.Y) / speed).Eased(Ease.Linear);
        }
        m_first_step?.Stop();
        m_first_step = Tweens.Sequence(this).Interval(StepHeight / speed).Then(ResumeTurn);
    }

    private void ResumeTurn()
    {
        // The field is emptied before the call, so that a callback stored during it is not wiped.
        // With no turn waiting, nothing happens.
        var resume = m_nexturn_callback;
        m_nexturn_callback = null;
        resume?.Invoke();
    }

    private IEnumerator<Wait> IUpdatePosition()
    {
        while (true)
        {
            foreach (var mobile in PInGame.Mobile_List)
            {
                if (mobile.IsAlive() && mobile is { PMobileInfo.IsDead: false, ZQCharacter.Grounded: false })
                    LiftIfSwallowed(mobile);
            }
            yield return Wait.Frame;
        }
    }

    private void LiftIfSwallowed(GMobile mobile)
    {
        var position = mobile.Node.Position;
        var feet = new Vector2(position.X, mobile.ZQCharacter.BottomOfFeet);
        // Feet with ground below them and no foothold around them are merely in the air. Anything
        // else is put on the column's top, found by a ray from above; if that finds none, the
        // mobile stays where it is.
        if (FootholdBelow(feet) is not null && Physics.FindAt(feet, m_layerMask) is null)
            return;

        if (FootholdBelow(new(position.X, AboveFootholds)) is { } top)
            mobile.Node.Position = top.WithZ(position.Z);
    }

    private Vector2? FootholdBelow(Vector2 point) =>
        Physics.CastRay(point, -Vector2.UnitY, float.PositiveInfinity, m_layerMask) is { Collider: not null } hit
            ? hit.Point
            : null;
}
