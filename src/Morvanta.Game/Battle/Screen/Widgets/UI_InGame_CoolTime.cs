namespace Morvanta.Game.Battle;

/// <summary>The pips on a weapon button: one for each turn of its wait, lit for those that have passed.</summary>
public sealed class UI_InGame_CoolTime : KRVLayer
{
    private const int PipCount = 5;

    private Node[] m_obj_cooltime = [];

    public override void parsing()
    {
        base.parsing();
        m_obj_cooltime = Node.Numbered("time_", PipCount);
    }

    public void setCoolTime(int cooltime, int cooltime_max)
    {
        for (var pip = 0; pip < m_obj_cooltime.Length; pip++)
        {
            m_obj_cooltime[pip].SetActive(pip < cooltime_max);
            m_obj_cooltime[pip]["img"].SetActive(pip < cooltime);
        }
    }
}
