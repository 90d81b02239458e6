namespace Morvanta.Game.Lobby;

/// <summary>Asks which preset the lobby should turn to, before something is equipped.</summary>
public sealed class GPOPUP_PRESET_SELECT : GPOPUP_BASE
{
    public Node[] t_tran_slot = [];
    public List<GUI_PRESET_SELECT_item> t_preset_item = [];

    private int m_now_select_index;

    public Action? OnBtnSetting { get; set; }

    public static GPOPUP_PRESET_SELECT show(IReadOnlyList<Skeleton> models)
    {
        var popup = (GPOPUP_PRESET_SELECT)
            KRVSceneManager.Instance.PopupScene.push("Prefab/POPUP/GPOPUP_PRESET_SELECT")!;
        GUI_PRESET_SELECT_item.Deal(popup.t_preset_item, popup.t_tran_slot, models);
        foreach (var (i, card) in popup.t_preset_item.Index())
            card.OnSelect = () => popup.Mark(i);

        // A locked page cannot be equipped, so it is not offered as the choice.
        var presets = DataManager.USER.PresetList;
        popup.Mark(presets.nowPreset() is { IsLock: false } ? presets.PnSelectIndex : 0);
        return popup;
    }

    public void btnSetting()
    {
        DataManager.USER.PresetList.PnSelectIndex = m_now_select_index;
        OnBtnSetting?.Invoke();
        Close();
    }

    private void Mark(int index)
    {
        m_now_select_index = index;
        foreach (var (i, card) in t_preset_item.Index())
            card.t_obj_select.SetActive(i == index);
    }
}
