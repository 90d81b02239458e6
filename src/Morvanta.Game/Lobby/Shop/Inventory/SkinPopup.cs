namespace Morvanta.Game.Lobby;

/// <summary>
/// What the enchant and the unlock popup share. Each sends its command as it opens, pauses the music, and hands the
/// skin's grade back however it is removed.
/// </summary>
public abstract class SkinPopup : AnimatedPopup
{
    public Animator t_animator = null!;
    public COMMON_EQUIP_SKIN t_enchant_skin_now = null!;

    public COMMON_EQUIP_SKIN.eEquipType EquipType { get; protected set; }

    public string EquipID { get; protected set; } = "";

    /// <summary>The grade before the attempt, and from the reply on the grade after it.</summary>
    public int EquipGrade { get; protected set; }

    /// <summary>Runs on removal, and once more when the reply comes only after that.</summary>
    public Action<int>? OnEnd { get; set; }

    protected bool IsMobileSkin => EquipType == COMMON_EQUIP_SKIN.eEquipType.MobileSkin;

    public override void init()
    {
        base.init();
        t_enchant_skin_now.SetSkin(EquipType, EquipID, EquipGrade, 0);
    }

    public void btnClose() => Close();

    public void Close() => KRVSceneManager.Instance.PopupScene.remove(this);

    public override void removeFromParent()
    {
        base.removeFromParent();
        OnEnd?.Invoke(EquipGrade);
    }

    protected void TakeReply(JsonMap data, int grade)
    {
        DataManager.USER.update_web(data);
        EquipGrade = grade;
        if (!IsOpen)
            OnEnd?.Invoke(grade);
    }

    protected override void OnEnabled() => KRVSoundManager.BGM.m_Audio.Pause();

    protected override void OnDisabled()
    {
        if (KRVSoundManager.IsCreateInstance)
            KRVSoundManager.BGM.m_Audio.Resume();
    }
}
