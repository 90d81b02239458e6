/*
 * Lists up to four items of one reward level, read from the reward table by RewardID and
 * RewardLevel. A slot whose image column is empty is hidden, and Close removes this popup before
 * telling OnClose.
 */
namespace Morvanta.Game.Lobby;

/// <summary>The items of a pass level's paid reward, when it holds more than one.</summary>
public sealed class GPOPUP_SHOOTER_BOX : GPOPUP_BASE
{
    public const int SlotCount = 4;

    public string RewardID = "";
    public int RewardLevel;

    public Node[] m_obj_item = [];
    public Image[] m_img_icon = [];
    public Label[] m_text_count = [];

    public static GPOPUP_SHOOTER_BOX? show() =>
        KRVSceneManager.Instance.PopupScene.push("Prefab/POPUP/GPOPUP_SHOOTER_BOX") as GPOPUP_SHOOTER_BOX;

    public static GPOPUP_SHOOTER_BOX? show(string rewardId, int level)
    {
        var popup = show();
        if (popup is not null)
            (popup.RewardID, popup.RewardLevel) = (rewardId, level);
        return popup;
    }

    public override void init()
    {
        base.init();
        var row = KRVParser_shooter_reward.GetShooterID(RewardID, RewardLevel);
        // Columns count from 1 and the arrays from 0: SHOOTER_P_REWARD_IMAGE_1 fills
        // m_obj_item[0], and the fourth fills index 3.
        for (var n = 1; n <= SlotCount; n++)
        {
            var image = row.ToString($"SHOOTER_P_REWARD_IMAGE_{n}");
            m_obj_item[n - 1].SetActive(image != "");
            if (image == "")
                continue;
            m_img_icon[n - 1].Sprite = Assets.Load<Sprite>($"texture/ico_goods/{image}");
            // The column holds a text id, so the label shows the looked-up text, not the number.
            m_text_count[n - 1].Text = VespUIParser_Text.GetText(row.ToInt($"SHOOTER_P_REWARD_SQ_{n}"));
        }
    }

    public override void Close()
    {
        KRVSceneManager.Instance.PopupScene.remove(this);
        OnClose?.Invoke();
    }
}
