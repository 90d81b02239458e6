using static Morvanta.Protocol.GameDefine;

namespace Morvanta.Game.Battle;

// One shot from the pinned pose to its end: one group of shells, or more for a double shot.
public partial class GunBase
{
    private const string ItemShellPath = "Prefabs/UI/UI_InGame/Bullet/Bullet_";
    private const float SecondsBetweenGroups = 1.2f;
    private const float SecondsBeforeEnd = 0.1f;

    private Vector3 m_sync_position;
    private float m_sync_rotation;
    private bool m_sync_right;
    private Vector2 m_sync_wind_vector;

    private float m_power;

    /// <summary>The groups that the running shot has yet to fire.</summary>
    private int m_shot_count;

    /// <summary>Set by a launcher while its volley lasts; the shot waits for it.</summary>
    private bool m_is_multi_shot;

    public float Power => m_power;

    public int ShotCount => m_shot_count;

    public bool IsMultiShot
    {
        get => m_is_multi_shot;
        set => m_is_multi_shot = value;
    }

    /// <summary>The number of the item's shell that replaces the weapon's in this shot, or 0.</summary>
    public int ChangeBullet { get; private set; }

    public int ChangeBulletSound { get; private set; }

    private static bool IsOnMovingFootholds =>
        DataManager.ROOM is { PnPlayStartMap: eMAPLIST.MAP_UNDERWATERCITY, PnMapSide: eMAPSIDE.MAP_A_SIDE };

    public void startGun(float power, Vector3 position, float rotation, bool right, Vector2 windVector)
    {
        m_power = power;
        m_sync_position = position;
        m_sync_rotation = rotation;
        m_sync_right = right;
        m_sync_wind_vector = windVector;
        StartRoutine(IstartGun());
    }

    /// <summary>Fires one group from the pose that the fire packet gave.</summary>
    public virtual void startBullet(int multiCount)
    {
        if (!IsOnMovingFootholds)
            PMobile.Node.LocalPosition = m_sync_position;
        PMobile.TransformCharacter.Rotation = m_sync_rotation;
        PMobile.setFlip(!m_sync_right);
        Launcher.startBullet(multiCount);
    }

    // A mobile that dies takes its routines with it, and the battle must not wait for the rest of its shot.
    protected override void OnDisabled() => (m_shot_count, m_is_multi_shot) = (0, false);

    private IEnumerator<Wait> IstartGun()
    {
        m_GroupNumber++;
        ChooseItemShell();
        if (ChangeBullet > 0)
            startBullet_Color(ChangeBullet);

        m_shot_count = ChangeBullet > 0 ? 0 : CountGroups();
        for (var group = 0; m_shot_count > 0; group++)
        {
            startBullet(group);
            if (--m_shot_count > 0)
                yield return Wait.Seconds(SecondsBetweenGroups);
            while (m_is_multi_shot)
                yield return Wait.Frame;
        }

        yield return Wait.Seconds(SecondsBeforeEnd);
        InGame.endShot(this);
    }

    private void ChooseItemShell()
    {
        var teleport = PMobile.PItemManager.findBasic(BulletBase.TeleportShot);
        var effect = teleport ?? PMobile.PItemManager.findBasicColor();
        PMobile.IsTeleport = teleport is not null;
        ChangeBullet = effect?.ChangeBullet ?? 0;
        ChangeBulletSound = effect?.ChangeBulletSound ?? 0;
    }

    private int CountGroups()
    {
        var dualShot = PMobile.PItemManager.findBuff(ItemManager.eBuffType.DualShot);
        dualShot?.PbUseNowTurn = true;
        var count = dualShot?.PnValue ?? 1;
        return PMobile.m_Sudden_Double == 1 && count != 3 ? 2 : count;
    }

    private void startBullet_Color(int number)
    {
        var template =
            Assets.Load<Node>(ItemShellPath + number)
            ?? throw new InvalidDataException($"There is no item shell {number}.");
        var muzzle = m_obj_missile[0].getBullet().Node;
        var shell = template.Instantiate(muzzle.Position, 0, InGame.Node).At<BulletBase>();
        Load(shell, 0, m_weapon_index);
        shell.IsShowFxBomb_Sound = shell.IsShowFxBomb_Hit = shell.IsShowFxBomb_Ground = shell.IsDamage = false;
        shell.IsColor = true;
        shotBullet(shell, LaunchAngleOf(muzzle), true);
        PMobile.TransformCharacter.LocalRotation = 0;
    }
}
