namespace Morvanta.Game.Battle;

// Using items, and the beacons that some of them leave behind.
public sealed partial class GMobile
{
    private const int ItemSound = 22;

    /// <summary>At most one of each kind.</summary>
    public List<BeaconBase> PBeaconList { get; } = [];

    public void useItem(string skillId)
    {
        KRVSoundManager.SE.PlayOneShot(ItemSound);
        useSkill(skillId);
        SwitchAnimation("ITEM");
        showSkillFX(skillId);
    }

    /// <summary>Applies a skill without any show.</summary>
    public void useSkill(string skillId) => PItemManager.useItem(skillId);

    public void showSkillFX(string skillId) => SKILL_FX.PlaySkillFX(skillId);

    public void showSupplyEffect(string effect)
    {
        FX.play(effect, 1);
        FX.play("supplybox_getbox", 1);
    }

    public void addBeacon(ItemManager.CBasic effect, float x, float y, float z)
    {
        delBeacon(effect.PnValue1);
        PBeaconList.Add(BeaconBase.show(this, effect, x, y, z));
    }

    public void delBeacon(int kind)
    {
        if (PBeaconList.Find(beacon => (int)beacon.BeaconType == kind) is not { } found)
            return;

        PBeaconList.Remove(found);
        found.Node.Destroy(0.2f);
    }

    /// <summary>The owners' beacons of one kind in whose circle a mobile stands.</summary>
    private static IEnumerable<BeaconBase> BeaconsOver(
        GMobile mobile,
        IEnumerable<GMobile> owners,
        BeaconBase.eBeaconType kind
    ) =>
        owners
            .SelectMany(owner => owner.PBeaconList)
            .Where(beacon => beacon.BeaconType == kind && beacon.Covers(mobile));
}
