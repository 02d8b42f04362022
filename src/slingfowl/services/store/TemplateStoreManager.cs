/*
 * Runs the coin store on top of a game subclass that supplies the catalogue and the class rules.
 * ProductList fetches and filters the catalogue on first use, and ProductMap and
 * ProductsRemainingMap are derived from it and cached as well. Purchase checks a product, takes
 * its price through Currency, marks it purchased and then reports to analytics. Balance, purchases
 * and selections go through the save game, so the store works only under a SceneInitialiser that
 * has a save game manager.
 */
using Corvanta;
using Corvanta.Hierarchy;

namespace Template;

/// <summary>
/// The template's coin store: a catalogue of products in classes, bought with a coin balance. The balance, purchases
/// and selections live in the save game and each change saves it at once; the manager only caches the catalogue.
/// The catalogue and the per-class rules come from the game's subclass.
/// </summary>
public abstract partial class TemplateStoreManager : Manager
{
    /// <summary>
    /// A class cost equal to this value means that the class has no common price and each product's
    /// own cost applies.
    /// </summary>
    public const int IndividualCost = 0;
    public const string Key = "StoreManager";
    public const string CurrencyKey = "StoreManager_Currency";
    public const string PurchasedKeyPrefix = "StoreManager_Purchased_";
    public const string SelectedKeyPrefix = "StoreManager_Selected_";

    /// <summary>
    /// Remembered from initialisation so that shutdown unregisters from the same manager.
    /// </summary>
    private DebugManager? debugManager;
    /// <summary>
    /// Null until Activate gives a catalogue. Availability is applied once, when the list is
    /// cached, so a class that becomes available later does not add its products to it.
    /// </summary>
    private List<Product>? cachedProductList;
    private Dictionary<ProductClass, List<Product>>? cachedProductMap;
    private Dictionary<ProductClass, int>? cachedProductsRemainingMap;

    public abstract int GetProductClassCost(ProductClass productClass);

    public abstract string GetProductClassTitle(ProductClass productClass);

    public abstract string GetProductClassSubtitle(ProductClass productClass);

    public abstract string CombinedMenuSubtitle { get; }

    public abstract string GetProductClassMenuSubtitle(ProductClass productClass);

    public abstract bool IsProductClassAvailable(ProductClass productClass);

    public abstract bool UseCombinedButtonForProductClass(ProductClass productClass);

    public abstract SelectMode GetProductClassSelectMode(ProductClass productClass);

    public abstract PageMode GetProductClassPageMode(ProductClass productClass);

    public abstract ObjectTemplate? GetPurchaseEffectObject(ProductClass productClass);

    public abstract bool ShowPurchaseEffect(ProductClass productClass);

    public abstract int DefaultCurrency { get; }

    public abstract int RewardCurrency { get; }

    /// <summary>The full catalogue, or none when there is none yet; asked again until it gives one.</summary>
    public abstract List<Product>? Activate { get; }

    /// <summary>
    /// Enum.GetValues returns the values in ascending order, which fixes the order in which classes
    /// are visited and how ties in CombinedProductClass are settled.
    /// </summary>
    private static readonly ProductClass[] ProductClasses = Enum.GetValues<ProductClass>();

    internal SaveGameManager SaveGame => (Initialiser as SceneInitialiser)?.SaveGameManager ??
        throw new InvalidOperationException("The store needs its initialiser's save game");

    private TemplateAnalyticsManager? AnalyticsManager =>
        Initialiser is { } initialiser && initialiser.TryGetManager<TemplateAnalyticsManager>(out var analytics) ? analytics : null;

    protected override void OnInitialise()
    {
        base.OnInitialise();
        if (Initialiser is SceneInitialiser scene && EngineObject.Exists(scene.DebugManager))
        {
            debugManager = scene.DebugManager;
            debugManager.RegisterObject(this, "");
        }
    }

    protected override void OnShutdown()
    {
        if (EngineObject.Exists(debugManager))
            debugManager.UnregisterObject(this);
        debugManager = null;
        base.OnShutdown();
    }

    /// <summary>
    /// Adds 10000 coins. A game whose store keeps no currency leaves its default unimplemented; the option then says so
    /// instead of failing in the menu.
    /// </summary>
    [DebugManager.Option("Template/Store/Add 10000 Currency", DebugManager.OptionFlag.HideValue, "", "", 0)]
    public bool DebugAddCurrency
    {
        set
        {
            try
            {
                Currency += 10000;
            }
            catch (NotImplementedException)
            {
                DebugLogging.LogWarning(this, "DebugAddCurrency: This game's store keeps no currency");
            }
        }
    }

    /// <summary>
    /// Falls back to DefaultCurrency while no balance is stored; the default itself is not written
    /// by a read.
    /// </summary>
    public int Currency
    {
        get => SaveGame.GetInt(CurrencyKey, DefaultCurrency);
        set
        {
            var from = Currency;
            // An unchanged balance neither saves nor notifies, so buying something that costs 0
            // raises no change.
            if (value == from)
                return;
            SaveGame.SetInt(CurrencyKey, value);
            SaveGame.Save();
            // Triggered last, so listeners see the stored balance. A change from 500 to 350
            // arrives as From 500 and To 350.
            Trigger(new CurrencyChangeNotification(this, from, value));
        }
    }

    public void AwardCurrency(int amount) => Currency += amount;

    public List<Product>? ProductList
    {
        get
        {
            if (cachedProductList is not null)
                return cachedProductList;
            var catalogue = Activate;
            if (catalogue is null)
                return null;
            // Must be cached before the loop below: EnsureSelection reads this field, and
            // selecting a product leads through OnProductSelected and ProductMap back into this
            // getter, which would otherwise fetch the catalogue again.
            cachedProductList = catalogue.Where(product => IsProductClassAvailable(product.Class)).ToList();
            // Only available Single classes with a common price get a default selection; classes
            // priced per product are left as they are.
            foreach (var productClass in ProductClasses)
                if (IsProductClassAvailable(productClass) && GetProductClassCost(productClass) != IndividualCost
                    && GetProductClassSelectMode(productClass) == SelectMode.Single)
                    EnsureSelection(productClass);
            return cachedProductList;
        }
    }

    public bool Available => ProductList is { Count: > 0 };

    /// <summary>Every class is a key, with or without products. Built only once a catalogue exists, so a late one is seen.</summary>
    public Dictionary<ProductClass, List<Product>> ProductMap
    {
        get
        {
            // Read before the map's cache is checked, because the first read may select a default
            // product and so build the map on the way.
            var products = ProductList;
            if (cachedProductMap is not null)
                return cachedProductMap;
            var map = ProductClasses.ToDictionary(productClass => productClass, _ => new List<Product>());
            // Returned without caching, so that a catalogue that arrives later still gets into the
            // map.
            if (products is null)
                return map;
            foreach (var product in products)
                map[product.Class].Add(product);
            return cachedProductMap = map;
        }
    }

    /// <summary>Unpurchased products of each class that has any products; dropped whenever a product becomes purchased.</summary>
    public Dictionary<ProductClass, int> ProductsRemainingMap
    {
        get
        {
            if (cachedProductsRemainingMap is not null)
                return cachedProductsRemainingMap;
            var remaining = new Dictionary<ProductClass, int>();
            foreach (var (productClass, products) in ProductMap)
                if (products.Count > 0)
                    remaining[productClass] = products.Count(product => !product.Purchased);
            return cachedProductsRemainingMap = remaining;
        }
    }

    /// <summary>
    /// The index cannot miss for a defined class, since ProductMap has a key for each of them.
    /// </summary>
    public bool HasProductsOfClass(ProductClass productClass) => ProductMap[productClass].Count > 0;

    public bool ProductClassHasIndividualCost(ProductClass productClass) => GetProductClassCost(productClass) == IndividualCost;

    public bool IsProductClassAffordable(ProductClass productClass) => Currency >= GetProductClassCost(productClass);

    /// <summary>How many more products of the class the balance buys; 0 for a class without products or a balance below 0.</summary>
    public int GetAffordableProductCount(ProductClass productClass)
    {
        var cost = GetProductClassCost(productClass);
        var coins = Currency;
        // With a class price of 100, 350 coins and 5 products left, 350 / 100 gives 3 and the
        // result is 3; with 2 left it is 2. A class without products is missing from the remaining
        // map and counts as 0. This branch also keeps the division away from a cost of 0.
        if (cost != IndividualCost)
            return Math.Max(0, Math.Min(coins / cost, ProductsRemainingMap.GetValueOrDefault(productClass)));
        // Each product is compared with the whole balance on its own, so 100 coins count both a
        // product at 60 and one at 80.
        return ProductMap[productClass].Count(product => !product.Purchased && product.IndividualCost <= coins);
    }

    public void ForEachCombined(Action<ProductClass> action)
    {
        foreach (var productClass in ProductClasses)
            if (HasProductsOfClass(productClass) && UseCombinedButtonForProductClass(productClass))
                action(productClass);
    }

    public bool ShowCombined => ProductClasses.Any(productClass => HasProductsOfClass(productClass) && UseCombinedButtonForProductClass(productClass));

    public bool ShowProductClass(ProductClass productClass) => HasProductsOfClass(productClass) && !UseCombinedButtonForProductClass(productClass);

    /// <summary>The most expensive combined class the balance covers, else the most expensive combined class.</summary>
    public ProductClass CombinedProductClass
    {
        // Two passes share one result. With combined classes at 100, 500 and 1000 and 600 coins,
        // the first pass picks 1000 and the second replaces it with 500; with 50 coins the second
        // finds nothing and 1000 stays. Classes that cost 0 are passed over, and of equal costs
        // the first visited wins.
        get
        {
            ProductClass? chosen = null;
            var highest = 0;
            ForEachCombined(productClass =>
            {
                var cost = GetProductClassCost(productClass);
                if (cost > highest)
                {
                    highest = cost;
                    chosen = productClass;
                }
            });
            var coins = Currency;
            // Restarts the comparison but leaves chosen alone, as the fallback when nothing is
            // affordable.
            highest = 0;
            ForEachCombined(productClass =>
            {
                var cost = GetProductClassCost(productClass);
                if (cost > highest && cost <= coins)
                {
                    highest = cost;
                    chosen = productClass;
                }
            });
            return chosen ?? throw new InvalidOperationException("There is no combined product class with a cost");
        }
    }

    /// <summary>
    /// Returns null when nothing in the class is selected, and throws for any mode but Single.
    /// </summary>
    public Product? GetSelectedProduct(ProductClass productClass)
    {
        var mode = GetProductClassSelectMode(productClass);
        if (mode != SelectMode.Single)
            throw new ArgumentException("Product class: " + productClass + ": mode: " + mode + ": does not have a single selected product");
        return ProductMap[productClass].FirstOrDefault(product => product.Selected);
    }

    public List<Product> GetSelectedProducts(ProductClass productClass)
    {
        var mode = GetProductClassSelectMode(productClass);
        if (mode == SelectMode.None)
            throw new ArgumentException("Product class: " + productClass + ": mode: " + mode + ": cannot have selected items");
        return ProductMap[productClass].Where(product => product.Selected).ToList();
    }

    /// <summary>
    /// The checks come before any change, so a refused purchase leaves balance and product as they
    /// were. Callers are expected to test Purchased, Available and Affordable first, since each
    /// refusal is an exception.
    /// </summary>
    public void Purchase(Product product)
    {
        if (product.Purchased)
            throw new InvalidOperationException("Already purchased");
        if (!product.Available)
            throw new InvalidOperationException("Product is not available");
        if (!product.Affordable)
            throw new InvalidOperationException("Cannot afford product");
        cachedProductsRemainingMap = null;
        // Saves and notifies before the product is marked, so a listener to the currency change
        // still sees it as unpurchased.
        Currency -= product.Cost;
        product.Purchased = true;
        // Setting Purchased has dropped the remaining counts, so the map passed here is rebuilt
        // without this product. Without an analytics manager the arguments are not evaluated at
        // all.
        AnalyticsManager?.LogPurchase(product, Currency, ProductsRemainingMap);
    }

    /// <summary>
    /// Keeps an existing selection, else selects the first purchased product in catalogue order;
    /// with none purchased the class stays without a selection. Needs cachedProductList to be set.
    /// </summary>
    private void EnsureSelection(ProductClass productClass)
    {
        var products = cachedProductList!.Where(product => product.Class == productClass).ToList();
        if (products.Any(product => product.Selected))
            return;
        if (products.FirstOrDefault(product => product.Purchased) is { } first)
            first.Selected = true;
    }

    private void OnProductSelected(Product selected)
    {
        if (GetProductClassSelectMode(selected.Class) != SelectMode.Single)
            return;
        // Only products that are selected are written, which spares a save for each of the others.
        // Setting false does not call back into this method, so there is no recursion.
        foreach (var product in ProductMap[selected.Class])
            if (!ReferenceEquals(product, selected) && product.Selected)
                product.Selected = false;
    }
}
