using Stridekit.Extras;
using Particle = Morvanta.Game.Net.GPacketUDP.UDP_BOMB.CParticle.CItem;

namespace Morvanta.Game.Battle;

/// <summary>The map with a pot that rains rocks when it is hit. Each rock is a further shell of the shot that hit it.</summary>
public sealed class BG_volcanicregion : BGBase
{
    private FX_Shake m_fx_shake = null!;
    private BulletBase m_bullet_gimmick = null!;
    private SpriteRenderer m_spr_gimmick = null!;
    private JsonMap? m_sheet_gimmick_particle;

    public override void parsing()
    {
        base.parsing();
        m_fx_shake = Node.At<FX_Shake>();
        m_bullet_gimmick = Node.At<BulletBase>("Bullet_Gimmick");
        m_spr_gimmick = Node.At<SpriteRenderer>("Bullet_Gimmick/Bullet/image");
    }

    public override void OnGimmickParticle(BulletBase shell, GPacketUDP.UDP_BOMB bombPacket)
    {
        // What the shooter's copy met decides. A box rests a little apart on each screen, so this copy may have met one
        // where the shooter's met the pot, or missed the one that the shooter's met.
        if (bombPacket.Values.PbSupplyBox ?? shell.IsGimmickSupplyBox)
            return;

        var map = KRVParser_Map.getMap(DataManager.ROOM.PnPlayStartMap, DataManager.ROOM.PnMapSide);
        m_sheet_gimmick_particle ??= KRVParser_gimmick_particle.Find("MAP_ID", map.ToString("map_id"));

        // The camera and not the map: the ground must be cut in the same place for every player.
        m_fx_shake.shakeTarget = m_BGProcess.m_Camera?.Node;
        m_fx_shake.StartEffect();
        foreach (var particle in bombPacket.Values.PParticle.Items)
            DropRock(shell, particle);
    }

    private void DropRock(BulletBase cause, Particle particle)
    {
        int Figure(string name) => m_sheet_gimmick_particle.ToInt($"PARTICLE_{name}_{particle.PnIndex}");

        string picture = m_sheet_gimmick_particle.ToString($"PARTICLE_RESOURCE_{particle.PnIndex}");
        m_spr_gimmick.Sprite = Assets.Load<Sprite>($"texture/gimmick/{picture}");
        var place = new Vector3(
            (particle.PnPosX - m_BGProcess.Width * 50) / 100,
            m_BGProcess.Height / 2 + PInGame.m_mapScale + particle.PnPosY / 100f,
            m_bullet_gimmick.Node.Position.Z
        );

        var rock = m_bullet_gimmick.Node.Instantiate(place, 0, PInGame.Node).At<BulletBase>();
        rock.setBombObject(m_BombObject);
        rock.Node.SetActive(true);
        cause.PGun.CreateSyncBullet(rock);
        rock.startBullet(cause.PGun, cause.WeaponIndex, Vector2.Zero, isGimmick: true);
        rock.IsGimmickParticle = true;
        (rock.Bomb_Width, rock.Bomb_Height) = (Figure("BOMB_WIDTH"), Figure("BOMB_HEIGHT"));
        rock.Pow = cause.Pow * Figure("POW") / 100 + Figure("SUB_POW");
        (rock.EventDestoryOut, rock.EventDestoryBomb) = (PInGame.EventDestoryOut, PInGame.EventDestoryBomb);
    }
}
