using System.Text;

namespace Corvanta.Ui;

/// <summary>
/// A selector whose state is a set of single-bit flags, shown as their names joined by commas («A,C»). Only a change
/// of the mask raises the set event, except <see cref="ClearState"/>, which always does.
/// </summary>
public abstract class UiDataStorageNodeSelectorBitmaskEnumeration<TEnumeration> : UiDataStorageNodeSelector
    where TEnumeration : struct, Enum
{
    [Authored]
    private TEnumeration bitmask;

    private string? cachedStateString;

    private uint IntegerBitmask
    {
        get => SelectorEnumeration<TEnumeration>.Bits(bitmask);
        set => bitmask = SelectorEnumeration<TEnumeration>.FromBits(value);
    }

    public bool SetState(TEnumeration state)
    {
        var bits = SelectorEnumeration<TEnumeration>.Bits(state);
        if ((bits & ~IntegerBitmask) == 0)
            return false;
        IntegerBitmask |= bits;
        Changed();
        return true;
    }

    public bool UnsetState(TEnumeration state)
    {
        var bits = SelectorEnumeration<TEnumeration>.Bits(state);
        if ((bits & IntegerBitmask) == 0)
            return false;
        IntegerBitmask &= ~bits;
        Changed();
        return true;
    }

    public void SetState(TEnumeration state, bool value)
    {
        if (value)
            SetState(state);
        else
            UnsetState(state);
    }

    public void ClearState()
    {
        IntegerBitmask = 0;
        cachedStateString = "";
        StateSet();
    }

    public bool StateEmpty => IntegerBitmask == 0;

    /// <summary>Whether every bit of the state is set; a state of no bits is always held.</summary>
    public bool HasState(TEnumeration state)
    {
        var bits = SelectorEnumeration<TEnumeration>.Bits(state);
        return (IntegerBitmask & bits) == bits;
    }

    /// <exception cref="InvalidOperationException">On a write: flags are set and unset one by one.</exception>
    public override string? CurrentStateString
    {
        get => cachedStateString ??= CreateBitmaskString();
        set => throw new InvalidOperationException("Set the state with 'AddState() or RemoveState()'");
    }

    public override string[] StateStringList => SelectorEnumeration<TEnumeration>.Names;

    /// <summary>The flags a name or a comma-joined list of names sets; text that does not parse sets none.</summary>
    public TEnumeration GetState(string? stateString) =>
        Enum.TryParse<TEnumeration>(stateString, ignoreCase: false, out var parsed) ? parsed : default;

    /// <summary>Authors the starting flags, as loading does; for nodes built in code.</summary>
    public void SetAuthoredBitmask(TEnumeration authored)
    {
        bitmask = authored;
        cachedStateString = null;
    }

    private void Changed()
    {
        cachedStateString = CreateBitmaskString();
        StateSet();
    }

    private string CreateBitmaskString()
    {
        var remaining = IntegerBitmask;
        var builder = new StringBuilder();
        for (var bit = 0; remaining != 0; bit++)
        {
            var single = 1u << bit;
            if ((remaining & single) == 0)
                continue;
            remaining &= ~single;
            if (builder.Length > 0)
                builder.Append(',');
            builder.Append(SelectorEnumeration<TEnumeration>.Name(SelectorEnumeration<TEnumeration>.FromBits(single)));
        }
        return builder.ToString();
    }
}
