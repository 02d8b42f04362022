using System.Collections;
using System.Globalization;
using System.Reflection;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Slingfowl.Engine;

/// <summary>
/// Reads JSON into the authored fields of an object, whatever their visibility. The requested type decides every
/// class, except that an inline object may name a class derived from its field's type with "$type", so that a list of
/// nodes can hold nodes of several classes; no other type can be named. Absent fields keep what construction gave them,
/// absent arrays and lists become empty, unknown entries are ignored, and a field's former names are accepted. Nested
/// plain records, inline data objects, lists, arrays, dictionaries keyed by text, enumerations (by name or number),
/// vectors, colours, references to other assets by name and references to named objects of the same file ("$id" and
/// "$ref", forward and cyclic ones included) are read; anything else the file cannot give is an error that names the
/// file and the field.
/// </summary>
public static partial class DataReader
{
    /// <summary>Names the class of an inline object; it must be the field's own type or derive from it.</summary>
    public const string TypeKey = "$type";

    /// <summary>Gives an inline object a name by which other places of the same file can refer to it.</summary>
    public const string IdKey = "$id";

    /// <summary>An object holding only this key stands for the object of the same file that has that name.</summary>
    public const string ReferenceKey = "$ref";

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
        if (target.FaultyField() is { } fault)
            throw new DataFileException(displayName, fault.Field, fault.Problem);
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
        var reading = new Reading(file);
        reading.Identify(record, target, "");
        Fill(target, record, reading, "");
        reading.ResolveReferences();
        foreach (var made in reading.Created)
            made.OnAfterLoad();
        foreach (var made in reading.Created)
            made.Awaken();
    }

    private static void Fill(object target, JObject json, Reading reading, string path)
    {
        var file = reading.File;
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
            var value = Read(token, field.FieldType, field.GetValue(target), reading, fieldPath);
            reading.Place(value, resolved => field.SetValue(target, resolved));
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

    private static object? Read(JToken token, Type type, object? existing, Reading reading, string path)
    {
        var file = reading.File;
        var underlying = Nullable.GetUnderlyingType(type);
        if (underlying is not null)
            return token.Type == JTokenType.Null ? null : Read(token, underlying, null, reading, path);
        if (token.Type == JTokenType.Null)
        {
            if (type.IsValueType)
                throw Wrong(file, path, type, token);
            // A plain record is never null: one written as null keeps what construction gave it.
            if (existing is not null && !typeof(EngineObject).IsAssignableFrom(type) && AuthoredFields.Any(type))
                return existing;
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
            {
                var index = i;
                reading.Place(Read(items[i], element, null, reading, $"{path}[{i}]"), resolved => array.SetValue(resolved, index));
            }
            return array;
        }
        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>))
        {
            if (token is not JArray items)
                throw Wrong(file, path, type, token);
            var element = type.GetGenericArguments()[0];
            var list = (IList)Activator.CreateInstance(type, items.Count)!;
            for (var i = 0; i < items.Count; i++)
            {
                var value = Read(items[i], element, null, reading, $"{path}[{i}]");
                var index = list.Add(reading.IsPending(value) ? null : value);
                reading.Place(value, resolved => list[index] = resolved);
            }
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
            {
                var key = property.Name;
                reading.Place(Read(property.Value, element, null, reading, $"{path}.{key}"), resolved => dictionary[key] = resolved);
            }
            return dictionary;
        }
        if (token is JObject reference && reference.ContainsKey(ReferenceKey))
            return reading.Refer(reference, type, path);
        if (typeof(DataObject).IsAssignableFrom(type) && token is JObject inline)
        {
            var made = (DataObject)Copier.CreateInstance(reading.ConcreteType(inline, type, path));
            reading.Identify(inline, made, path);
            Fill(made, inline, reading, path);
            reading.Created.Add(made);
            return made;
        }
        if (typeof(EngineObject).IsAssignableFrom(type) || typeof(IAsset).IsAssignableFrom(type))
        {
            if (token.Type != JTokenType.String)
                throw Wrong(file, path, type, token);
            var name = (string)token!;
            return AssetLoader.Load(type, name)
                ?? throw new DataFileException(file, path, $"no {type.Name} asset is named '{name}'.");
        }
        if (AuthoredFields.Any(type) || (type.IsAbstract && token is JObject { } typed && typed.ContainsKey(TypeKey)))
        {
            if (token is not JObject record)
                throw Wrong(file, path, type, token);
            // A record keeps the defaults its construction gave, as the file's top level does.
            var concrete = reading.ConcreteType(record, type, path, existing);
            var made = existing is not null && existing.GetType() == concrete ? existing : Copier.CreateInstance(concrete);
            reading.Identify(record, made, path);
            // A data object named through an interface field still runs its hooks with the others.
            if (made is DataObject inlineData && !ReferenceEquals(made, existing))
                reading.Created.Add(inlineData);
            if (concrete.IsValueType)
                reading.ValueRecordDepth++;
            try
            {
                Fill(made, record, reading, path);
            }
            finally
            {
                if (concrete.IsValueType)
                    reading.ValueRecordDepth--;
            }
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
