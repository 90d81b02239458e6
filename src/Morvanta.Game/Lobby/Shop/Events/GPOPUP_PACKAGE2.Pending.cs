namespace Morvanta.Game.Lobby;

/// <summary>Until the package's own popup shows its contents, a question with its name and price confirms the purchase.</summary>
public class GPOPUP_PACKAGE2 : GPOPUP_BASE
{
    public static GPOPUP_PACKAGE2? show(JsonMap sheet, Action onBuy)
    {
        var name = KRVParser_Text.GetText(sheet.ToString("PACKAGE_NAME"));
        var isStore = sheet.ToString("PRODUCT_ID_ANDROID") != "";
        GPOPUP_DEFAULT
            .show()
            .setMessage(15550, VespUIParser_Text.GetText(15518, name))
            .addNoButton(10002)
            .addYesButton(
                15517,
                _ =>
                {
                    if (!isStore && !ShopPrice.OfPackage(sheet).CheckMoney())
                        return;
                    GPOPUP_DEFAULT.Close();
                    onBuy();
                }
            );
        return null;
    }
}
