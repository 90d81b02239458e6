namespace Morvanta.Game.Battle;

/// <summary>Shows the awards of a hit one after another, on a banner in the shooter's colour.</summary>
public sealed class UI_InGame_FX_Reward : KRVLayer
{
    private const int BannerSound = 61;

    public Node m_obj_fx_red = null!;
    public Node m_obj_fx_blue = null!;

    private readonly Queue<cReward> m_queue_effect = [];
    private bool m_is_playing;

    /// <summary>Queues an award. Nothing shows before <see cref="play"/>.</summary>
    public void AddRewardFX(int team, string name, int value) => m_queue_effect.Enqueue(new cReward(team, name, value));

    public void play()
    {
        if (!m_is_playing)
            StartRoutine(IStartFX());
    }

    protected override void OnStarted() => play();

    // Hiding the side of the screen ends the routine.
    protected override void OnDisabled()
    {
        m_is_playing = false;
        HideBanners();
    }

    private IEnumerator<Wait> IStartFX()
    {
        m_is_playing = true;
        while (m_queue_effect.TryDequeue(out var reward))
        {
            Show(reward);
            yield return Wait.Seconds(1.5f);
            HideBanners();
        }
        m_is_playing = false;
    }

    private void Show(cReward reward)
    {
        KRVSoundManager.SE.PlayOneShot(BannerSound);
        var banner = reward.PnTeam == (int)GameDefine.eTEAM_TYPE.eTEAM_TYPE_RED ? m_obj_fx_red : m_obj_fx_blue;
        banner.At<KRVTextMesh>("award_control/action_pannel_01/text").Text = reward.PsName;
        banner["award_control/coin"].SetActive(reward.PnValue > 0);
        banner.At<KRVTextMesh>("award_control/coin/text").Text = $"{reward.PnValue}";
        banner.Replay();
    }

    private void HideBanners()
    {
        m_obj_fx_red.SetActive(false);
        m_obj_fx_blue.SetActive(false);
    }

    public sealed record cReward(int PnTeam, string PsName, int PnValue);
}
