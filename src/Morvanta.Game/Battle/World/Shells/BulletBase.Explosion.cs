namespace Morvanta.Game.Battle;

// A shell's end: its effects and its reports.
public partial class BulletBase
{
    /// <summary>How long anything stays that marks an explosion.</summary>
    public const float EffectSeconds = 2;

    private readonly List<Node> m_list_added_fx = [];

    /// <summary>The template of the burst that the ground makes.</summary>
    private Node? m_Bomb;

    public bool IsShowFxBomb_Sound { get; internal set; }
    public bool IsShowFxBomb_Hit { get; internal set; }
    public bool IsShowFxBomb_Ground { get; internal set; }

    /// <summary>Its hit marker has played out.</summary>
    public bool IsBombEnd { get; internal set; }

    /// <summary>Where it was, and how it was turned, when its hit marker was shown.</summary>
    public Vector3 SkyrelHitPosition { get; private set; }
    public float LastAngle { get; private set; }

    public void setBombObject(Node? obj) => m_Bomb = obj;

    /// <summary>Whether a marker has hit. No other shell says so.</summary>
    public virtual bool IsBomb() => false;

    /// <summary>True makes it deaf to contacts and keeps it from reporting; false brings it back.</summary>
    public void setDestroy(bool destroy) => m_IsDestroy = m_IsSendDestory = destroy;

    public bool getSendDestroy() => m_IsSendDestory;

    /// <summary>Runs an action ahead of each report of a burst or of leaving the map.</summary>
    public void BeforeReport(Action action)
    {
        Action<BulletBase> first = _ => action();
        EventDestoryOut = first + EventDestoryOut;
        EventDestoryBomb = first + EventDestoryBomb;
    }

    public virtual void Bomb()
    {
        if (m_IsDestroy)
            return;

        m_IsDestroy = true;
        BombFx();
        sendDestory(true);
    }

    public virtual void Gimmick()
    {
        BombFx();
        m_obj_bullet.SetActive(false);
        if (EventDestoryGimmick is null || m_IsSendDestory)
            return;

        m_IsSendDestory = true;
        EventDestoryGimmick(this);
    }

    /// <summary>Ends it without a burst. The battle hears of it as of a shell that left the map, unless it has heard already.</summary>
    public void EndSilently()
    {
        var hasReported = m_IsSendDestory;
        m_obj_bullet.SetActive(false);
        setDestroy(true);
        if (!hasReported)
            InGame.EventDestoryOut(this);
    }

    /// <summary>Reports a hit; after the last one, nothing more is reported.</summary>
    public virtual void sendDestory(bool isLastSend)
    {
        if (!m_IsSendDestory)
            EventDestoryBomb?.Invoke(this);
        m_IsSendDestory |= isLastSend;
    }

    public virtual void BombFx()
    {
        soundBomb();
        fxBombHit();
        fxBombEnd();
    }

    public void soundBomb()
    {
        if (IsShowFxBomb_Sound)
            PGun.SoundHit();
    }

    public void fxBombHit()
    {
        if (!IsShowFxBomb_Hit)
            return;

        (SkyrelHitPosition, LastAngle) = (m_HitObject.Position, Node.Rotation);
        m_HitObject.SetParent(InGame.Node);
        (m_HitObject.Position, m_HitObject.Rotation) = (m_BombPosition.Position, 0);
        m_HitObject.SetActive(true);
        m_HitObject.At<BulletBombHit>().bombHit(Node);
        if (findBuff(ItemManager.eBuffType.AddDamage_Lighting) is not null)
            ShowAtBlast(Shooter.FX.getObject("item_buff_lighting_field"));
    }

    public void fxBombEnd()
    {
        m_IsDestroy = true;
        if (IsShowFxBomb_Ground)
            ShowGroundBurst();
        if (m_HitType != eHitType.Dot)
            m_obj_bullet.SetActive(false);
    }

    protected IEnumerator<Wait> IAfterFuse(float seconds)
    {
        yield return Wait.Seconds(seconds);
        Bomb();
    }

    protected void ShowGroundBurst() => ShowAtBlast(m_Bomb);

    /// <summary>Plays a copy of an effect at the explosion point.</summary>
    protected void ShowAtBlast(Node? effect, float seconds = EffectSeconds, float rotation = 0)
    {
        var copy = effect?.Instantiate(m_BombPosition.Position, rotation, InGame.Node);
        copy?.SetActive(true);
        copy?.Destroy(seconds);
    }

    /// <summary>Lets the body wear a copy of an effect.</summary>
    private void AddEffect(Node? effect)
    {
        if (effect?.Instantiate(m_obj_bullet) is not { } copy)
            return;

        copy.SetActive(true);
        m_list_added_fx.Add(copy);
    }
}
