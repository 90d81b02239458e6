namespace Morvanta.Game.Battle;

// What ailments and the Ignorance disk take from the local player: sight, and the item belt.
public partial class UI_InGameBase
{
    private const float SightFadeSeconds = 0.6f;

    public bool m_is_sight_show;

    public bool IsSight_Mask => m_is_sight_show;

    /// <summary>The hole that a shell carries through the limited sight.</summary>
    public Node Sight_Mask_Object => m_sight_missile_mask.Node;

    public void setSight(bool show, float scale)
    {
        m_sight_mask.Node.LocalScale = new(scale, scale, 1);
        m_is_sight_show = show;
        if (show)
            m_sight_obj.SetActive(true);

        var (from, to) = show ? (0, 1) : (1, 0);
        m_sight_black.DOFade(from, to, SightFadeSeconds);
        m_sight_blind.DOFade(from, to, SightFadeSeconds).Then(() => m_sight_obj.SetActive(m_is_sight_show));
    }

    public void startIgorance()
    {
        foreach (var mobile in SeatMobiles)
            mobile.PItemManager.removeAll(false);
        setLockBelt();
    }

    public void endIgnorance() => setSkillUnLock();

    public void setSkillLock() => setLockBelt();

    /// <summary>Unlocks the belt unless something else still locks it.</summary>
    public void setSkillUnLock()
    {
        bool isSilenced = MyMobile.PItemManager.findPoison(ItemManager.ePoisonType.NotSKill) is not null;
        if (!isSilenced && m_MoonManager.findMoon(Moon.eMoonType.Ignorance) is null && Room.PbSkill)
            setUnLockBelt();
    }
}
