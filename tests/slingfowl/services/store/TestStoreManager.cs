/*
 * Supplies the answers TemplateStoreManager asks its subclass for, from tables a test can edit.
 * The base class reads Activate to get its products, which calls the static Catalogue with this
 * manager. A catalogue function builds its products with Make, and the prices, modes and combined
 * classes come from the dictionaries and the set here.
 */
using Template;

namespace Slingfowl.Services.Tests.Store;

/// <summary>
/// A store with a test catalogue: Basic costs 100 each and keeps one selection, Premium prices each product on its own
/// and allows several, Special is bought through the combined button at 250, Environment is not offered.
/// </summary>
public sealed class TestStoreManager : TemplateStoreManager
{
    /// <summary>
    /// Static, so it outlives a manager and still applies after a restart; tests must reset it. It
    /// receives the asking manager because products are bound to one.
    /// </summary>
    public static Func<TestStoreManager, List<Product>?> Catalogue { get; set; } = _ => null;

    /// <summary>
    /// Counts the reads of Activate, which lets a test tell a cached product list from a repeated
    /// request.
    /// </summary>
    public int CatalogueCalls { get; private set; }

    public Dictionary<ProductClass, int> Costs { get; } = new()
    {
        [ProductClass.Basic] = 100,
        [ProductClass.Premium] = IndividualCost,
        [ProductClass.Special] = 250,
        [ProductClass.Environment] = 50,
    };

    public HashSet<ProductClass> Combined { get; } = [ProductClass.Special];

    public Dictionary<ProductClass, SelectMode> Modes { get; } = new()
    {
        [ProductClass.Basic] = SelectMode.Single,
        [ProductClass.Premium] = SelectMode.Multiple,
        [ProductClass.Special] = SelectMode.None,
        [ProductClass.Environment] = SelectMode.Single,
    };

    public override List<Product>? Activate
    {
        get
        {
            CatalogueCalls++;
            return Catalogue(this);
        }
    }

    public override int GetProductClassCost(ProductClass productClass) => Costs[productClass];

    public override string GetProductClassTitle(ProductClass productClass) => productClass.ToString();

    public override string GetProductClassSubtitle(ProductClass productClass) => "";

    public override string CombinedMenuSubtitle => "";

    public override string GetProductClassMenuSubtitle(ProductClass productClass) => "";

    public override bool IsProductClassAvailable(ProductClass productClass) => productClass != ProductClass.Environment;

    public override bool UseCombinedButtonForProductClass(ProductClass productClass) => Combined.Contains(productClass);

    public override SelectMode GetProductClassSelectMode(ProductClass productClass) => Modes[productClass];

    public override PageMode GetProductClassPageMode(ProductClass productClass) => PageMode.Nine;

    public override ObjectTemplate? GetPurchaseEffectObject(ProductClass productClass) => null;

    public override bool ShowPurchaseEffect(ProductClass productClass) => false;

    public override int DefaultCurrency => 250;

    public override int RewardCurrency => 25;

    /// <summary>
    /// Only builds the product; it is not for sale until a catalogue returns it. Leave cost at 0
    /// where the class has its own price, and give it for Premium.
    /// </summary>
    public Product Make(string id, ProductClass productClass, int cost = 0, bool prePurchased = false) =>
        new(this, id, id, null, null, productClass, prePurchased, cost);
}
