namespace Morvanta.Game.Battle;

/// <summary>A map in battle. Maps with a gimmick derive from it.</summary>
public class BGBase : KRVLayer
{
    /// <summary>The battle sets itself here once it has loaded the map.</summary>
    [MayStayEmpty]
    public UI_InGameBase PInGame = null!;

    protected Node m_BombObject = null!;
    protected BGProcess m_BGProcess = null!;
    private KRVParticle_Move m_WindParticle = null!;

    public override void parsing()
    {
        base.parsing();
        m_BGProcess = Node.At<BGProcess>();
        m_BombObject = Node["Bomb/bomb_1"];
        m_BombObject.SetActive(false);
        m_WindParticle = Node.At<KRVParticle_Move>("Wind");
        m_WindParticle.Node.SetActive(false);
    }

    /// <summary>What a shell's explosion looks like on this map.</summary>
    public Node getBombObject() => m_BombObject;

    public void setWind(float x, float y) => m_WindParticle.setVelocity(x, y);

    /// <summary>Whether the ground moves, so that whatever rests on it must follow.</summary>
    public virtual bool GetDontDestroy() => false;

    /// <summary>A shell has hit the map's gimmick, and the shooter's report of it has come.</summary>
    public virtual void OnGimmickParticle(BulletBase shell, GPacketUDP.UDP_BOMB bombPacket) { }

    /// <summary>The master has chosen the gimmick's next state.</summary>
    public virtual void RecvGimmickMoving(int index) { }

    /// <summary>The map's step at the start of a turn. The turn goes on when it calls back.</summary>
    public virtual void NextTurn(int turn, Action done) => done();

    public virtual void StartGame() => m_WindParticle.Node.SetActive(true);
}
