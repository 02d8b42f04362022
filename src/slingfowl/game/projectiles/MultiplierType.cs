/// <summary>
/// Chooses whether Multiplier splits an entering projectile or only removes it.
/// </summary>
public enum MultiplierType
{
    Spread = 0,
    Bulk = 1,
}
