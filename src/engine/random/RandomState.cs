using System.Globalization;

namespace Slingfowl.Engine;

/// <summary>The whole state of a <see cref="RandomStream"/>; restoring it repeats the sequence from that point.</summary>
public readonly record struct RandomState(uint A, uint B, uint C, uint D)
{
    /// <summary>Four groups of eight hex digits joined by '-', for saving as text.</summary>
    public override string ToString() => string.Create(CultureInfo.InvariantCulture, $"{A:x8}-{B:x8}-{C:x8}-{D:x8}");

    public static bool TryParse(string text, out RandomState state)
    {
        state = default;
        var parts = text.Split('-');
        if (parts.Length != 4)
            return false;
        var words = new uint[4];
        for (var i = 0; i < 4; i++)
            if (parts[i].Length != 8 || !uint.TryParse(parts[i], NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out words[i]))
                return false;
        if ((words[0] | words[1] | words[2] | words[3]) == 0)
            return false;
        state = new RandomState(words[0], words[1], words[2], words[3]);
        return true;
    }
}
