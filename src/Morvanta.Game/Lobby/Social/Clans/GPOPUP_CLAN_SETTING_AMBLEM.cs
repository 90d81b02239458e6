namespace Morvanta.Game.Lobby;

/// <summary>Changes the own clan's emblem. The change is sent when the popup closes, and only when there is one.</summary>
public sealed class GPOPUP_CLAN_SETTING_AMBLEM : GPOPUP_BASE
{
    public Image m_img_mark = null!;
    public Image m_img_mark_bg = null!;
    public GUI_CLAN_NEW_layer_icon m_layer_icon = null!;
    public GUI_CLAN_NEW_layer_bg m_layer_bg = null!;

    /// <summary>Runs once the server has taken the new emblem.</summary>
    public Action? OnChange;

    private static DataManager.CUser.CGuild OwnClan => DataManager.USER.Guild;

    public static GPOPUP_CLAN_SETTING_AMBLEM? show(Action? onChange)
    {
        var popup =
            KRVSceneManager.Instance.PopupScene.push("Prefab/POPUP/GPOPUP_CLAN_SETTING_AMBLEM")
            as GPOPUP_CLAN_SETTING_AMBLEM;
        popup?.OnChange = onChange;
        return popup;
    }

    public override void init()
    {
        base.init();
        m_layer_icon.OnSelect = item => m_img_mark.Sprite = Assets.Load<Sprite>(item.PResourcePath);
        m_layer_bg.OnSelect = item => m_img_mark_bg.Sprite = Assets.Load<Sprite>(item.PResourcePath);
        m_layer_icon.Parsing();
        m_layer_bg.Parsing();
        m_layer_icon.SetInit(OwnClan.mark_symbol);
        m_layer_bg.SetInit(OwnClan.mark);
        m_layer_icon.ResetItem(refresh: false);
        m_layer_bg.ResetItem(refresh: false);
        m_img_mark.Sprite = Assets.Load<Sprite>(m_layer_icon.GetSelectItem()?.PResourcePath ?? "");
        m_img_mark_bg.Sprite = Assets.Load<Sprite>(m_layer_bg.GetSelectItem()?.PResourcePath ?? "");
    }

    public void btnReset()
    {
        KRVSoundManager.UI.PlayClick();
        m_layer_icon.ResetItem(refresh: true);
        m_layer_bg.ResetItem(refresh: true);
    }

    public void btnRandom()
    {
        KRVSoundManager.UI.PlayClick();
        m_layer_icon.RandomItem(refresh: true);
        m_layer_bg.RandomItem(refresh: true);
    }

    public override void Close()
    {
        base.Close();
        if (!m_layer_icon.IsChange() && !m_layer_bg.IsChange())
            return;

        var onChange = OnChange;
        WebObject
            .Command("guild_mark_change", Changed)
            .setParam("symbol", m_layer_icon.GetSelectItem()?.PID ?? 0)
            .setParam("bg", m_layer_bg.GetSelectItem()?.PID ?? 0)
            .Send();

        void Changed(JsonMap data)
        {
            OwnClan.parsing_web(data.ToDictionary("guild"));
            onChange?.Invoke();
        }
    }
}

/// <summary>Marks a part of the emblem popup's layout; it does nothing of its own.</summary>
public sealed class GPOPUP_CLAN_SETTING_AMBLEM_item : Component;
