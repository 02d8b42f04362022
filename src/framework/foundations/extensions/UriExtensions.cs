namespace Corvanta;

public static class UriExtensions
{
    /// <summary>The raw value of the first "prefix=value" piece of the query; false and "" when there is none.</summary>
    public static bool GetQuery(this Uri uri, string prefix, out string value)
    {
        var query = uri.Query;
        if (query.StartsWith('?'))
        {
            var wanted = prefix + "=";
            var piece = query[1..].Split('&').FirstOrDefault(part => part.StartsWith(wanted, StringComparison.Ordinal));
            if (!string.IsNullOrEmpty(piece))
            {
                value = piece[wanted.Length..];
                return true;
            }
        }
        value = "";
        return false;
    }
}

public static class UriBuilderExtensions
{
    /// <summary>Adds to the query as given, unescaped.</summary>
    public static void AppendQuery(this UriBuilder uriBuilder, string query) =>
        uriBuilder.Query = uriBuilder.Query.Length > 1 ? uriBuilder.Query[1..] + "&" + query : query;

    public static void AppendQuery(this UriBuilder uriBuilder, string prefix, string value) => uriBuilder.AppendQuery(prefix + "=" + value);
}
