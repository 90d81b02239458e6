/*
 * Fills eight slots with the materials that the stage's reward box can give, and opens or closes
 * the text about the selected one. BindMaterials must run first to find the nodes; ShowMaterials
 * then fills the slots and resets the selection. A click that changes the selection reaches
 * toggleMaterial before btnMaterial, and a shared flag lets btnMaterial tell a fresh selection
 * from a repeated click.
 */
namespace Morvanta.Game.Modes;

// The materials that the stage can reward. A click on one tells about it, and a second click ends that.
public sealed partial class UI_ScenarioLoading
{
    private const int MaterialSlots = 8;
    private const int NoMaterial = -1;

    private readonly string[] m_material_info = new string[MaterialSlots];
    private Node[] m_trans_item_material = [];
    private SpriteRenderer[] m_spr_item_material = [];

    /// <summary>The socket that an empty slot shows.</summary>
    private SpriteRenderer[] m_spr_item_icon = [];
    private Node m_trans_reward = null!;
    private KRVTextMesh m_text_material = null!;
    private HudToggleGroup m_toggle_material = null!;
    private int m_selected_material = NoMaterial;

    /// <summary>The click that is about to be reported has just selected its slot.</summary>
    private bool m_toggled_material;

    /// <summary>
    /// Box rows that name the same material are merged, so it takes up one slot.
    /// </summary>
    private IEnumerable<string> RewardMaterials =>
        KRVParser_Box
            .GetBoxList(KRVParser_AdventureStage.FindStageID(StageID).ToString("STG_REWARD_BOX"))
            .Values.OfType<JsonMap>()
            .Where(row => row.ToString("ITEM_TYPE") == "ITEM_MATERIAL")
            .Select(row => row.ToString("ITEM_ID"))
            .Distinct();

    public void toggleMaterial(HudToggleGroup group)
    {
        // An empty text marks a slot without a material, or one whose id is not in the material
        // table; selecting it opens nothing.
        if (group.SelectedIndex == NoMaterial || m_material_info[group.SelectedIndex] == "")
            return;

        (m_selected_material, m_toggled_material) = (group.SelectedIndex, true);
        m_text_material.SetWrappedText(m_material_info[m_selected_material]);
        m_trans_reward.LocalScale = Vector3.One;
    }

    public void btnMaterial(HudItem item)
    {
        // The first click on slot 2 sets the flag in toggleMaterial and is only used up here; the
        // next click on slot 2 changes no selection, finds the flag down and closes the text. With
        // nothing selected the index is -1, ElementAtOrDefault gives null and no slot matches.
        if (m_toggled_material)
            m_toggled_material = false;
        else if (item.Node == m_trans_item_material.ElementAtOrDefault(m_selected_material))
            CloseMaterialInfo();
    }

    private static string InfoOf(string materialId) =>
        KRVParser_Item_Material.FindItemMaterialID(materialId) is { } row
            ? $"[{KRVParser_Text.GetIndex(row.ToInt("ITEM_MATERIAL_NAME_SQ"))}] {KRVParser_Text.GetIndex(row.ToInt("ITEM_MATERIAL_DESC_SQ"))}"
            : "";

    private void BindMaterials()
    {
        var panel = Node["Anchor/BOTTOM_LEFT/ItemSlot"];
        m_toggle_material = panel.At<HudToggleGroup>("Item");
        m_trans_item_material = panel.Numbered("Item/Item_", MaterialSlots);
        m_spr_item_material = [.. m_trans_item_material.Select(slot => slot.At<SpriteRenderer>("img_material"))];
        m_spr_item_icon = [.. m_trans_item_material.Select(slot => slot.At<SpriteRenderer>("img_icon"))];
        m_trans_reward = panel["Info"];
        m_text_material = panel.At<KRVTextMesh>("Info/text");
    }

    private void ShowMaterials()
    {
        List<string> materials = DataManager.USER.Tutorial.m_is_tutorial ? [] : [.. RewardMaterials];
        foreach (var (index, slot) in m_trans_item_material.Index())
        {
            // Past the end of the list this is null and the slot shows its socket; materials after
            // the eighth get no slot.
            var id = materials.ElementAtOrDefault(index);
            m_spr_item_icon[index].Node.LocalScale = id is null ? Vector3.One : Vector3.Zero;
            m_spr_item_material[index].Node.LocalScale = id is null ? Vector3.Zero : Vector3.One;
            slot.At<BoxCollider>().Enabled = id is not null;
            m_material_info[index] = id is null ? "" : InfoOf(id);
            if (id is not null)
            {
                var picture = KRVAssetBunldeLoader.getSprite("item_icon", $"ico_item_{id.ToLowerInvariant()}_s");
                m_spr_item_material[index].Sprite = picture;
            }
        }
        CloseMaterialInfo();
    }

    private void CloseMaterialInfo()
    {
        // If the group reports this reset to toggleMaterial, the check for NoMaterial there
        // returns at once and the text is not reopened.
        m_toggle_material.SelectedIndex = m_selected_material = NoMaterial;
        m_trans_reward.LocalScale = Vector3.Zero;
    }
}
