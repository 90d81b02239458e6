/*
 * Sends the typed code to the server, then updates the user from the answer and shows a message.
 */
namespace Morvanta.Game.Lobby;

/// <summary>The tab that redeems a gift code.</summary>
public sealed class GPOPUP_OPTION_LAYER_COUPON : KRVLayer
{
    public TextInput m_input_coupon = null!;

    public void btnConfirm()
    {
        if (m_input_coupon.Text == "")
            return;

        WebObject.Command("coupon_giftcode_get", OnRedeemed).setParam("code", m_input_coupon.Text).Send();
        // Must follow the request, which reads the code from this same field.
        m_input_coupon.Text = VespUIParser_Text.GetIndex(23023);
    }

    private static void OnRedeemed(JsonMap data)
    {
        DataManager.USER.update_web(data);
        GPOPUP_DEFAULT.show().setMessage(23034, 23035).addDoneButton(10001);
    }
}
