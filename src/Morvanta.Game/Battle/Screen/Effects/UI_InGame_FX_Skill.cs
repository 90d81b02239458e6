namespace Morvanta.Game.Battle;

/// <summary>Names the items and skills that a mobile uses, one after another, on a banner above it.</summary>
public sealed class UI_InGame_FX_Skill : KRVLayer
{
    public Node m_obj_fx = null!;

    private readonly Queue<string> m_queue_skill = [];
    private bool m_isPlay;

    public void PlaySkillFX(string skill_id) => m_queue_skill.Enqueue(skill_id);

    public void play()
    {
        if (!m_queue_skill.TryDequeue(out var id) || id == "")
            return;

        if (KRVParser_BattleSkill.FindBattleSkill(id) is not { } skill)
        {
            Debug.LogError($"UI_InGame_FX_Skill play failed: {id}");
            return;
        }

        var icon = UI_InGame_Belt.ItemIcon(skill.ToString("SKILL_IMAGE"));
        m_obj_fx.At<SpriteRenderer>("Ver2/moving/Image").Sprite = icon;
        m_obj_fx.At<SpriteRenderer>("Ver2/moving2/Image").Sprite = icon;
        m_obj_fx.At<KRVTextMesh>("Ver2/moving2/bg/text").Text = VespUIParser_Text.GetText(skill.ToInt("SKILL_NAME_SQ"));
        StopRoutine(nameof(IStartFX));
        StartRoutine(IStartFX());
    }

    protected override void OnFrame()
    {
        if (!m_isPlay)
            play();
    }

    // A death hides the mobile and ends the routine.
    protected override void OnDisabled() => m_obj_fx.SetActive(m_isPlay = false);

    private IEnumerator<Wait> IStartFX()
    {
        m_isPlay = true;
        m_obj_fx.Replay();
        yield return Wait.Seconds(1);
        m_obj_fx.SetActive(m_isPlay = false);
    }
}
