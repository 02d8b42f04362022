/*
 * Drives TemplateStoreManager through TestStoreManager with a real save game on disk and a
 * recording analytics controller. The constructor boots a run for each test; the test then
 * installs a catalogue and checks balance, purchases, selections and counts. Restart ends the run
 * and boots another over the same folder, which shows what was really saved. The catalogue,
 * analytics source and first-session flag are static, so Dispose puts them back.
 */
using System.IO;
using Corvanta;
using Slingfowl.Services.Tests.Analytics;
using Template;
using static Template.TemplateStoreManager;

namespace Slingfowl.Services.Tests.Store;

/// <summary>The store over the template save game, with the analytics recorder listening for purchases.</summary>
public sealed class StoreTests : IDisposable
{
    /// <summary>
    /// Unique to the test instance, so saves cannot mix, and kept across Restart, so the next run
    /// reads what the last one wrote.
    /// </summary>
    private readonly string folder = Path.Combine(Path.GetTempPath(), "slingfowl-tests", "store-" + Guid.NewGuid().ToString("N"));
    private readonly List<CurrencyChangeNotification> changes = [];
    private ServicesTest? run;
    /// <summary>
    /// Start replaces this with the new run's manager. Products belong to the manager that made
    /// them, so look them up again with Find after a Restart.
    /// </summary>
    private TestStoreManager store = null!;

    public StoreTests()
    {
        Directory.CreateDirectory(folder);
        Start();
    }

    /// <summary>
    /// The run is disposed before its folder is deleted, since the runtime uses that folder for its
    /// data.
    /// </summary>
    public void Dispose()
    {
        run?.Dispose();
        TestStoreManager.Catalogue = _ => null;
        ServicesInitialiser.StartsFirstSession = false;
        Corvanta.Analytics.AnalyticsManager.ResetControllerTypeSource();
        RecordingController.Reset();
        Directory.Delete(folder, recursive: true);
    }

    /// <summary>
    /// The static seams come first because ServicesTest acquires and activates the managers inside
    /// its constructor. The save game is acquired first and assigned to Store, since that property
    /// is what the initialiser's SaveGameManager returns to the others. Listening begins last, so
    /// changes holds nothing from the start-up.
    /// </summary>
    private void Start()
    {
        RecordingController.Reset();
        Corvanta.Analytics.AnalyticsManager.ControllerTypeSource = () => [typeof(RecordingController)];
        ServicesInitialiser.StartsFirstSession = true;
        run = new ServicesTest(initialiser =>
        {
            initialiser.Store = initialiser.AcquireManager<TemplateSaveGameManager>();
            initialiser.AcquireManager<TemplateAnalyticsManager>();
            initialiser.AcquireManager<TestStoreManager>();
        }, folder);
        store = run.Initialiser.GetManager<TestStoreManager>();
        store.Listen<CurrencyChangeNotification>(store, changes.Add);
    }

    /// <summary>
    /// Quits and runs a frame before disposing, so the old run goes through its shutdown before the
    /// new one reads the folder. The static catalogue is left in place, while the recorded changes
    /// are cleared.
    /// </summary>
    private void Restart()
    {
        run!.Test.Runtime.Quit();
        run.Frame();
        run.Dispose();
        run = null;
        changes.Clear();
        Start();
    }

    private static void Catalogue(Func<TestStoreManager, List<Product>?> catalogue) => TestStoreManager.Catalogue = catalogue;

    /// <summary>
    /// Throws when no catalogue is present, or when the id is missing or occurs twice.
    /// </summary>
    private Product Find(string id) => store.ProductList!.Single(product => product.Id == id);

    /// <summary>
    /// The default of 250 is not itself saved, and assigning 250 again is no change, so no key is
    /// written. AwardCurrency(-300) takes the balance to -50, as it is not held at zero. The debug
    /// switch then adds 10000, giving 9950, which survives the restart.
    /// </summary>
    [Fact]
    public void The_balance_starts_at_the_default_and_only_a_change_stores_and_notifies()
    {
        Assert.Equal(250, store.Currency);
        Assert.False(run!.Initialiser.SaveGameManager!.HasKey(CurrencyKey));

        store.Currency = 250;
        Assert.Empty(changes);
        Assert.False(run.Initialiser.SaveGameManager!.HasKey(CurrencyKey));

        store.AwardCurrency(-300);
        var change = Assert.Single(changes);
        Assert.Equal((250, -50), (change.From, change.To));

        store.DebugAddCurrency = true;
        Assert.Equal(9950, store.Currency);

        Restart();
        Assert.Equal(9950, store.Currency);
    }

    /// <summary>
    /// The map has an entry for every product class even with no products, so callers can index it
    /// without a check.
    /// </summary>
    [Fact]
    public void Without_a_catalogue_the_store_is_empty_and_asks_again_until_one_appears()
    {
        Assert.False(store.Available);
        Assert.Equal(Enum.GetValues<ProductClass>(), store.ProductMap.Keys);
        Assert.All(store.ProductMap.Values, Assert.Empty);
        Assert.Equal(0, store.GetAffordableProductCount(ProductClass.Basic));
        Assert.Throws<InvalidOperationException>(() => store.CombinedProductClass);

        // No restart is needed: an absent catalogue is not remembered, so the next read asks
        // again. The lamp is dropped because its class, Environment, is not available.
        Catalogue(shop => [shop.Make("hat", ProductClass.Basic), shop.Make("lamp", ProductClass.Environment)]);

        Assert.True(store.Available);
        Assert.Equal(["hat"], store.ProductMap[ProductClass.Basic].Select(product => product.Id));
        Assert.Empty(store.ProductMap[ProductClass.Environment]);
        // Once a catalogue has been found it is cached, so further reads must not raise the call
        // count.
        var calls = store.CatalogueCalls;
        _ = store.ProductList;
        _ = store.ProductsRemainingMap;
        Assert.Equal(calls, store.CatalogueCalls);
    }

    /// <summary>
    /// Basic costs 100. With 250 coins, 250 / 100 gives 2 of the 5 products; with one product left
    /// the answer is 1. A debt of -150 gives 0, not a negative count.
    /// </summary>
    [Theory]
    [InlineData(250, 5, 2)]
    [InlineData(250, 1, 1)]
    [InlineData(-150, 5, 0)]
    public void A_class_price_buys_as_many_as_the_coins_and_the_remaining_products_allow(int coins, int unpurchased, int affordable)
    {
        store.Currency = coins;
        Catalogue(shop => [.. Enumerable.Range(0, unpurchased).Select(index => shop.Make("hat" + index, ProductClass.Basic))]);
        Assert.Equal(affordable, store.GetAffordableProductCount(ProductClass.Basic));
    }

    /// <summary>
    /// With 250 coins the cape at 200 counts and the crown at 300 does not. The boots at 50 are
    /// already owned, so they do not count either, which leaves 1.
    /// </summary>
    [Fact]
    public void Individual_prices_count_each_unpurchased_product_the_coins_cover()
    {
        Catalogue(shop => [shop.Make("cape", ProductClass.Premium, 200), shop.Make("crown", ProductClass.Premium, 300),
            shop.Make("boots", ProductClass.Premium, 50, prePurchased: true)]);

        Assert.Equal(1, store.GetAffordableProductCount(ProductClass.Premium));
        Assert.True(Find("cape").Affordable);
        Assert.False(Find("crown").Affordable);
    }

    [Fact]
    public void A_purchase_takes_the_price_marks_the_product_and_is_reported_and_kept()
    {
        Catalogue(shop => [shop.Make("hat", ProductClass.Basic), shop.Make("cape", ProductClass.Premium, 120)]);
        Assert.Equal(1, store.ProductsRemainingMap[ProductClass.Basic]);

        // Basic has a class price of 100, so 250 becomes 150. Buying does not select the hat, and
        // it stays in ProductMap; only the remaining count drops.
        store.Purchase(Find("hat"));

        Assert.Equal(150, store.Currency);
        Assert.True(Find("hat").Purchased);
        Assert.False(Find("hat").Selected);
        Assert.Single(store.ProductMap[ProductClass.Basic]);
        Assert.Equal(0, store.ProductsRemainingMap[ProductClass.Basic]);
        // Coins=150 and Basic_Products_Left=0 show that the event is sent after the price is taken
        // and the product marked.
        Assert.Equal("event Purchase {Product=hat, Product_Class=Basic, Coins=150, Basic_Products_Left=0, Premium_Products_Left=1, Session_Count=1}",
            RecordingController.Heard[^1]);

        Restart();
        // The products are new objects made with prePurchased false, so Purchased can be true only
        // through the save game.
        Catalogue(shop => [shop.Make("hat", ProductClass.Basic), shop.Make("cape", ProductClass.Premium, 120)]);
        Assert.True(Find("hat").Purchased);
        Assert.Equal(150, store.Currency);
    }

    /// <summary>
    /// Each product breaks one rule only, so the message names the check that stopped it. The hat
    /// is owned but cheap enough, the lamp would cost 50 but is not in the catalogue, and the crown
    /// at 900 exceeds the 250 coins.
    /// </summary>
    [Fact]
    public void Purchases_fail_in_order_and_change_nothing()
    {
        Catalogue(shop => [shop.Make("hat", ProductClass.Basic, prePurchased: true), shop.Make("crown", ProductClass.Premium, 900)]);
        var unavailable = store.Make("lamp", ProductClass.Environment);

        Assert.Equal("Already purchased", Assert.Throws<InvalidOperationException>(() => store.Purchase(Find("hat"))).Message);
        Assert.Equal("Product is not available", Assert.Throws<InvalidOperationException>(() => store.Purchase(unavailable)).Message);
        Assert.Equal("Cannot afford product", Assert.Throws<InvalidOperationException>(() => store.Purchase(Find("crown"))).Message);
        Assert.Equal("Cannot unpurchase products", Assert.Throws<InvalidOperationException>(() => Find("hat").Purchased = false).Message);
        Assert.Equal(250, store.Currency);
        Assert.Empty(changes);
    }

    /// <summary>
    /// Sets Purchased directly, without Purchase. The count is read once beforehand so that it has
    /// already been worked out; the later value of 1 then proves it was refreshed. The 250 coins
    /// would cover two products, but only one is left.
    /// </summary>
    [Fact]
    public void Marking_a_product_purchased_by_any_road_refreshes_the_remaining_counts()
    {
        Catalogue(shop => [shop.Make("hat", ProductClass.Basic), shop.Make("cap", ProductClass.Basic)]);
        Assert.Equal(2, store.ProductsRemainingMap[ProductClass.Basic]);

        Find("cap").Purchased = true;

        Assert.Equal(1, store.ProductsRemainingMap[ProductClass.Basic]);
        Assert.Equal(1, store.GetAffordableProductCount(ProductClass.Basic));
    }

    [Fact]
    public void A_single_selection_class_keeps_one_choice_and_starts_from_its_first_purchase()
    {
        Catalogue(shop => [shop.Make("hat", ProductClass.Basic), shop.Make("cap", ProductClass.Basic, prePurchased: true),
            shop.Make("fez", ProductClass.Basic, prePurchased: true), shop.Make("orb", ProductClass.Special)]);

        // The hat comes first but is not owned, so the cap, the first owned product in catalogue
        // order, is the initial choice. Selecting the fez then replaces it.
        Assert.Same(Find("cap"), store.GetSelectedProduct(ProductClass.Basic));

        Find("fez").Selected = true;
        Assert.Equal(["fez"], store.GetSelectedProducts(ProductClass.Basic).Select(product => product.Id));

        // In a class with mode None the assignment is ignored without an exception, and nothing is
        // saved.
        Find("orb").Selected = true;
        Assert.False(Find("orb").Selected);
        Assert.False(run!.Initialiser.SaveGameManager!.HasKey(Find("orb").SelectedKey));

        // GetSelectedProduct needs a Single class. GetSelectedProducts also serves classes with
        // several selections, but refuses None.
        Assert.Equal("Product class: Premium: mode: Multiple: does not have a single selected product",
            Assert.Throws<ArgumentException>(() => store.GetSelectedProduct(ProductClass.Premium)).Message);
        Assert.Equal("Product class: Special: mode: None: cannot have selected items",
            Assert.Throws<ArgumentException>(() => store.GetSelectedProducts(ProductClass.Special)).Message);
    }

    /// <summary>
    /// Basic costs 100 and Special 250. With 250 coins both are covered and Special is dearer; with
    /// 200 only Basic is covered; with 50 neither is, so the dearest, Special, is the fallback.
    /// Premium has individual prices and is never the answer here, although its cape costs only 10.
    /// </summary>
    [Theory]
    [InlineData(250, ProductClass.Special)]
    [InlineData(200, ProductClass.Basic)]
    [InlineData(50, ProductClass.Special)]
    public void The_combined_class_is_the_dearest_one_the_coins_cover_else_the_dearest(int coins, ProductClass expected)
    {
        store.Combined.Add(ProductClass.Basic);
        store.Combined.Add(ProductClass.Premium);
        Catalogue(shop => [shop.Make("hat", ProductClass.Basic), shop.Make("orb", ProductClass.Special), shop.Make("cape", ProductClass.Premium, 10)]);
        store.Currency = coins;

        Assert.Equal(expected, store.CombinedProductClass);
        Assert.True(store.ShowCombined);
        // Basic was added to the combined classes, so it is no longer shown on its own.
        Assert.False(store.ShowProductClass(ProductClass.Basic));
    }

    [Fact]
    public void This_games_store_sells_nothing()
    {
        // Replaces the run made by the constructor. The new one is kept in the same field, so
        // Dispose ends it too.
        run!.Dispose();
        ServicesInitialiser.StartsFirstSession = true;
        run = new ServicesTest(initialiser =>
        {
            initialiser.Store = initialiser.AcquireManager<TemplateSaveGameManager>();
            initialiser.AcquireManager<global::Game.GameStoreManager>();
        }, folder);
        var game = run.Initialiser.GetManager<global::Game.GameStoreManager>();

        Assert.False(game.Available);
        Assert.Null(game.ProductList);
        Assert.All(game.ProductMap.Values, Assert.Empty);
        Assert.Throws<NotImplementedException>(() => game.Currency);

        // Reading Currency throws in this store, but the debug switch only logs a message and
        // leaves the currency key unwritten.
        game.DebugAddCurrency = true;
        Assert.Contains(run.Messages, message => message.Contains("This game's store keeps no currency", StringComparison.Ordinal));
        Assert.False(run.Initialiser.SaveGameManager!.HasKey(CurrencyKey));
    }
}
