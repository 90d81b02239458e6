/*
 * Shows a single bar for the whole match and publishes the local player's belt before loading
 * begins. parsing gives each fighter's slot a cell, made of team and position, and both progress
 * tables are addressed through that map. Reports land in one table, AdvanceProgress moves the
 * other toward it, and the bar follows the lowest shown value. A slot without a cell is skipped
 * throughout.
 */
using static Morvanta.Protocol.Morvanta_Property;
using CPlayer = Morvanta.Game.Player.DataManager.CRoomInfo.CPlayer;

namespace Morvanta.Game.Lobby;

/// <summary>A plain loading screen for a match of up to four against four, with one bar for all of them.</summary>
public sealed class UI_GameLoading : MatchLoading
{
    private const int Teams = 2;
    private const int Positions = 4;
    private const int BeltSize = 5;

    public Slider t_prog_loading = null!;

    /// <summary>
    /// The team's number is the first index, so it has to stay below Teams.
    /// </summary>
    private readonly int[,] m_team_progress = new int[Teams, Positions];
    private readonly int[,] m_team_progress_end = new int[Teams, Positions];

    /// <summary>By slot.</summary>
    private readonly Dictionary<int, (int Team, int Position)> m_dic_user_pos = [];

    public static void show()
    {
        Prepare();
        KRVSceneManager.Instance.startPageLoading(() =>
            KRVSceneManager.Instance.UIScene.replace("Prefabs/UI/UI_GameLoading")
        );
    }

    /// <summary>The battle items in the belt of the player's first mobile, by their sheet index; 0 for an empty place.</summary>
    public static PlayerProperties BeltProperties()
    {
        var user = DataManager.USER;
        var mobileId = KRVParser_Mobile.getMobile(user.PnReadyMobile[0]).ToString("id");
        // A mobile without a list counts as having an empty belt; the loop still writes all five
        // properties.
        var belt = user.m_BattleItemList.GetEquipBattleItem(mobileId) ?? [];
        PlayerProperties properties = [];
        for (byte place = 0; place < BeltSize; place++)
        {
            // SLOT counts from 1 and place from 0, so the item in SLOT 3 goes to Skill_1 + 2. If
            // two items claim the same slot, the later one in the list wins.
            var itemId = belt.FindLast(item => item.SLOT == place + 1)?.ITEM_ID ?? "";
            properties[ePlayer.Skill_1 + place] = KRVParser_BattleSkill.FindBattleSkill(itemId).ToShort("INDEX");
        }
        return properties;
    }

    public override void parsing()
    {
        base.parsing();
        m_tran_load = Node["Load"];
        m_text_step = Node.At<Label>("text");
        foreach (var team in Fighters.GroupBy(seat => (int)seat.PnPlayerTeam))
        {
            // Positions follow the order of the seats within a team. Take keeps them inside the
            // tables: a fifth seat gets no cell and cannot hold up the bar.
            foreach (var (position, seat) in team.Take(Positions).Index())
                m_dic_user_pos[seat.PnSlotIndex] = (team.Key, position);
        }
    }

    protected override void OnStarted()
    {
        // Set before the base starts the loading routine, so it precedes this client's first
        // progress report.
        RoomClient.Shared.SetLocalProperties(BeltProperties());
        base.OnStarted();
    }

    /// <summary>
    /// There is nothing to fill: AdvanceProgress drives the bar, and the base writes the step's
    /// text.
    /// </summary>
    protected override void showUI() { }

    protected override void refreshProgress(CPlayer reporter)
    {
        // One report counts for all seats of the same actor. Written to the reporter's seat alone,
        // it would leave the others at 0 and the bar with them.
        foreach (var (team, position) in PlacesOf(Room.getPlayerActorAll(reporter.PnActorNr)))
            m_team_progress_end[team, position] = reporter.PnLoadingProgress;
    }

    protected override void AdvanceProgress()
    {
        // Starts at the top so that any seat can lower it; with no cell to look at, the bar is
        // full.
        var slowest = Complete;
        foreach (var (team, position) in PlacesOf(Fighters))
        {
            // Taken by reference, so that the assignment below changes the table and not a copy.
            ref var shown = ref m_team_progress[team, position];
            shown = Advance(shown, m_team_progress_end[team, position]);
            slowest = Math.Min(slowest, shown);
        }
        // Shown values of 30 and 100 give 0.3: the bar is full only when everyone is.
        t_prog_loading.Value = (float)slowest / Complete;
    }

    /// <summary>
    /// The first mobile, as in WarmUpMobile and BeltProperties.
    /// </summary>
    protected override int AbilityIndexOf(CPlayer seat) => 0;

    protected override Node? WarmUpMobile(CPlayer seat)
    {
        var name = KRVParser_Mobile.getPrefabName(seat.PnReadyMobile[0]);
        var template = KRVAssetBunldeLoader.getMobile(
            $"Prefabs/UI/UI_InGame/Mobile/{name}/Mobile_{name}_{seat.PnMobileRes}"
        );
        return KRVUIDefine.addChild(template, m_tran_load);
    }

    /// <summary>
    /// Filters before the lookup, which would throw for a slot that has no cell.
    /// </summary>
    private IEnumerable<(int Team, int Position)> PlacesOf(IEnumerable<CPlayer> seats) =>
        seats.Select(seat => seat.PnSlotIndex).Where(m_dic_user_pos.ContainsKey).Select(slot => m_dic_user_pos[slot]);
}
