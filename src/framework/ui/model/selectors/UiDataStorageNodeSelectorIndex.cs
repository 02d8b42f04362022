using System.Globalization;

namespace Corvanta.Ui;

/// <summary>A selector whose state is the decimal text of an index, "0" while the index is unassigned.</summary>
public class UiDataStorageNodeSelectorIndex : UiDataStorageNodeSelector
{
    public static readonly string[] EditorIndexList = [.. Enumerable.Range(0, 32).Select(i => i.ToString(CultureInfo.InvariantCulture))];

    [Authored]
    public IntegerValue index = new();

    public override string[] StateStringList => EditorIndexList;

    /// <exception cref="InvalidOperationException">On a write: the index is the value to set.</exception>
    public override string? CurrentStateString
    {
        get
        {
            if (!index.Assigned)
                return "0";
            var value = index.Value;
            return value is >= 0 and < 32 ? EditorIndexList[value] : value.ToString(CultureInfo.InvariantCulture);
        }
        set => throw new InvalidOperationException("Set the index with index.Value");
    }
}
