namespace Morvanta.Game.Battle;

// Making, launching and removing shells. Every `angle` is the launch angle that the muzzle gives.
public partial class GunBase
{
    /// <summary>World units a second for a point of power.</summary>
    public const float SpeedPerPower = 0.02f;

    private const float ItemShellLingers = 5;

    public BulletBase createBullet(int multiNumber, out float angle) =>
        createBullet(multiNumber, Vector3.Zero, out angle);

    public BulletBase createBullet(int multiNumber, Vector3 position, out float angle) =>
        createBullet(multiNumber, m_weapon_index, position, out angle);

    /// <summary>A shell of one slot's launcher at a world position; zero stands for the muzzle.</summary>
    public BulletBase createBullet(int multiNumber, int weaponIndex, Vector3 position, out float angle) =>
        Create(multiNumber, weaponIndex, m_obj_missile[weaponIndex].getBullet().Node, position, out angle);

    /// <summary>A further shell of a flying shell's weapon, in that shell's pose.</summary>
    public BulletBase createBullet(int multiNumber, BulletBase template, out float angle) =>
        Create(multiNumber, template.WeaponIndex, template.Node, Vector3.Zero, out angle);

    /// <summary>The satellite's beam. It has the power of the selected weapon, and sets off no gimmick.</summary>
    public BulletBase createSkyrelBullet(Vector3 position, out float angle)
    {
        var muzzle = m_obj_missile[SkyrelSlot].getBullet().Node;
        angle = LaunchAngleOf(muzzle);
        var shell = getBullet(SkyrelSlot, StartOf(muzzle, position), angle, Vector3.One);
        Arm(shell, m_weapon_index);
        return shell;
    }

    /// <summary>Makes a shell at the muzzle and launches it.</summary>
    public BulletBase Fire(int multiNumber, bool cameraFollows = true)
    {
        var shell = createBullet(multiNumber, out var angle);
        shotBullet(shell, angle, cameraFollows);
        return shell;
    }

    public void shotBullet(BulletBase shell, float angle, bool cameraFollows) =>
        shotBullet(shell, angle, m_power, cameraFollows);

    public void shotBullet(BulletBase shell, float angle, float power, bool cameraFollows)
    {
        if (cameraFollows)
            Follow(shell.Node);
        shell.Launch(angle, (PMobile.IsFlipShot ? -power : power) * SpeedPerPower);
    }

    public void DestoryBullet(BulletBase shell)
    {
        Debug.Log($"DestoryBullet = {shell.SyncSeq}");
        if (!shell.IsColor)
        {
            shell.DestroyBullet();
            return;
        }

        shell.ObjLine?.Destroy();
        shell.Node.SetActive(false);
        shell.Node.Destroy(ItemShellLingers);
    }

    private static Vector3 StartOf(Node pose, Vector3 position) => position == Vector3.Zero ? pose.Position : position;

    private BulletBase Create(int multiNumber, int slot, Node pose, Vector3 position, out float angle)
    {
        angle = LaunchAngleOf(pose);
        var shell = getBullet(slot, StartOf(pose, position), pose.Rotation, pose.WorldScale);
        Load(shell, multiNumber, slot);
        PMobile.TransformCharacter.LocalRotation = 0;
        return shell;
    }

    /// <summary>A hidden copy of a launcher's shell. It lives under the battle, so that it does not move with the mobile.</summary>
    private BulletBase getBullet(int slot, Vector3 position, float rotation, Vector3 scale)
    {
        var launcher = m_obj_missile[slot];
        var shell = launcher.getBullet().Node.Instantiate(position, rotation, InGame.Node).At<BulletBase>();
        shell.Node.LocalScale = scale;
        shell.PParent = launcher.getBulletParent();
        return shell;
    }

    private void Load(BulletBase shell, int multiNumber, int slot)
    {
        shell.MultiNumber = multiNumber;
        if (InGame.m_is_sight_show)
            GiveSight(shell);
        Arm(shell, slot);
        shell.EventDestoryGimmick = InGame.EventDestoryGimmick;
        shell.getBulletObject().LocalScale = new(shell.Bullet_Scale * (1 + ExtraSizePercent() * 0.01f));
    }

    private void Arm(BulletBase shell, int slot)
    {
        shell.setBombObject(InGame.BG.getBombObject());
        shell.Node.SetActive(true);
        CreateSyncBullet(shell);
        shell.startBullet(this, slot, m_sync_wind_vector, false);
        shell.EventDestoryOut = InGame.EventDestoryOut;
        shell.EventDestoryBomb = InGame.EventDestoryBomb;
    }

    /// <summary>A hole in the darkness of the limited sight that flies with the shell.</summary>
    private void GiveSight(BulletBase shell)
    {
        var hole = InGame.Sight_Mask_Object.Instantiate(shell.Node);
        hole.LocalPosition = new(0, 0, hole.LocalPosition.Z);
        var disc = hole.At<sprkUIMaskSphere>();
        disc.radius = 1;
        disc.Build();
        hole.SetActive(true);
    }

    private int ExtraSizePercent() =>
        PMobile.PItemManager.findBuff(ItemManager.eBuffType.Bullet_Size_P)?.PnValue
        ?? (PMobile.m_Sudden_Big_Bomb == 1 ? BigBomb.ShellPercent : 0);
}
