using Corvanta.Ui;

/// <summary>Which of the navigation bar's buttons show, as a set of flags.</summary>
public class UiDataStorageNodeSelectorNavigationBarBitmask : UiDataStorageNodeSelectorBitmaskEnumeration<UiDataStorageNodeSelectorNavigationBarBitmask.ButtonId>
{
    [Flags]
    public enum ButtonId
    {
        None = 0,
        Leaderboards = 4,
        Like = 8,
        Upload = 16,
        Rate = 32,
        StoreBasic = 64,
        StorePremium = 128,
        StoreEnvironment = 256,
        Reward = 512,
        Settings = 1024,
        StoreCombined = 2048,
        StoreSpecial = 4096,
        All = 8191,
    }
}
