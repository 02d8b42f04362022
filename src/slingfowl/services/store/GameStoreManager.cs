/*
 * Plugs a store without products into the template's store code. Activate gives no catalogue, so
 * the base class's product list stays null and its product map holds an empty list for each class.
 * The remaining members throw, which makes a call that does not go through the catalogue fail at
 * once.
 */
using Template;

namespace Game;

/// <summary>
/// This game's store: it sells nothing. With no catalogue the store never caches one, so none of the per-class rules
/// is ever asked; each says so should anything reach it.
/// </summary>
public sealed class GameStoreManager : TemplateStoreManager
{
    /// <summary>
    /// HasProductsOfClass is therefore false for each class, and the &amp;&amp; in ShowCombined and
    /// ShowProductClass stops before it asks UseCombinedButtonForProductClass.
    /// </summary>
    public override List<Product>? Activate => null;

    public override int GetProductClassCost(ProductClass productClass) => throw new NotImplementedException();

    public override string GetProductClassTitle(ProductClass productClass) => throw new NotImplementedException();

    public override string GetProductClassSubtitle(ProductClass productClass) => throw new NotImplementedException();

    public override string CombinedMenuSubtitle => throw new NotImplementedException();

    public override string GetProductClassMenuSubtitle(ProductClass productClass) => throw new NotImplementedException();

    public override bool IsProductClassAvailable(ProductClass productClass) => throw new NotImplementedException();

    public override bool UseCombinedButtonForProductClass(ProductClass productClass) => throw new NotImplementedException();

    public override SelectMode GetProductClassSelectMode(ProductClass productClass) => throw new NotImplementedException();

    public override PageMode GetProductClassPageMode(ProductClass productClass) => throw new NotImplementedException();

    public override ObjectTemplate? GetPurchaseEffectObject(ProductClass productClass) => throw new NotImplementedException();

    public override bool ShowPurchaseEffect(ProductClass productClass) => throw new NotImplementedException();

    /// <summary>
    /// Currency evaluates this as an argument before it looks in the save game, so reading or
    /// setting the balance throws even when one is stored.
    /// </summary>
    public override int DefaultCurrency => throw new NotImplementedException();

    public override int RewardCurrency => throw new NotImplementedException();
}
