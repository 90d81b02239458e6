/*
 * Puts a supply record on the map as a drone or a box, and carries out what these report back.
 * Each new node gets this class's handlers as its callbacks before it is given its record. A
 * touched drone hands its record on to dropSupply, which brings it back through setSupply as a
 * box. Taking, breaking and dropping all begin by removing the node from its list, so a second
 * report about the same node does nothing.
 */
namespace Morvanta.Game.Battle;

// The boxes and drones on the map. One that is taken or broken leaves its list at once, and lingers only to be seen going.
public sealed partial class SupplyManager
{
    private const string Templates = "Prefabs/UI/UI_InGame/SupplyBox/";
    private const int PickUpSound = 46;
    private const int PickUpText = 576004;

    /// <summary>The grades' names follow this id.</summary>
    private const int GradeTexts = 1000000;
    private const float TakenSeconds = 0.5f;
    private const float BrokenSeconds = 1;

    private readonly List<GimmickDrone> m_list_gimmickDrone = [];
    private readonly List<GimmickSupplyBox> m_list_gimmickSupplyBox = [];

    /// <summary>
    /// The list itself, not a copy: taking or breaking a box during a foreach over it would
    /// invalidate the loop.
    /// </summary>
    public IReadOnlyList<GimmickSupplyBox> Boxes => m_list_gimmickSupplyBox;

    public void setSupply(CSupplyBox record)
    {
        if (record.PnSpawnType != CSupplyBox.ByDrone)
        {
            setSupplyBox(record);
            return;
        }

        var drone = addChild(Templates + "gimmickDrone")!.At<GimmickDrone>();
        drone.OnDropSupplyBox = dropSupplyBox;
        drone.OnDestroyDrone = destroyDrone;
        m_list_gimmickDrone.Add(drone);
        drone.setSupplyBox(PInGame, record);
    }

    public GimmickSupplyBox setSupplyBox(CSupplyBox record)
    {
        var box = addChild(Templates + "gimmickSupplyBox")!.At<GimmickSupplyBox>();
        box.OnGetSupplyBox = getSupplyBox;
        box.OnHitSupplyBox = hitSupplyBox;
        box.OnDestroySupplyBox = destroySupplyBox;
        m_list_gimmickSupplyBox.Add(box);
        box.setSupplyBox(PInGame, record);
        return box;
    }

    private void dropSupplyBox(GimmickDrone drone)
    {
        // The copy's new spawn type makes setSupply build a box; left at ByDrone, it would bring
        // another drone. Unless the battle stands alone, only the master's call sends the record
        // on.
        if (Dismiss(drone, "supplydron_drop"))
            dropSupply(drone.PSupplyBox! with { PnSpawnType = CSupplyBox.FromTheSky });
    }

    private void destroyDrone(GimmickDrone drone) => Dismiss(drone, "supplydron_broken");

    private bool Dismiss(GimmickDrone drone, string animation)
    {
        if (!m_list_gimmickDrone.Remove(drone))
            return false;

        drone.Leave(animation);
        drone.Node.Destroy(BrokenSeconds);
        return true;
    }

    private void getSupplyBox(GimmickSupplyBox box, int slot)
    {
        if (!m_list_gimmickSupplyBox.Remove(box))
            return;

        Grant(box.PSupplyBox!, slot);
        box.ShowTaken();
        KRVSoundManager.SE.PlayOneShot(PickUpSound);
        box.Node.Destroy(TakenSeconds);
    }

    /// <summary>
    /// The caller has already removed the box, so it is used up even where this returns early and
    /// gives nothing.
    /// </summary>
    private void Grant(CSupplyBox record, int slot)
    {
        if (record.PsBuffID == "")
        {
            Debug.Log("Supply BuffID is null!!");
            return;
        }
        if (
            KRVParser_SupplyBuffList.getBuffID(record.PsBuffID) is not { } buff
            || PInGame.getMobile(slot) is not { } taker
        )
            return;

        for (var i = 1; i <= 3; i++)
            taker.PItemManager.addItemFunction(buff.ToString($"FUNC_TYPE_{i}"), 0, "");

        if (Room.getPlayer(slot) is { } seat)
        {
            // A grade of 2 reads text 1000002.
            var grade = VespUIParser_Text.GetText(GradeTexts + record.PnGrade);
            var gift = VespUIParser_Text.GetText(buff.ToInt("BUFF_SQ"));
            PInGame.InfoTextAdd(VespUIParser_Text.GetText(PickUpText, seat.PsPlayerName, grade, gift));
        }

        if (buff.ToString("EFFECT_ID") is not "" and var effect)
            taker.showSupplyEffect(effect);
        taker.refreshHP();
        if (IsTutorial)
            PInGame.NextTutorial();
    }

    private void hitSupplyBox(GimmickSupplyBox box)
    {
        // The count runs down in the box's own record: with 2 left, the first hit leaves 1 and the
        // second breaks it.
        if (--box.PSupplyBox!.PnHP <= 0)
            destroySupplyBox(box);
    }

    private void destroySupplyBox(GimmickSupplyBox box)
    {
        if (!m_list_gimmickSupplyBox.Remove(box))
            return;

        box.ShowBroken();
        box.Node.Destroy(BrokenSeconds);
    }
}
