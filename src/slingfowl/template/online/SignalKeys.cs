using System.Globalization;
using static Template.TemplateGameManager;

namespace Template;

/// <summary>
/// Property keys and values of the online signals. A key is a signal only when it is exactly one enumerator's name: a
/// peer's "3" or "Game,Ready" is no signal, whatever a lenient enumeration parse would make of it.
/// </summary>
public static class SignalKeys
{
    private static readonly string[] names = Enum.GetNames<Signal>();
    private static readonly Signal[] values = Enum.GetValues<Signal>();

    public static string Key(Signal signal) => names[Array.IndexOf(values, signal)];

    public static bool TryParse(object? key, out Signal signal)
    {
        if (key is string text)
        {
            var index = Array.IndexOf(names, text);
            if (index >= 0)
            {
                signal = values[index];
                return true;
            }
        }
        signal = default;
        return false;
    }

    /// <summary>A value as the logs show it: invariant text, nothing for null.</summary>
    public static string Text(object? value) => value switch
    {
        null => "",
        IDictionary<int, int> map => "{" + string.Join(", ", map.Select(entry => Text(entry.Key) + ": " + Text(entry.Value))) + "}",
        _ => Convert.ToString(value, CultureInfo.InvariantCulture) ?? "",
    };
}
