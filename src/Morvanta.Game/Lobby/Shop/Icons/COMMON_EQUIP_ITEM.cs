/*
 * Fills one cell with a battle ability. Each setter for an ability looks up its row, then hands
 * the picture to ShowPicture and the texts to Describe, while SetEmpty clears the same parts.
 * Describe takes its wordings as text ids or as finished strings. The icon and cover must be
 * present; a label the template lacks is skipped.
 */
namespace Morvanta.Game.Lobby;

/// <summary>One thing that a mobile or a skin gives in battle: its kind's talent, a weapon, a skill or a talent.</summary>
public sealed class COMMON_EQUIP_ITEM : Component
{
    private const int AlwaysActiveText = 37018;

    public Image m_img_icon = null!;
    public VespUIImageChange m_img_cover = null!;
    public Label? m_text_title;
    public Label? m_text_desc;
    public Label? m_text_turn;
    public Label? m_text_count;

    public void SetMobileType(string mobileId)
    {
        // The lookup runs from the mobile's row to its talent id, from there to the talent's row,
        // and by FUNC_TYPE_1 to the function row. That row's VALUE_2 and VALUE_3 are the arguments
        // of the description text.
        var talentId = KRVParser_Mobile.getMobileID(mobileId).ToString("mobile_talent");
        var talent = KRVParser_Talent_R.Find("ID", talentId);
        var function = KRVParser_Talent_Function.FindTalentFuncID(talent.ToString("FUNC_TYPE_1"));
        ShowPicture("texture_icon_race", $"ico_{talentId}");
        Describe(
            talent.ToInt("TALENT_NAME_SQ"),
            VespUIParser_Text.GetText(
                talent.ToInt("DESC_SQ"),
                function.ToString("VALUE_2"),
                function.ToString("VALUE_3")
            ),
            AlwaysActiveText
        );
    }

    public void SetMissile(string mobileId, int tier)
    {
        // The lookup takes the default skin number, not one the player has chosen.
        var weapon = KRVParser_Missile.FindMissile(mobileId, $"{tier}", true, DataManager.CUser.DefaultSkinNumber);
        // The tier is also the cover's sprite index, so tier 2 asks for index 2.
        ShowPicture("texture_icon_missile_skill", $"ico_missile_{weapon.ToString("MISSILE_ID")}", frame: tier);
        // The turn label shows one more than the stored cooldown: 0 reads as 1 and 3 as 4.
        Describe(
            weapon.ToInt("MISSILE_NAME_SQ"),
            weapon.ToInt("MISSILE_DESC_SQ"),
            VespUIParser_Text.GetText(37019, weapon.ToInt("COOLDOWN") + 1)
        );
    }

    public void SetSkill(string skillId)
    {
        var skill = KRVParser_BattleSkill.FindBattleSkill(skillId);
        // The solo limit feeds two labels: the turn text and the separate count.
        var uses = skill.ToInt("LIMIT_USE_SOLO");
        ShowPicture("texture_icon_item_skill", $"ico_item_{skill.ToString("SKILL_IMAGE")}");
        Describe(skill.ToInt("SKILL_NAME_SQ"), skill.ToInt("SKILL_EXPLAIN_SQ"), VespUIParser_Text.GetText(21038, uses));
        m_text_count?.Text = VespUIParser_Text.GetText(13020, uses);
    }

    public void SetTalent(string talentId)
    {
        var talent = KRVParser_Talent.FindTalentID(talentId);
        ShowPicture("texture_icon_talent", $"ico_{talent.ToString("TALENT_IMAGE")}");
        Describe(talent.ToInt("TALENT_NAME_SQ"), talent.ToInt("TALENT_DESC_SQ"), AlwaysActiveText);
    }

    public void SetEmpty()
    {
        m_img_icon.Node.SetActive(false);
        m_img_cover.setSpriteIndex(0);
        Describe("", "", "");
        // Describe switches the turn label on, so it has to be hidden afterwards; the other order
        // would leave it active with no text.
        m_text_turn?.Node.SetActive(false);
        m_text_count?.Text = "";
    }

    private void ShowPicture(string group, string name, int frame = 0)
    {
        m_img_icon.Node.SetActive(true);
        // Lowercased here for each caller, so a sheet id in capitals still asks for a lowercase
        // sprite name.
        m_img_icon.Sprite = KRVAssetBunldeLoader.getSprite(group, name.ToLowerInvariant());
        m_img_cover.setSpriteIndex(frame);
    }

    private void Describe(Wording name, Wording description, Wording turns)
    {
        m_text_title?.Text = name.Text;
        m_text_desc?.Text = description.Text;
        m_text_turn?.Text = turns.Text;
        m_text_turn?.Node.SetActive(true);
    }
}
