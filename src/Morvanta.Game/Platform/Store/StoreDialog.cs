/*
 * Shows a product with its price and passes the player's choice to the callback given to show. The
 * buttons and the back key all end in Answer, which closes the dialog before it calls back.
 */
namespace Morvanta.Game.Platform;

/// <summary>The dialog, marked as simulated, in which the store asks for a payment.</summary>
public sealed class StoreDialog : AnimatedPopup
{
    public Label t_text_product = null!;
    public Label t_text_price = null!;

    private Action<PurchaseFailure?> m_answer = null!;

    public static void show(StoreProduct product, Action<PurchaseFailure?> answer)
    {
        var dialog = PlatformWindows.Open<StoreDialog>();
        (dialog.t_text_product.Text, dialog.t_text_price.Text) = (product.Title, product.PriceText);
        dialog.m_answer = answer;
    }

    /// <summary>
    /// Null stands for "no failure", which the store takes as paid.
    /// </summary>
    public void btnBuy() => Answer(null);

    public void btnFail() => Answer(PurchaseFailure.Declined);

    public void btnCancel() => Answer(PurchaseFailure.Cancelled);

    public override void OnBackKey() => btnCancel();

    private void Answer(PurchaseFailure? failure)
    {
        // Lets only the first answer through; a second one would settle the same purchase twice.
        if (!IsOpen)
            return;

        removeFromParent();
        m_answer(failure);
    }
}
