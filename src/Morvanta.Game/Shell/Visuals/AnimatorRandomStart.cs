/*
 * Alternates between two waits for as long as its routine runs. OnStarted picks the first state
 * with even odds and starts IAlternate, which waits, sets the animator's "end" flag to match and
 * flips m_is_start.
 */
namespace Morvanta.Game.Shell;

/// <summary>Lets an animator change between its states "START" and "END" at random intervals.</summary>
public sealed class AnimatorRandomStart : Component
{
    public Animator? m_animator;
    public float m_StartRandom_Min = 10;
    public float m_StartRandom_Max = 20;
    public float m_RepeatRandom_Min = 20;
    public float m_RepeatRandom_Max = 60;

    private bool m_is_start = true;

    protected override void OnEnabled() => m_animator ??= Node.Get<Animator>();

    protected override void OnStarted()
    {
        m_is_start = Dice.Value >= 0.5f;
        m_animator?.Play(m_is_start ? "START" : "END");
        StartRoutine(IAlternate());
    }

    private IEnumerator<Wait> IAlternate()
    {
        while (true)
        {
            // The range names run crosswise: "START" lasts for the Repeat range, 20 to 60 seconds
            // by default, and "END" for the Start range, 10 to 20.
            yield return Wait.Seconds(
                m_is_start
                    ? Dice.Range(m_RepeatRandom_Min, m_RepeatRandom_Max)
                    : Dice.Range(m_StartRandom_Min, m_StartRandom_Max)
            );
            m_animator?.SetFlag("end", m_is_start);
            m_is_start = !m_is_start;
            if (m_is_start)
                m_animator?.Play("START");
        }
    }
}
