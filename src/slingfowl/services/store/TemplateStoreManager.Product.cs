/*
 * Defines the catalogue item and ties it to the store that owns it. A product holds only fixed
 * data; its purchased and selected states are read from and written to the store's save game under
 * keys built from its id. Prices, availability and selectability are worked out on each read from
 * the store's rules for the product's class. Setting a state also has effects in the store: a
 * purchase drops its cached remaining counts, and a selection may deselect other products.
 */
namespace Template;

public abstract partial class TemplateStoreManager
{
    /// <summary>One item of the catalogue; whether it is bought and chosen lives in the save game under its id.</summary>
    public sealed class Product
    {
        private readonly TemplateStoreManager Manager;

        public Product(TemplateStoreManager store, string id, string name, Sprite? icon, Sprite? previewIcon, ProductClass productClass,
            bool prePurchased, int cost)
        {
            Manager = store;
            Id = id;
            Name = name;
            Icon = icon;
            PreviewIcon = previewIcon;
            Class = productClass;
            IndividualCost = cost;
            // Writes through to the save game, so Manager and Id must already be set and the
            // store's save game must be reachable when the product is constructed.
            if (prePurchased)
                Purchased = true;
        }

        public string Id { get; }

        public string Name { get; }

        public Sprite? Icon { get; }

        public Sprite? PreviewIcon { get; }

        public ProductClass Class { get; }

        /// <summary>The product's own price, used when its class has no common one.</summary>
        public int IndividualCost { get; }

        public string PurchasedKey => PurchasedKeyPrefix + Id;

        public string SelectedKey => SelectedKeyPrefix + Id;

        public bool Purchased
        {
            get => Manager.SaveGame.GetBoolean(PurchasedKey, false);
            set
            {
                if (!value)
                    throw new InvalidOperationException("Cannot unpurchase products");
                Manager.SaveGame.SetBoolean(PurchasedKey, true);
                // The remaining counts include this product as unpurchased, so they must be
                // rebuilt on the next read.
                Manager.cachedProductsRemainingMap = null;
                Manager.SaveGame.Save();
            }
        }

        public bool Selectable => Manager.GetProductClassSelectMode(Class) != SelectMode.None;

        /// <summary>
        /// A stored selection reads as false while the class's mode is None, and setting true then
        /// stores no flag.
        /// </summary>
        public bool Selected
        {
            get => Selectable && Manager.SaveGame.GetBoolean(SelectedKey, false);
            set
            {
                if (!value)
                {
                    Manager.SaveGame.SetBoolean(SelectedKey, false);
                }
                else if (Selectable)
                {
                    Manager.SaveGame.SetBoolean(SelectedKey, true);
                    // Runs after the flag is stored; in a Single class the store then clears the
                    // flag of the other products, each through this setter's false branch.
                    Manager.OnProductSelected(this);
                }
                Manager.SaveGame.Save();
            }
        }

        public bool Available => Manager.IsProductClassAvailable(Class);

        public bool Affordable => Manager.ProductClassHasIndividualCost(Class)
            ? Manager.Currency >= IndividualCost
            : Manager.IsProductClassAffordable(Class);

        /// <summary>The coins a purchase takes: the class's price, or the product's own when the class has none.</summary>
        public int Cost => Manager.ProductClassHasIndividualCost(Class) ? IndividualCost : Manager.GetProductClassCost(Class);

        public override string ToString() => Id;
    }
}
