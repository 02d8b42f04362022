namespace Game;

/// <summary>What the store would show: a default icon and the effect after a purchase. Nothing in the game reads it.</summary>
public sealed class GameStoreAsset : DataObject
{
    [Authored] public Sprite? defaultIcon;
    [Authored] public ObjectTemplate? purchaseEffectObject;
}
