using System.Collections;
using System.Globalization;
using System.Reflection;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Slingfowl.Engine;

/// <summary>
/// Reads JSON into the authored fields of an object, whatever their visibility. The requested type decides every
/// class; a type name in the file is never used. Absent fields keep what construction gave them, absent arrays and lists
/// become empty, unknown entries are ignored, and a field's former names are accepted. Nested plain records, lists,
/// arrays, dictionaries keyed by text, enumerations (by name or number), vectors, colours and references to other
/// assets by name are read; anything else the file cannot give is an error that names the file and the field.
/// </summary>
public static class DataReader
{
    /// <summary>Reads a data object of type <paramref name="type"/> from a JSON file; its hooks run once it is filled.</summary>
    public static DataObject ReadFile(Type type, string path, string displayName)
    {
        if (!type.IsSubclassOf(typeof(DataObject)) || type.IsAbstract)
            throw new ArgumentException($"'{type.Name}' is not a data object type that can be made.", nameof(type));
        string text;
        try
        {
            text = System.IO.File.ReadAllText(path);
        }
        catch (Exception exception) when (exception is System.IO.IOException or UnauthorizedAccessException)
        {
            throw new DataFileException(displayName, "", $"cannot be read ({exception.Message}).", exception);
        }
        var target = (DataObject)Copier.CreateInstance(type);
        target.Name = AssetNames.LastPart(displayName.EndsWith(".json", StringComparison.OrdinalIgnoreCase)
            ? displayName[..^5]
            : displayName);
        Populate(target, text, displayName);
        target.OnAfterLoad();
        target.Awaken();
        return target;
    }

    /// <summary>Fills the authored fields of <paramref name="target"/> from a JSON object in <paramref name="json"/>.</summary>
    public static void Populate(object target, string json, string file)
    {
        JToken root;
        try
        {
            root = JToken.Parse(json, new JsonLoadSettings { CommentHandling = CommentHandling.Ignore, DuplicatePropertyNameHandling = DuplicatePropertyNameHandling.Error });
        }
        catch (JsonReaderException exception)
        {
            throw new DataFileException(file, "", $"is not valid JSON (line {exception.LineNumber}, position {exception.LinePosition}).", exception);
        }
        if (root is not JObject record)
            throw new DataFileException(file, "", $"must hold a JSON object, not {Describe(root)}.");
        Fill(target, record, file, "");
    }

    private static void Fill(object target, JObject json, string file, string path)
    {
        foreach (var field in AuthoredFields.Of(target.GetType()))
        {
            var fieldPath = path.Length == 0 ? field.Name : $"{path}.{field.Name}";
            var token = Find(json, field);
            if (token is null)
            {
                if (field.GetValue(target) is null && EmptyOf(field.FieldType) is { } empty)
                    field.SetValue(target, empty);
                continue;
            }
            field.SetValue(target, Read(token, field.FieldType, field.GetValue(target), file, fieldPath));
        }
    }

    private static JToken? Find(JObject json, FieldInfo field)
    {
        if (Lookup(json, field.Name) is { } exact)
            return exact;
        var trimmed = field.Name.TrimStart('_');
        if (trimmed != field.Name && Lookup(json, trimmed) is { } bare)
            return bare;
        if (field.GetCustomAttribute<AuthoredAttribute>() is { } authored)
            foreach (var former in authored.FormerNames)
                if (Lookup(json, former) is { } old)
                    return old;
        return null;
    }

    private static JToken? Lookup(JObject json, string name) =>
        json.TryGetValue(name, StringComparison.Ordinal, out var token) || json.TryGetValue(name, StringComparison.OrdinalIgnoreCase, out token)
            ? token
            : null;

    private static object? EmptyOf(Type type)
    {
        if (type.IsArray)
            return Array.CreateInstance(type.GetElementType()!, 0);
        if (type.IsGenericType && type.GetGenericTypeDefinition() is var definition
            && (definition == typeof(List<>) || definition == typeof(Dictionary<,>)))
            return Activator.CreateInstance(type);
        return null;
    }

    private static object? Read(JToken token, Type type, object? existing, string file, string path)
    {
        var underlying = Nullable.GetUnderlyingType(type);
        if (underlying is not null)
            return token.Type == JTokenType.Null ? null : Read(token, underlying, null, file, path);
        if (token.Type == JTokenType.Null)
        {
            if (type.IsValueType)
                throw Wrong(file, path, type, token);
            return EmptyOf(type);
        }
        if (type == typeof(string))
            return token.Type == JTokenType.String ? (string)token! : throw Wrong(file, path, type, token);
        if (type == typeof(bool))
            return token.Type == JTokenType.Boolean ? (bool)token : throw Wrong(file, path, type, token);
        if (type.IsEnum)
            return ReadEnum(token, type, file, path);
        if (type.IsPrimitive || type == typeof(decimal))
            return ReadNumber(token, type, file, path);
        if (type == typeof(Vector2) || type == typeof(Vector3) || type == typeof(Vector4) || type == typeof(Quaternion))
            return ReadVector(token, type, file, path);
        if (type == typeof(Color))
            return ReadColor(token, file, path);
        if (type.IsArray)
        {
            if (token is not JArray items)
                throw Wrong(file, path, type, token);
            var element = type.GetElementType()!;
            var array = Array.CreateInstance(element, items.Count);
            for (var i = 0; i < items.Count; i++)
                array.SetValue(Read(items[i], element, null, file, $"{path}[{i}]"), i);
            return array;
        }
        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>))
        {
            if (token is not JArray items)
                throw Wrong(file, path, type, token);
            var element = type.GetGenericArguments()[0];
            var list = (IList)Activator.CreateInstance(type, items.Count)!;
            for (var i = 0; i < items.Count; i++)
                list.Add(Read(items[i], element, null, file, $"{path}[{i}]"));
            return list;
        }
        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(Dictionary<,>)
            && type.GetGenericArguments()[0] == typeof(string))
        {
            if (token is not JObject entries)
                throw Wrong(file, path, type, token);
            var element = type.GetGenericArguments()[1];
            var dictionary = (IDictionary)Activator.CreateInstance(type)!;
            foreach (var property in entries.Properties())
                dictionary[property.Name] = Read(property.Value, element, null, file, $"{path}.{property.Name}");
            return dictionary;
        }
        if (typeof(EngineObject).IsAssignableFrom(type) || typeof(IAsset).IsAssignableFrom(type))
        {
            if (token.Type != JTokenType.String)
                throw Wrong(file, path, type, token);
            var name = (string)token!;
            return AssetLoader.Load(type, name)
                ?? throw new DataFileException(file, path, $"no {type.Name} asset is named '{name}'.");
        }
        if (AuthoredFields.Any(type))
        {
            if (token is not JObject record)
                throw Wrong(file, path, type, token);
            // A record keeps the defaults its construction gave, as the file's top level does.
            var made = existing ?? Copier.CreateInstance(type);
            Fill(made, record, file, path);
            return made;
        }
        throw new DataFileException(file, path, $"fields of type {type.Name} cannot be read from data.");
    }

    private static object ReadNumber(JToken token, Type type, string file, string path)
    {
        if (token.Type is not (JTokenType.Integer or JTokenType.Float))
            throw Wrong(file, path, type, token);
        var integral = type != typeof(float) && type != typeof(double) && type != typeof(decimal);
        if (integral && token.Type == JTokenType.Float)
        {
            var value = (double)token;
            if (value != Math.Floor(value))
                throw new DataFileException(file, path, $"expected a whole number, found {token.ToString(Formatting.None)}.");
        }
        try
        {
            return Convert.ChangeType(((JValue)token).Value!, type, CultureInfo.InvariantCulture);
        }
        catch (Exception exception) when (exception is OverflowException or InvalidCastException)
        {
            throw new DataFileException(file, path, $"{token.ToString(Formatting.None)} is out of range for {type.Name}.");
        }
    }

    private static object ReadEnum(JToken token, Type type, string file, string path)
    {
        if (token.Type == JTokenType.String)
        {
            var text = (string)token!;
            if (Enum.TryParse(type, text, ignoreCase: true, out var named) && !int.TryParse(text, out _))
                return named!;
            throw new DataFileException(file, path,
                $"'{text}' is not one of {string.Join(", ", Enum.GetNames(type))}.");
        }
        if (token.Type == JTokenType.Integer)
            return Enum.ToObject(type, (long)token);
        throw Wrong(file, path, type, token);
    }

    private static object ReadVector(JToken token, Type type, string file, string path)
    {
        if (type == typeof(Vector2))
        {
            var v = ReadFloats(token, 2, file, path, type);
            return new Vector2(v[0], v[1]);
        }
        if (type == typeof(Vector3))
        {
            var v = ReadFloats(token, 3, file, path, type);
            return new Vector3(v[0], v[1], v[2]);
        }
        var four = ReadFloats(token, 4, file, path, type);
        return type == typeof(Quaternion)
            ? new Quaternion(four[0], four[1], four[2], four[3])
            : new Vector4(four[0], four[1], four[2], four[3]);
    }

    private static float[] ReadFloats(JToken token, int count, string file, string path, Type type)
    {
        var values = new float[count];
        if (token is JArray items && items.Count == count)
        {
            for (var i = 0; i < count; i++)
                values[i] = (float)ReadNumber(items[i], typeof(float), file, $"{path}[{i}]");
            return values;
        }
        if (token is JObject record)
        {
            string[] names = ["x", "y", "z", "w"];
            for (var i = 0; i < count; i++)
            {
                if (Lookup(record, names[i]) is not { } part)
                    throw new DataFileException(file, path, $"a {type.Name} needs '{names[i]}'.");
                values[i] = (float)ReadNumber(part, typeof(float), file, $"{path}.{names[i]}");
            }
            return values;
        }
        throw new DataFileException(file, path, $"expected {count} numbers for a {type.Name}, found {Describe(token)}.");
    }

    private static Color ReadColor(JToken token, string file, string path)
    {
        if (token.Type == JTokenType.String)
            return Color.TryParseHex((string)token!, out var color)
                ? color
                : throw new DataFileException(file, path, $"'{(string)token!}' is not a colour such as \"#FF8800\".");
        if (token is JArray { Count: 3 or 4 } items)
        {
            var parts = ReadFloats(items, items.Count, file, path, typeof(Color));
            return new Color(parts[0], parts[1], parts[2], parts.Length == 4 ? parts[3] : 1);
        }
        throw new DataFileException(file, path, $"expected a colour, found {Describe(token)}.");
    }

    private static DataFileException Wrong(string file, string path, Type type, JToken token) =>
        new(file, path, $"expected {Expected(type)}, found {Describe(token)}.");

    private static string Expected(Type type)
    {
        if (type == typeof(string)) return "text";
        if (type == typeof(bool)) return "true or false";
        if (type.IsEnum) return $"one of {string.Join(", ", Enum.GetNames(type))}";
        if (type.IsPrimitive) return "a number";
        if (type.IsArray || (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>))) return "a list";
        if (typeof(EngineObject).IsAssignableFrom(type) || typeof(IAsset).IsAssignableFrom(type)) return $"the name of a {type.Name}";
        return $"an object for {type.Name}";
    }

    private static string Describe(JToken token) => token.Type switch
    {
        JTokenType.Object => "an object",
        JTokenType.Array => "a list",
        JTokenType.Null => "null",
        _ => token.ToString(Formatting.None),
    };
}
