/*
 * Shows a league's reward box with its picture, name and rewards. The three show methods differ
 * only in the kind of league they give to Open, which pushes the popup and then stores the index
 * and the kind. init picks the sheet, the name and the reward columns from these two fields, so
 * they must be set before it runs.
 */
namespace Morvanta.Game.Lobby;

/// <summary>The reward box of a league class, and what is in it.</summary>
public sealed class GPOPUP_BOX_INFO : GPOPUP_BASE
{
    private const int PlayerLeague = 0;
    private const int ClanLeague = 1;
    private const int ClanMemberLeague = 2;

    public Label m_text_box_name = null!;
    public Node[] m_obj_box = [];
    public Image[] m_img_rewards = [];
    public Label[] m_text_rewards = [];

    public int LegueRewardIndex;
    public int RewardType;

    public static GPOPUP_BOX_INFO show(int index) => Open(index, PlayerLeague);

    public static GPOPUP_BOX_INFO showGuild(int index) => Open(index, ClanLeague);

    public static GPOPUP_BOX_INFO showGuildMember(int index) => Open(index, ClanMemberLeague);

    public override void init()
    {
        base.init();
        var row = RewardType switch
        {
            PlayerLeague => KRVParser_League_reward.GetIndex(LegueRewardIndex),
            ClanLeague => KRVParser_guild_league_reward.GetIndex(LegueRewardIndex),
            _ => KRVParser_league_within_guild_reward.GetIndex(LegueRewardIndex),
        };
        // Tiers count from 1 and the array from 0: tier 3 shows only m_obj_box[2], and a tier
        // without a picture hides them all.
        foreach (var (i, picture) in m_obj_box.Index())
            picture.SetActive(row.ToInt("BOX_TIER") == i + 1);

        // The clan sheets give their boxes no names.
        m_text_box_name.Text = VespUIParser_Text.GetText(RewardType == PlayerLeague ? row.ToInt("BOX_NAME") : 2024021);
        ShowRewards(row, RewardType == PlayerLeague ? "C_RANK_REWARD" : "REWARD");
    }

    public void btnDone() => Close();

    private static GPOPUP_BOX_INFO Open(int index, int rewardType)
    {
        var popup = (GPOPUP_BOX_INFO)KRVSceneManager.Instance.PopupScene.push("Prefab/POPUP/GPOPUP_BOX_INFO")!;
        (popup.LegueRewardIndex, popup.RewardType) = (index, rewardType);
        return popup;
    }

    private void ShowRewards(JsonMap? row, string columns)
    {
        // Columns count from 1, and the first empty image column ends the loop, so a gap in the
        // sheet also hides the rewards after it. Each image needs a label at the same index.
        for (
            var i = 0;
            i < m_img_rewards.Length && row.ToString($"{columns}_IMAGE_{i + 1}") is not "" and var image;
            i++
        )
        {
            m_img_rewards[i].Sprite = Assets.Load<Sprite>($"texture/ico_goods/{image}");
            m_text_rewards[i].Text = VespUIParser_Text.GetText(row.ToInt($"{columns}_SQ_{i + 1}"));
        }
    }
}
