using static Morvanta.Game.Shell.KRVSoundPlayer;

namespace Morvanta.Game.Lobby;

/// <summary>The card of one preset, with a copy of its mobile from the lobby.</summary>
public sealed class GUI_PRESET_SELECT_item : KRVLayer
{
    public Label t_text_title = null!;
    public Node t_obj_lock = null!;
    public Node t_obj_unlock = null!;
    public Node t_obj_select = null!;
    public Node t_tran_skel = null!;

    private DataManager.CUser.CPresetList.CPreset? m_preset;

    /// <summary>Runs after a tap on the card, unless it is locked.</summary>
    public Action? OnSelect { get; set; }

    /// <summary>Copies the template's one card into the other places, and gives each card its slot.</summary>
    public static void Deal(List<GUI_PRESET_SELECT_item> cards, Node[] places, IReadOnlyList<Skeleton> models)
    {
        foreach (var place in places.Skip(1))
            cards.Add(cards[0].Node.Instantiate(place).At<GUI_PRESET_SELECT_item>());
        foreach (var (i, card) in cards.Index())
            card.setPreset(i, models[i]);
    }

    public override void parsing()
    {
        base.parsing();
        t_obj_select.SetActive(false);
    }

    public void setPreset(int index, Skeleton model)
    {
        m_preset = DataManager.USER.PresetList.findPreset(index + 1) ?? new(index + 1);
        t_text_title.Text = m_preset.IsLock ? VespUIParser_Text.GetText(37039) : m_preset.PsName;
        t_obj_lock.SetActive(m_preset.IsLock);
        t_obj_unlock.SetActive(!m_preset.IsLock);

        var copy = model.Node.Instantiate(t_tran_skel).At<Skeleton>();
        (copy.Node.LocalPosition, copy.Color) = (Vector3.Zero, m_preset.IsLock ? Color.Black : Color.White);
        copy.Node.SetActive(true);
    }

    public void btnSelect()
    {
        if (m_preset is not { IsLock: false })
            return;

        var isAdded = DataManager.USER.PresetList.AddSelectSlot(m_preset.PnSlot);
        KRVSoundManager.UI.PlayOneShot(isAdded ? eUISound.BtnYes : eUISound.BtnNo);
        t_obj_select.SetActive(isAdded);
        OnSelect?.Invoke();
    }

    public void btnInfo()
    {
        if (m_preset is { IsLock: false })
            GPOPUP_PRESET_INFO.ShowOwn(m_preset);
    }
}
