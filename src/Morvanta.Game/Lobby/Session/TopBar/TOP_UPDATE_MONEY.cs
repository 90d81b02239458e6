/*
 * Keeps the key, gold and ruby labels current by polling the player's data in every frame and
 * writing a label only when its value differs from the one last shown. The private fields hold
 * those last shown values; Refresh compares with them and updates them in the same step. The
 * buttons open the shop at a goods tab, or send an account command whose handler opens the
 * options.
 */
namespace Morvanta.Game.Lobby;

/// <summary>The player's keys, gold and rubies, with the ways to the shop and to the options.</summary>
public sealed class TOP_UPDATE_MONEY : KRVLayer
{
    public Label t_text_energy = null!;
    public Label t_text_energy_remaining = null!;
    public Label t_text_gold = null!;
    public Label t_text_cash = null!;
    public Node t_obj_timer = null!;

    /// <summary>
    /// The extreme starting values mean that nothing has been shown yet, so the first Refresh,
    /// called from parsing, fills the labels.
    /// </summary>
    private ulong m_gold = ulong.MaxValue;
    private long m_cash = long.MaxValue;
    private int m_stamina = int.MaxValue;
    private int? m_seconds_to_key = int.MaxValue;

    public override void parsing()
    {
        base.parsing();
        Refresh();
    }

    public void btnGold() => OpenShop(goodsTab: 1);

    public void btnCash() => OpenShop(goodsTab: 2);

    public void btnEnergy() => OpenShop(goodsTab: 3);

    public void btnOption()
    {
        KRVSoundManager.UI.PlayClick();
        WebObject.Command("account", OpenOptions).Send();
    }

    protected override void OnFrame() => Refresh();

    private static void OpenShop(int goodsTab)
    {
        KRVSoundManager.UI.PlayClick();
        GUI_SHOP.show()?.setTabGoodsIndex(goodsTab);
    }

    private static void OpenOptions(JsonMap account)
    {
        var kinds = account.Objects("account_connections").Select(connection => connection.ToString("type"));
        // The first connection that is not a guest one wins; without one, SNSType keeps its value.
        if (kinds.FirstOrDefault(kind => kind != "guest") is { } provider)
            DataManager.Instance.SNSType = provider;
        GPOPUP_OPTION.show(account);
    }

    private void Refresh()
    {
        var (money, keys) = (DataManager.USER.Money, DataManager.USER.GoldKey);
        if (m_gold != money.PnGold)
            t_text_gold.Text = $"{m_gold = money.PnGold:N0}";
        if (m_cash != money.PnCash)
            t_text_cash.Text = $"{m_cash = money.PnCash:N0}";
        if (m_stamina != keys.Stamina)
            t_text_energy.Text = $"{m_stamina = keys.Stamina}/{keys.StaminaMax}";

        // m_stamina is already up to date here. With full keys there is no countdown; otherwise a
        // Tick of 600 with 535 whole seconds gone since LastTime leaves 65.
        ShowTimeToKey(
            m_stamina >= keys.StaminaMax
                ? null
                : keys.Tick - (int)(KRVDefine.getNowDateByLanguage() - keys.LastTime).TotalSeconds
        );
    }

    /// <summary>
    /// Null hides the timer and empties its text; 65 seconds are shown as 01:05.
    /// </summary>
    private void ShowTimeToKey(int? seconds)
    {
        if (seconds == m_seconds_to_key)
            return;

        m_seconds_to_key = seconds;
        t_obj_timer.SetActive(seconds is not null);
        t_text_energy_remaining.Text = seconds is { } left ? $"{left / 60:D2}:{left % 60:D2}" : "";
    }
}
