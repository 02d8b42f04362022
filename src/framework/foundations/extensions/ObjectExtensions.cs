namespace Corvanta;

public static class ObjectExtensions
{
    public static bool IsIntegerNumber(this object? value) =>
        value is sbyte or byte or short or ushort or int or uint or long or ulong;

    public static bool IsRealNumber(this object? value) => value is float or double or decimal;

    public static bool IsNumber(this object? value) => value.IsIntegerNumber() || value.IsRealNumber();
}

public static class DictionaryExtensions
{
    public static string ToLogString<TKey, TValue>(this IDictionary<TKey, TValue> dictionary) =>
        "{" + string.Join(", ", dictionary.Select(entry => "{" + entry.Key + ", " + entry.Value + "}")) + "}";
}
