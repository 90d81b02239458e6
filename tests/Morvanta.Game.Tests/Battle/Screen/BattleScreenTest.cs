/*
 * Sets up a battle screen from its real template, so that derived tests can drive the HUD, the
 * belt and the effects without a running match. The constructor seats the player, loads the screen
 * and readies the mobile in that order, then gives the turn to slot 0, the player's own.
 * RulelessBattle empties the start-up and enable hooks of the battle and records used items in
 * place of sending them.
 */
using Morvanta.Engine;
using Morvanta.Game.Battle;
using Morvanta.Game.Player;
using Morvanta.Game.Shell;
using Morvanta.Game.Tables;
using static Morvanta.Protocol.GameDefine;

namespace Morvanta.Game.Tests;

/// <summary>Base of tests of the real battle screen, bound to its template, in the player's turn of a battle without rules.</summary>
public abstract class BattleScreenTest : MobileTest
{
    protected BattleScreenTest()
    {
        Me = DataManager.ROOM.addPlayer(0);
        (Me.PsPlayerID, Me.PnReadyMobile[0], Me.PAbility[0].PnHP) = ("me", eTANK.MOBILE_BASTEL, 1000);
        DataManager.ROOM.PnPlayStartMap = eMAPLIST.MAP_PORTCITY;

        Screen = Assets.Load<Node>("Prefabs/UI/UI_InGameLoader")!.Instantiate().Add<RulelessBattle>();
        Mobile.Node.SetActive(true);
        Mobile.InitGame(tagIndex: 0, 0, Screen, (int)eTANK.MOBILE_BASTEL, subIndex: 0);
        Screen.PnTurnSlotIndex = 0;
    }

    protected DataManager.CRoomInfo.CPlayer Me { get; }

    protected RulelessBattle Screen { get; }

    protected GMobile Mobile => Screen.MyMobile;

    protected string TextAt(string path) => Screen.TranAnchor.At<KRVTextMesh>(path).Text;

    protected sealed class RulelessBattle : UI_InGameBase
    {
        /// <summary>The ids of the items that were sent to the peers.</summary>
        public List<string> UsedItems { get; } = [];

        public override void init() { }

        /// <summary>
        /// Lets a test count a knock-out for a player directly, with no shot or damage before it.
        /// </summary>
        public void Knock(DataManager.CRoomInfo.CPlayer killer) => CountKill(killer);

        /// <summary>
        /// The id is looked up by the INDEX column, so a test must give the skill sheet a row for
        /// an item before it is used.
        /// </summary>
        public override void SyncUseItem(int index)
        {
            UsedItems.Add(KRVParser_BattleSkill.Find("INDEX", $"{index}").ToString("SKILL_ID"));
            m_IsSendEndTurn_UDP = false;
        }

        protected override void OnEnabled() { }

        protected override void OnDisabled() { }
    }
}
