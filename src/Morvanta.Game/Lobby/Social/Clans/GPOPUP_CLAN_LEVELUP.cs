namespace Morvanta.Game.Lobby;

/// <summary>Celebrates the clan's new level and what it brings, then goes by itself once its last state has played.</summary>
public sealed class GPOPUP_CLAN_LEVELUP : GPOPUP_BASE
{
    private const int LevelUpJingle = 27;

    public Animator m_animator = null!;
    public Label m_text_levelup = null!;
    public Label m_text_level = null!;
    public Label m_text_buff = null!;
    public Image m_img_buff = null!;

    public int Level { get; private set; }

    protected override bool HasSounds => false;

    public static GPOPUP_CLAN_LEVELUP show(int level)
    {
        var popup = (GPOPUP_CLAN_LEVELUP)KRVSceneManager.Instance.PopupScene.push("Prefab/POPUP/GPOPUP_CLAN_LEVELUP")!;
        popup.Level = level;
        return popup;
    }

    public override void parsing()
    {
        base.parsing();
        KRVSoundManager.JINGLE.PlayOneShot(LevelUpJingle);
    }

    public override void init()
    {
        base.init();
        m_text_levelup.Text = VespUIParser_Text.GetText(600138);
        m_text_level.Text = VespUIParser_Text.GetText(600099, Level);
        var buff = KRVParser_guild_buff.GetBuffLevel(Level);
        m_animator.SetFlag("is_buff", buff is not null);
        if (buff is null)
            return;

        m_text_buff.Text = ClanBuffs.Describe(buff);
        m_img_buff.Sprite = Assets.Load<Sprite>(ClanBuffs.IconPath(buff));
    }

    protected override void OnEnabled()
    {
        base.OnEnabled();
        EndAnimatorCheck(m_animator, Close);
    }

    public void btnNext() => m_animator.SetTrigger("next");

    /// <summary>Only this popup goes, whatever lies on top of it by then.</summary>
    public override void Close()
    {
        if (IsOpen)
            KRVSceneManager.Instance.PopupScene.remove(this);
    }
}
