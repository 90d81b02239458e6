/*
 * Runs the founding of a clan from name check to creation. The create button stays disabled until
 * btnCheckName has sent the name and Checked has accepted the reply; an edit reported to
 * inputChange undoes that. btnCreate then compares rubies with the cost and asks for confirmation,
 * Found sends the name with the emblem selected in the two pickers, and Founded stores the reply
 * and opens the new clan.
 */
namespace Morvanta.Game.Lobby;

/// <summary>
/// Founding a clan: a name that the server has found free, and an emblem of a symbol over a background. The founder pays
/// rubies and leads the new clan, which takes whoever asks to join at once.
/// </summary>
public sealed class GUI_CLAN_NEW : KRVLayer
{
    public const string Template = "Prefab/UI/GUI_CLAN_NEW";
    private const int TitleText = 600012;
    private const int RubyGoodsTab = 2;

    public TextInput m_input_name = null!;
    public Image m_img_mark = null!;
    public Image m_img_mark_bg = null!;
    public Label m_text_cost = null!;
    public Button m_btn_create = null!;
    public GUI_CLAN_NEW_layer_icon m_layer_icon = null!;
    public GUI_CLAN_NEW_layer_bg m_layer_bg = null!;

    /// <summary>True until the name in the field has passed the server's check.</summary>
    public bool m_is_dupe_check = true;

    private static KRVSceneManager Screens => KRVSceneManager.Instance;

    /// <summary>
    /// Null when the screen that was pushed is not a GUI_CLAN_NEW.
    /// </summary>
    public static GUI_CLAN_NEW? show() =>
        Screens.UIScene.pushTransition(
            Template,
            () => Screens.TopCommon?.show(VespUIParser_Text.GetIndex(TitleText), () => Screens.UIScene.backTransition())
        ) as GUI_CLAN_NEW;

    public override void init()
    {
        base.init();
        m_btn_create.Interactable = false;
        m_text_cost.Text = $"{KRVParser_guild_cost.GetCost()}";
        m_layer_icon.OnSelect = item => m_img_mark.Sprite = Assets.Load<Sprite>(item.PResourcePath);
        m_layer_bg.OnSelect = item => m_img_mark_bg.Sprite = Assets.Load<Sprite>(item.PResourcePath);
        // Each picker is parsed before a random item is picked from it; ShowEmblem then draws both
        // selections.
        foreach (var picker in (GUI_CLAN_NEW_layer_picker[])[m_layer_icon, m_layer_bg])
        {
            picker.Parsing();
            picker.RandomItem(refresh: false);
        }
        ShowEmblem();
    }

    public void inputChange()
    {
        // A check holds only for the exact name that was sent, so an edit makes a new one
        // necessary.
        m_is_dupe_check = true;
        m_btn_create.Interactable = false;
    }

    public void btnRandom()
    {
        KRVSoundManager.UI.PlayClick();
        m_layer_icon.RandomItem(refresh: true);
        m_layer_bg.RandomItem(refresh: true);
    }

    public void btnCheckName()
    {
        KRVSoundManager.UI.PlayClick();
        var name = m_input_name.Text;
        // The word list is consulted before the length. Lengths 2 and 10 pass, 1 and 11 are
        // refused, and neither refusal reaches the server.
        if (KRVParser_f_word_c.IsFInd(name))
            Tell(600077);
        else if (name.Length is < 2 or > 10)
            Tell(600075);
        else
        {
            // Disabled while the answer is pending; only Checked enables it again.
            m_btn_create.Interactable = false;
            WebObject.Command("guild_name_dupe_check", data => Checked(name, data)).setParam("name", name).Send();
        }
    }

    public void btnCreate()
    {
        var name = m_input_name.Text;
        if (KRVParser_f_word_c.IsFInd(name))
        {
            Tell(600077);
            return;
        }
        // Stops silently when the name has not passed the server's check, whatever state the
        // button is in.
        if (m_is_dupe_check)
            return;

        KRVSoundManager.UI.PlayOneShot(KRVSoundPlayer.eUISound.BtnYes);
        // Rubies equal to the cost are enough: at a cost of 500, 499 leads to the shop question
        // and 500 to the founding question.
        if (DataManager.USER.Money.PnCash < KRVParser_guild_cost.GetCost())
            GPOPUP_DEFAULT.Ask(10006, 600079, () => GUI_SHOP.show()?.setTabGoodsIndex(RubyGoodsTab));
        else
            GPOPUP_DEFAULT.Ask(10006, 600078, () => Found(name));
    }

    private void Found(string name)
    {
        // The emblem is read once the player confirms, while the name is the one btnCreate read
        // before asking. A picker without a selection sends 0, and the name also serves as the
        // first intro.
        var (symbol, background) = (m_layer_icon.GetSelectItem(), m_layer_bg.GetSelectItem());
        WebObject
            .Command("guild_create", Founded)
            .setParam("name", name)
            .setParam("intro", name)
            .setParam("mark_symbol", symbol?.PID ?? 0)
            .setParam("mark_bg", background?.PID ?? 0)
            .setParam("join_type", GUI_CLAN_LIST_layer_clan_list_item.OpenToAll)
            .Send();
    }

    private void Founded(JsonMap data)
    {
        // The player's data takes in the reply before the own clan is shown.
        DataManager.USER.update_web(data);
        ClanJoining.ShowOwnClan(this);
    }

    // The answer is about the name that was sent; one typed since is checked anew.
    private void Checked(string name, JsonMap data)
    {
        // If "Wolf" was sent and the field now reads "Wolfs", the answer is dropped and the create
        // button stays disabled.
        if (!this.IsAlive() || m_input_name.Text != name)
            return;

        // True in the reply means that the name is taken.
        m_is_dupe_check = data.ToBool("name_dupe_check");
        if (m_is_dupe_check)
            Tell(600076);
        else
            m_btn_create.Interactable = true;
    }

    private void ShowEmblem()
    {
        m_img_mark.Sprite = Assets.Load<Sprite>(m_layer_icon.GetSelectItem()?.PResourcePath ?? "");
        m_img_mark_bg.Sprite = Assets.Load<Sprite>(m_layer_bg.GetSelectItem()?.PResourcePath ?? "");
    }

    private static void Tell(int text) => GPOPUP_DEFAULT.show().setMessage(10006, text).addDoneButton(10001);
}
