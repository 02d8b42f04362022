namespace Corvanta.Collections.Generic;

/// <summary>Two values travelling together.</summary>
public sealed class Tuple<TItem1, TItem2>(TItem1 item1, TItem2 item2)
{
    public readonly TItem1 item1 = item1;
    public readonly TItem2 item2 = item2;

    public override string ToString() => "(item1=" + item1 + ", item2=" + item2 + ")";
}
