namespace Morvanta.Game.Battle;

/// <summary>The last five seconds of a turn: shows one more step each second, then hides itself.</summary>
public sealed class UI_Ingame_FX_TurnCount : Component
{
    public Animator[] m_Animator = [];

    protected override void OnEnabled() => StartRoutine(AnimationStart());

    protected override void OnDisabled() => StopRoutine(nameof(AnimationStart));

    private IEnumerator<Wait> AnimationStart()
    {
        foreach (var step in m_Animator)
            step.Node.SetActive(false);

        foreach (var step in m_Animator)
        {
            step.Node.SetActive(true);
            yield return Wait.Seconds(1);
        }
        Node.SetActive(false);
    }
}
