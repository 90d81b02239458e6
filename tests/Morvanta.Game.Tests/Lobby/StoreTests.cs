/*
 * Drives the purchase driver against a simulated store and follows each purchase by three lists:
 * products charged, receipts handed to buyers, and failures reported. A charge and a receipt are
 * separate, since a paid but unconfirmed purchase can be handed out again without new payment. The
 * tests cover that handover, restored purchases, failures, store start-up with its retry, and the
 * development server that skips the store.
 */
using Morvanta.Game.Lobby;
using Morvanta.Game.Net;
using Morvanta.Game.Platform;
using Morvanta.Game.Shell;
using Morvanta.Game.Tables;
using Morvanta.Protocol;

namespace Morvanta.Game.Tests;

public class StoreTests : CommandTest
{
    private const string Small = "morvanta.ruby_100";
    private const string Large = "morvanta.ruby_1200";

    private readonly List<string> _charged = [];
    private readonly List<string> _receipts = [];
    private readonly List<PurchaseFailure> _failures = [];

    public StoreTests() =>
        SimulatedStore.Dialog = (product, answer) =>
        {
            _charged.Add(product.Id);
            answer(null);
        };

    private static VespIAP Driver => VespIAP.Instance;

    [Fact]
    public void TheStoreAsksThePricesThatTheSheetsName()
    {
        // Prices are not there at the first call, so the string is empty until a few ticks have
        // run.
        Assert.Equal("", Driver.getPriceString(Small));
        Tick(2);

        var sold = KRVParser_Shop
            .Rows.Concat(KRVParser_shooter_pass.Rows)
            .Concat(KRVParser_shop_package.Rows)
            .Where(row => row.ToString("PRODUCT_ID_ANDROID") != "");
        // The sheets give costs in cents and the store gives whole currency units, hence the
        // factor of 100: a cost of 99 matches $0.99. Rows without a package cost fall back to the
        // item cost.
        Assert.All(
            sold,
            row =>
                Assert.Equal(
                    row.ToInt("PACKAGE_COST", fallback: row.ToInt("ITEM_COST_1")),
                    100 * Driver.getPrice(row.ToString("PRODUCT_ID_ANDROID"))
                )
        );
        Assert.Equal(("$0.99", ""), (Driver.getPriceString(Small), Driver.getPriceString("unknown")));
    }

    [Fact]
    public void AnUnconfirmedPurchaseGoesToTheNextBuyerOfItsProductAndToNobodyElse()
    {
        // The pending payment and its flag are stored before the driver starts, as if an earlier
        // run had ended before confirming.
        PendingPayments.Add(Small);
        Settings.Set(VespIAP.KEY_RESTORE, 1);
        Driver.InitProduct();
        TickUntil(Driver.IsInitialized);

        Buy(Large);
        // Large's buyer has already been answered, so this second delivery has nobody waiting and
        // adds no receipt.
        Driver.ProcessPurchase(new(new(Large, "", 0), "delivered again"));
        Buy(Small);
        Buy(Small);

        Assert.Equal([Large], _charged);
        Assert.Equal([Large, Small, Small], _receipts.Select(token => StoreReceipt.FromToken(token)?.ProductId));
        // Until the purchase is confirmed each buyer of Small gets the same receipt and nothing is
        // charged. After the confirmation below, the next purchase is charged and gets a new one.
        Assert.Equal(_receipts[1], _receipts[2]);

        Driver.ConfirmPendingPurchase(Small);
        Assert.Equal(0, Settings.GetInt(VespIAP.KEY_RESTORE));
        Buy(Small);

        Assert.Equal([Large, Small], _charged);
        Assert.NotEqual(_receipts[2], _receipts[3]);
    }

    [Fact]
    public void ARestoredPurchaseDoesNotAnswerTheBuyerOfAnotherProduct()
    {
        // A dialog that never answers keeps Large's buyer waiting while a receipt for Small
        // arrives. That receipt is kept until someone buys Small.
        SimulatedStore.Dialog = (_, _) => { };
        Start();

        Buy(Large);
        Driver.ProcessPurchase(new(new(Small, "", 0), "bare receipt"));
        Assert.Empty(_receipts);
        Buy(Small);

        Assert.Equal(["bare receipt"], _receipts);
    }

    [Fact]
    public void AFailedPurchaseLeavesNothingPendingAndNoReceiptIsLogged()
    {
        List<string> log = [];
        void Record(LogLevel _, string line) => log.Add(line);
        Start();
        SimulatedStore.NeedsApproval = true;
        Debug.isDebugBuild = true;
        Log.Written += Record;
        Buy(Large);
        // The log event and the debug flag are static, so both are put back before the rest of the
        // test.
        Log.Written -= Record;
        Debug.isDebugBuild = false;

        SimulatedStore.Dialog = (_, answer) => answer(PurchaseFailure.Declined);
        Buy(Small);
        Buy("unknown");

        Assert.Contains(log, line => line.Contains($"Purchase deferred: {Large}"));
        // Single also proves that neither failed purchase below the deferred one produced a
        // receipt. The first 12 characters are enough to recognise a receipt in the log.
        Assert.DoesNotContain(log, line => line.Contains(_receipts.Single()[..12]));
        Assert.Equal([PurchaseFailure.Declined, PurchaseFailure.UnknownProduct], _failures);
        Assert.Null(PendingPayments.Find(Small));
    }

    [Theory]
    [InlineData(StoreStartFailure.NoProductsAvailable, true)]
    [InlineData(StoreStartFailure.StoreUnavailable, false)]
    public void OnlyAStoreWithoutProductsIsTriedAgain(StoreStartFailure failure, bool recovers)
    {
        SimulatedStore.StartFailure = failure;
        Driver.InitProduct();
        // The posted action runs after the first attempt has failed, so a retry finds a working
        // store. The message about the first failure is still shown after a recovery.
        MainThread.Post(() => SimulatedStore.StartFailure = null);
        Tick(5);

        Assert.Equal($"In-app purchase initialization failed\n{Reasons.Of(failure)}", Box!.m_text_desc.Text);
        Assert.Equal(recovers, Driver.IsInitialized());
    }

    [Fact]
    public void AStoreThatNeverStartsIsRetriedOnceAndDoesNotBlockABuyer()
    {
        SimulatedStore.StartFailure = StoreStartFailure.NoProductsAvailable;
        Start();
        // One message comes from the first attempt and one from the single retry.
        Assert.Equal(2, KRVSceneManager.Instance.PopupScene_MessageBox.SceneList.getList().Count);

        StoreCheckout.Buy(KRVParser_Shop.FindShopID("SH_RUBY_1"), _ => throw new InvalidOperationException(), _ => { });

        Assert.False(IsLoadingShown);
        Assert.EndsWith(Reasons.Of(StoreStartFailure.StoreUnavailable), Box!.m_text_desc.Text);
    }

    [Fact]
    public void ADevelopmentServerSkipsTheStore()
    {
        GameConfig.ServerType = GameConfig.eServerType.Dev;
        Buy(Small);

        Assert.Equal([""], _receipts);
        Assert.False(Settings.Has(VespIAP.KEY_RESTORE));
    }

    /// <summary>
    /// Ticks a fixed number of frames instead of waiting for success, because one test uses a store
    /// that never starts.
    /// </summary>
    private static void Start()
    {
        Driver.InitProduct();
        Tick(5);
    }

    /// <summary>
    /// BuyPurchase returns true even for an unknown product; the outcome arrives through one of the
    /// two callbacks within the ticks.
    /// </summary>
    private void Buy(string productId)
    {
        Assert.True(
            Driver.BuyPurchase(productId, (_, receipt) => _receipts.Add(receipt), (_, reason) => _failures.Add(reason))
        );
        Tick(3);
    }
}
