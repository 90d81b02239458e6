/*
 * Fills one stamp cell from its sheet row and shows or animates its stamp. SetData leaves the
 * stamp hidden, so the popup calls ShowStamp afterwards, with today's count deciding which cells
 * are stamped.
 */
namespace Morvanta.Game.Lobby;

/// <summary>One of the five special stamps of the daily videos.</summary>
public sealed class GPOPUP_DAILYAD_item : KRVLayer
{
    public Image m_img_icon = null!;
    public Label m_text_title = null!;
    public Label m_text_value = null!;
    public Label m_text_name = null!;
    public Node m_obj_stamp = null!;
    public Animator m_ani_stamp = null!;

    public void SetData(JsonMap? row)
    {
        m_img_icon.Sprite = Assets.Load<Sprite>("texture/ico_goods/" + row.ToString("REWARD_IMAGE"));
        m_text_title.Text = VespUIParser_Text.GetText(2036, row.ToInt("AD_NO"));
        m_text_value.Text = VespUIParser_Text.GetText(row.ToString("REWARD_SQ"));
        m_text_name.Text = VespUIParser_Text.GetText(row.ToString("REWARD_NAME_SQ"));
        m_obj_stamp.SetActive(false);
    }

    public void ShowStamp(bool shown = true) => m_obj_stamp.SetActive(shown);

    /// <summary>
    /// For a reward just taken: the stamp is switched on before its trigger, since SetData or
    /// ShowStamp may have left it hidden.
    /// </summary>
    public void StartStamp()
    {
        Debug.Log("StartStamp");
        m_obj_stamp.SetActive(true);
        m_ani_stamp.SetTrigger("stamp");
    }
}
