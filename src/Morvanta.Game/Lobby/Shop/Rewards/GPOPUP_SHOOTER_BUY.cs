using static Morvanta.Game.Player.DataManager;

namespace Morvanta.Game.Lobby;

/// <summary>
/// Sells the season's pass through the store. The payment is redeemed on the game server with its receipt, and only a
/// redeemed payment is confirmed to the store.
/// </summary>
public sealed class GPOPUP_SHOOTER_BUY : GPOPUP_BASE
{
    private const int BoughtJingle = 7;

    public Label m_text_price = null!;
    public Node m_obj_help = null!;
    public Node m_btn_buy = null!;
    public Node m_btn_help = null!;

    /// <summary>Runs after a redeemed purchase.</summary>
    public Action? OnBuy;

    public string m_product_id = "";

    public static GPOPUP_SHOOTER_BUY? show() =>
        KRVSceneManager.Instance.PopupScene.push("Prefab/POPUP/GPOPUP_SHOOTER_BUY") as GPOPUP_SHOOTER_BUY;

    public static GPOPUP_SHOOTER_BUY? show(Action? bought)
    {
        var popup = show();
        popup?.OnBuy = bought;
        return popup;
    }

    public override void init()
    {
        base.init();
        ShowHelp(false);
        var row = KRVParser_shooter_pass.GetShooterID(USER.ShooterPass.InfoShooter.SHOOTER_ID);
        m_product_id = row.ToString("PRODUCT_ID_ANDROID");
        m_text_price.Text = VespIAP.Instance.getPriceString(m_product_id);
    }

    public void btnHelp() => ShowHelp(true);

    public void btnCloseHelp() => ShowHelp(false);

    /// <summary>The help covers the offer, so the price and help buttons step aside rather than show through it.</summary>
    private void ShowHelp(bool shown)
    {
        m_obj_help.SetActive(shown);
        m_btn_buy.SetActive(!shown);
        m_btn_help.SetActive(!shown);
    }

    public void btnBuy()
    {
        var passId = USER.ShooterPass.InfoShooter.SHOOTER_ID;
        var row = KRVParser_shooter_pass.GetShooterID(passId);
        if (row is null)
            return;

        // The reply is merged and the purchase confirmed even when the popup has been closed meanwhile.
        var (popup, bought) = (this, OnBuy);
        StoreCheckout.Buy(
            row,
            onSuccess => WebObject.Command("shooter_pass_v2_buy", onSuccess).setParam("shooter_pass_id", passId),
            data =>
            {
                KRVSoundManager.JINGLE.PlayOneShot(BoughtJingle);
                USER.update_web(data);
                bought?.Invoke();
                if (popup.IsOpen)
                    popup.Close();
            }
        );
    }

    /// <summary>Removes this popup, not whichever is on top.</summary>
    public override void Close()
    {
        KRVSceneManager.Instance.PopupScene.remove(this);
        OnClose?.Invoke();
    }
}
