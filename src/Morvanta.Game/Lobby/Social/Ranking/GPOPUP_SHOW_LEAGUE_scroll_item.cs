/*
 * Fills a recycled row of a league overview popup. The row looks up its LeagueOverviewPopup, takes
 * the item at its index, and lets the item's reward type choose the sheets and column names, since
 * the three leagues name their columns differently. The class level it reads stays in the row for
 * btnDetail, which opens the reward bands of that class. The static ShowRewards also serves the
 * rows of that band popup, with other images and labels.
 */
namespace Morvanta.Game.Lobby;

/// <summary>A class of any of the three leagues, in an overview.</summary>
public sealed class GPOPUP_SHOW_LEAGUE_scroll_item : Component, IListRow
{
    /// <summary>
    /// Each overview popup passes one of these values as its RewardType, and onUpdateItem switches
    /// on it.
    /// </summary>
    public const int PlayerLeague = 0;
    public const int ClanLeague = 1;
    public const int MemberLeague = 2;

    public Image t_img_emblem = null!;
    public Label t_text_name = null!;
    public Label t_text_sub = null!;
    public Image t_img_box = null!;
    public Image[] t_img_rewards = [];
    public Label[] t_text_rewards = [];
    public Node t_btn_detail = null!;

    /// <summary>
    /// Overwritten on each fill, so that the detail button of a reused row opens the class now on
    /// display.
    /// </summary>
    private int m_class_level;

    /// <param name="PIndex">The row key of the league's sheet.</param>
    public sealed record Item(int PIndex, int PRewardType);

    public void onUpdateItem(int index)
    {
        // Without a popup above it, or with an index outside the list, the row keeps its former
        // content.
        if (Node.GetInParents<LeagueOverviewPopup>()?.GetScrollItem(index) is not { } item)
            return;
        switch (item.PRewardType)
        {
            case PlayerLeague:
                var row = KRVParser_League.GetIndex(item.PIndex);
                m_class_level = row.ToInt("CLASS_LEVEL");
                t_img_emblem.Sprite = KRVAssetBunldeLoader.getSprite(
                    "texture_icon_rank",
                    row.ToString("CLASS_SPRITE") + "_L"
                );
                ShowTexts(row, "CLASS_NAME_SQ", "CLASS_SUB_SQ");
                // Only the first reward row of the class is shown. A class without one gives null,
                // which hides the box and the reward slots.
                var reward = KRVParser_League_reward.GetClassLevel(m_class_level).FirstOrDefault();
                ShowRewards(reward, "BOX_SPRITE", "C_RANK_REWARD_IMAGE_{0}", "C_RANK_REWARD_SQ_{0}");
                break;
            case ClanLeague:
                var clanRow = KRVParser_guild_league.GetIndex(item.PIndex);
                m_class_level = clanRow.ToInt("G_CLASS_LEVEL");
                t_img_emblem.Sprite = KRVParser_guild_league.GetSprite(m_class_level);
                ShowTexts(clanRow, "G_CLASS_NAME_SQ", "G_CLASS_SUB_SQ");
                var clanReward = KRVParser_guild_league_reward.GetClassLevel(m_class_level).FirstOrDefault();
                ShowRewards(clanReward, "BOX_IMAGE", "REWARD_IMAGE_{0}", "REWARD_SQ_{0}");
                break;
            case MemberLeague:
                var place = KRVParser_league_within_guild.GetIndex(item.PIndex);
                m_class_level = place.ToInt("LWG_LEVEL");
                t_img_emblem.Sprite = KRVParser_league_within_guild.GetSprite(m_class_level);
                ShowTexts(place, "LWG_RANGE_NAME_SQ", "LWG_SUB_SQ");
                // The reward is found by the key of the place row, not by the level, so the two
                // sheets have to share their keys.
                var placeReward = KRVParser_league_within_guild_reward.GetIndex(item.PIndex);
                ShowRewards(placeReward, "BOX_IMAGE", "REWARD_IMAGE_{0}", "REWARD_SQ_{0}");
                break;
        }
        // The bands of the detail popup belong to the player league alone.
        t_btn_detail.SetActive(item.PRewardType == PlayerLeague);
    }

    public void btnDetail()
    {
        KRVSoundManager.UI.PlayOneShot(KRVSoundPlayer.eUISound.BtnYes);
        GPOPUP_LEAGUE_MYRANK.show(m_class_level);
    }

    /// <summary>Slots fill from the first until an image column is empty; the ones after it are hidden.</summary>
    public static void ShowRewards(JsonMap? row, string imageColumn, string textColumn, Image[] images, Label[] texts)
    {
        var isFilling = row is not null;
        // Columns count from 1 and the arrays from 0: images[0] shows the column ending in 1.
        for (var n = 1; n <= images.Length; n++)
        {
            var image = row.ToString(string.Format(imageColumn, n));
            // Once false, this stays false: with columns 1 and 3 filled and 2 empty, only the
            // first slot shows.
            isFilling &= image != "";
            // The image's parent is switched, not the image itself, so each image needs a parent
            // node.
            images[n - 1].Node.Parent!.SetActive(isFilling);
            if (!isFilling)
                continue;
            images[n - 1].Sprite = Assets.Load<Sprite>($"texture/ico_goods/{image}");
            texts[n - 1].Text = VespUIParser_Text.GetIndex(row.ToString(string.Format(textColumn, n)));
        }
    }

    private void ShowTexts(JsonMap? row, string nameColumn, string subColumn)
    {
        t_text_name.Text = VespUIParser_Text.GetIndex(row.ToString(nameColumn));
        t_text_sub.Text = VespUIParser_Text.GetIndex(row.ToString(subColumn));
    }

    private void ShowRewards(JsonMap? row, string boxColumn, string imageColumn, string textColumn)
    {
        t_img_box.Node.SetActive(row is not null);
        t_img_box.Sprite = LeagueRewards.BoxPicture(row.ToString(boxColumn));
        ShowRewards(row, imageColumn, textColumn, t_img_rewards, t_text_rewards);
    }
}
