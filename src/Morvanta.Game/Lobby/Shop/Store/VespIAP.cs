/*
 * Collects product ids from three sheets, starts the store with them and then answers price
 * questions from the controller that the store hands back. Price lookups go through ReadyStore,
 * which starts the setup if need be and gives null until OnInitialized has stored the controller,
 * so early callers see an empty text or 0. A failed start is shown to the player, and a lack of
 * products also triggers a single new attempt. The restore flag saved during purchases is read
 * back when the store starts.
 */
namespace Morvanta.Game.Lobby;

/// <summary>The game's side of the in-app store: it registers what the sheets sell, and gives prices.</summary>
public sealed partial class VespIAP : KRVSingleton<VespIAP>, IStoreListener
{
    /// <summary>1 from the start of a purchase until its confirmation.</summary>
    public const string KEY_RESTORE = "_KEY_RESTORE";

    /// <summary>Each product id, with the id of the first sheet row that sells it.</summary>
    public readonly Dictionary<string, object> m_product_list = [];

    private SimulatedStore? m_Controller;
    private StoreExtensions? m_Extensions;
    private AppleStoreExtension? m_AppleExtensions;
    private bool m_has_retried;

    /// <summary>
    /// Whether the store started with a purchase from an earlier run still flagged as unconfirmed.
    /// </summary>
    public bool IsRestore { get; private set; }

    /// <summary>
    /// True once setup has been asked for, which is not yet readiness; IsInitialized tells that.
    /// </summary>
    public bool IsInit { get; private set; }

    public void InitProduct()
    {
        if (IsInit)
            return;

        IsInit = true;
        // The order of the sheets matters: a product id sold in both the shop and the package
        // sheet keeps its SHOP_ID, because Register does not overwrite an id it already has.
        Register(KRVParser_Shop.Rows, "SHOP_ID");
        Register(KRVParser_shooter_pass.Rows, "SHOOTER_ID");
        Register(KRVParser_shop_package.Rows, "PACKAGE_ID");
        // Without a single product id the store is not started, and lookups go on giving the empty
        // price.
        if (m_product_list.Count > 0)
            SimulatedStore.Start(this, [.. m_product_list.Keys]);
    }

    public bool IsInitialized() => m_Controller is not null && m_Extensions is not null;

    public string getPriceString(string productId) => ReadyStore()?.Find(productId)?.PriceText ?? "";

    public decimal getPrice(string productId) => ReadyStore()?.Find(productId)?.Price ?? 0;

    public void OnInitialized(SimulatedStore controller, StoreExtensions extensions)
    {
        Debug.Log($"Billing success to initialize! : {controller.Products.Count}");
        Debug.Log(string.Join(", ", controller.Products.Select(product => product.Id)));
        IsRestore = Settings.GetInt(KEY_RESTORE) != 0;
        (m_Controller, m_Extensions, m_AppleExtensions) = (controller, extensions, extensions.Apple);
        m_AppleExtensions.Deferred = OnDeferred;
        // Comes after the controller is stored, because a restored purchase needs it to be
        // confirmed.
        if (IsRestore)
            m_AppleExtensions.Restore(OnTransactionsRestored);
        foreach (var product in controller.Products)
            Debug.Log($"p.metadata.localizedPriceString = {product.PriceText}");
    }

    public void OnInitializeFailed(StoreStartFailure reason)
    {
        Debug.Log("Billing failed to initialize!");
        switch (reason)
        {
            case StoreStartFailure.StoreUnavailable:
                Debug.Log("Billing disabled!");
                break;
            case StoreStartFailure.NoProductsAvailable:
                Debug.Log("No products available for purchase!");
                RetryOnce();
                break;
            case StoreStartFailure.AppNotRecognised:
                Debug.LogError("Is your App correctly uploaded on the relevant publisher console?");
                break;
        }
        ErrorDefine.showErrorPopup($"In-app purchase initialization failed\n{Reasons.Of(reason)}", logout: false);
    }

    private static void OnDeferred(StoreProduct product) => Debug.Log($"Purchase deferred: {product.Id}");

    private static void OnTransactionsRestored(bool success) => Debug.Log("Transactions restored.");

    private void Register(IEnumerable<JsonMap> rows, string idColumn)
    {
        foreach (var row in rows)
        {
            var (rowId, productId) = (row.ToString(idColumn), row.ToString("PRODUCT_ID_ANDROID"));
            // Rows without a product id are skipped, and TryAdd is false for an id already listed,
            // so the log shows each id once per registration.
            if (productId != "" && m_product_list.TryAdd(productId, rowId))
                Debug.LogFormat("AddProduct [{0}] {1}", rowId, productId);
        }
    }

    /// <summary>
    /// Reopens the guard in InitProduct by clearing IsInit, and empties the list so that the sheets
    /// are read afresh. m_has_retried is set before the new start, so a second failure cannot begin
    /// a third attempt, even if it arrives during the call.
    /// </summary>
    private void RetryOnce()
    {
        if (m_has_retried)
            return;

        (m_has_retried, IsInit) = (true, false);
        m_product_list.Clear();
        InitProduct();
    }

    /// <summary>Null until the store is ready; asking starts it, if nothing has yet.</summary>
    private SimulatedStore? ReadyStore()
    {
        if (IsInitialized())
            return m_Controller;

        // Null is returned even if this call makes the store ready at once, so the caller has to
        // ask again.
        InitProduct();
        return null;
    }
}
