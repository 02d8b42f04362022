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
/// file and the field, says what was expected and quotes, cut short, what was found. Every number must be finite and
/// fit its field, and within the range its <see cref="WithinAttribute"/> gives; a <see cref="RequiredAttribute"/> field
/// must be there, and a record marked <see cref="NoOtherEntriesAttribute"/> takes no entry it does not read.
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
        if (string.IsNullOrWhiteSpace(json))
            throw new DataFileException(file, "", "is empty.");
        JToken root;
        try
        {
            root = Parse(json);
        }
        catch (JsonReaderException exception)
        {
            throw new DataFileException(file, "", string.Create(CultureInfo.InvariantCulture,
                $"is not valid JSON (line {exception.LineNumber}, position {exception.LinePosition})."), exception);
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

    /// <summary>
    /// The file's one value, with dates left as the text they are written as and nothing but comments after it; as deep
    /// as the library's own reader allows.
    /// </summary>
    private static JToken Parse(string json)
    {
        using var reader = new JsonTextReader(new System.IO.StringReader(json))
        {
            DateParseHandling = DateParseHandling.None,
            FloatParseHandling = FloatParseHandling.Double,
        };
        var root = JToken.ReadFrom(reader, new JsonLoadSettings
        {
            CommentHandling = CommentHandling.Ignore,
            DuplicatePropertyNameHandling = DuplicatePropertyNameHandling.Error,
        });
        while (reader.Read())
            if (reader.TokenType != JsonToken.Comment)
                throw new JsonReaderException("Text follows the file's value.", reader.Path, reader.LineNumber, reader.LinePosition, null);
        return root;
    }

    private static void Fill(object target, JObject json, Reading reading, string path)
    {
        var file = reading.File;
        var fields = AuthoredFields.Of(target.GetType());
        foreach (var field in fields)
        {
            var fieldPath = path.Length == 0 ? field.Name : $"{path}.{field.Name}";
            var within = field.GetCustomAttribute<WithinAttribute>();
            var token = Find(json, field);
            if (token is null)
            {
                if (field.IsDefined(typeof(RequiredAttribute), inherit: true))
                    throw new DataFileException(file, fieldPath, $"is missing; expected {Expected(field.FieldType, within)}.");
                if (field.GetValue(target) is null && EmptyOf(field.FieldType) is { } empty)
                    field.SetValue(target, empty);
                continue;
            }
            var value = Read(token, field.FieldType, field.GetValue(target), reading, fieldPath, within);
            reading.Place(value, resolved => field.SetValue(target, resolved));
        }
        if (!target.GetType().IsDefined(typeof(NoOtherEntriesAttribute), inherit: true))
            return;
        foreach (var entry in json.Properties())
        {
            if (entry.Name is TypeKey or IdKey)
                continue;
            if (!fields.Any(field => Names(field).Any(name => string.Equals(name, entry.Name, StringComparison.OrdinalIgnoreCase))))
                throw new DataFileException(file, path.Length == 0 ? Key(entry.Name) : $"{path}.{Key(entry.Name)}",
                    "is not one the game reads; check its spelling.");
        }
    }

    /// <summary>The names under which a file may give <paramref name="field"/>, in the order they are looked for.</summary>
    private static IEnumerable<string> Names(FieldInfo field)
    {
        yield return field.Name;
        var trimmed = field.Name.TrimStart('_');
        if (trimmed != field.Name)
            yield return trimmed;
        if (field.GetCustomAttribute<AuthoredAttribute>() is { } authored)
            foreach (var former in authored.FormerNames)
                yield return former;
    }

    /// <summary>A key of the file as part of a field's path, cut short.</summary>
    private static string Key(string key) => DataText.Cut(key);

    private static JToken? Find(JObject json, FieldInfo field)
    {
        foreach (var name in Names(field))
            if (Lookup(json, name) is { } token)
                return token;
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

    private static object? Read(JToken token, Type type, object? existing, Reading reading, string path, WithinAttribute? within = null)
    {
        var file = reading.File;
        var underlying = Nullable.GetUnderlyingType(type);
        if (underlying is not null)
            return token.Type == JTokenType.Null ? null : Read(token, underlying, null, reading, path, within);
        if (token.Type == JTokenType.Null)
        {
            if (type.IsValueType)
                throw Wrong(file, path, type, token, within);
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
            return ReadNumber(token, type, file, path, within);
        if (type == typeof(Vector2) || type == typeof(Vector3) || type == typeof(Vector4) || type == typeof(Quaternion))
            return ReadVector(token, type, file, path, within);
        if (type == typeof(Color))
            return ReadColor(token, file, path);
        if (type.IsArray)
        {
            if (token is not JArray items)
                throw Wrong(file, path, type, token, within);
            var element = type.GetElementType()!;
            var array = Array.CreateInstance(element, items.Count);
            for (var i = 0; i < items.Count; i++)
            {
                var index = i;
                reading.Place(Read(items[i], element, null, reading, $"{path}[{i}]", within), resolved => array.SetValue(resolved, index));
            }
            return array;
        }
        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>))
        {
            if (token is not JArray items)
                throw Wrong(file, path, type, token, within);
            var element = type.GetGenericArguments()[0];
            var list = (IList)Activator.CreateInstance(type, items.Count)!;
            for (var i = 0; i < items.Count; i++)
            {
                var value = Read(items[i], element, null, reading, $"{path}[{i}]", within);
                var index = list.Add(reading.IsPending(value) ? null : value);
                reading.Place(value, resolved => list[index] = resolved);
            }
            return list;
        }
        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(Dictionary<,>)
            && type.GetGenericArguments()[0] == typeof(string))
        {
            if (token is not JObject entries)
                throw Wrong(file, path, type, token, within);
            var element = type.GetGenericArguments()[1];
            var dictionary = (IDictionary)Activator.CreateInstance(type)!;
            foreach (var property in entries.Properties())
            {
                var key = property.Name;
                reading.Place(Read(property.Value, element, null, reading, $"{path}.{Key(key)}", within), resolved => dictionary[key] = resolved);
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
                ?? throw new DataFileException(file, path, $"no {type.Name} asset is named '{DataText.Cut(name)}'.");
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

    private static bool IsWhole(Type type) => type != typeof(float) && type != typeof(double) && type != typeof(decimal);

    /// <summary>
    /// A number that is finite, fits the field's type and lies within <paramref name="within"/>, checked on the value the
    /// file wrote, before it is narrowed: a float field given 1e308 is refused rather than taken as infinity.
    /// </summary>
    private static object ReadNumber(JToken token, Type type, string file, string path, WithinAttribute? within)
    {
        if (token.Type is not (JTokenType.Integer or JTokenType.Float))
            throw Wrong(file, path, type, token, within);
        double value;
        try
        {
            value = (double)token;
        }
        catch (Exception exception) when (exception is OverflowException or InvalidCastException or ArgumentException)
        {
            value = double.PositiveInfinity;
        }
        if (!double.IsFinite(value) || (IsWhole(type) && value != Math.Floor(value)))
            throw Wrong(file, path, type, token, within);
        // The range said is the field's own where it has one, else what its type can hold.
        var range = within ?? NaturalRange(type);
        if (!range.Holds(value) || !NaturalRange(type).Holds(value))
            throw Wrong(file, path, type, token, range);
        object number;
        try
        {
            number = token.Type == JTokenType.Integer
                ? Convert.ChangeType(((JValue)token).Value!, type, CultureInfo.InvariantCulture)
                : Convert.ChangeType(value, type, CultureInfo.InvariantCulture);
        }
        catch (Exception exception) when (exception is OverflowException or InvalidCastException)
        {
            throw Wrong(file, path, type, token, range);
        }
        if (number is float single && !float.IsFinite(single))
            throw Wrong(file, path, type, token, range);
        return number;
    }

    /// <summary>What a number type can hold at all; a float field is kept well inside its largest values.</summary>
    private static WithinAttribute NaturalRange(Type type)
    {
        if (type == typeof(float))
            return new WithinAttribute(-3.4e38, 3.4e38);
        if (type == typeof(double))
            return new WithinAttribute(double.MinValue, double.MaxValue);
        if (type == typeof(decimal))
            return new WithinAttribute((double)decimal.MinValue, (double)decimal.MaxValue);
        if (type == typeof(char))
            return new WithinAttribute(char.MinValue, char.MaxValue);
        var least = type.GetField("MinValue")?.GetValue(null) is IConvertible min ? min.ToDouble(CultureInfo.InvariantCulture) : double.MinValue;
        var most = type.GetField("MaxValue")?.GetValue(null) is IConvertible max ? max.ToDouble(CultureInfo.InvariantCulture) : double.MaxValue;
        return new WithinAttribute(least, most);
    }

    private static object ReadEnum(JToken token, Type type, string file, string path)
    {
        var flags = type.IsDefined(typeof(FlagsAttribute), inherit: false);
        if (token.Type == JTokenType.String)
        {
            var text = (string)token!;
            // One name, unless the enumeration is a set of flags: the library would also take a list of names or a number.
            if ((flags || !text.Contains(',', StringComparison.Ordinal)) && !int.TryParse(text, out _)
                && Enum.TryParse(type, text, ignoreCase: true, out var named) && (flags || Enum.IsDefined(type, named!)))
                return named!;
            throw new DataFileException(file, path, $"expected {Expected(type, null)}, found {Describe(token)}.");
        }
        if (token.Type == JTokenType.Integer)
        {
            object number;
            try
            {
                number = Enum.ToObject(type, (long)token);
            }
            catch (OverflowException)
            {
                throw Wrong(file, path, type, token);
            }
            if (flags || Enum.IsDefined(type, number))
                return number;
        }
        throw Wrong(file, path, type, token);
    }

    private static object ReadVector(JToken token, Type type, string file, string path, WithinAttribute? within)
    {
        if (type == typeof(Vector2))
        {
            var v = ReadFloats(token, 2, file, path, type, within);
            return new Vector2(v[0], v[1]);
        }
        if (type == typeof(Vector3))
        {
            var v = ReadFloats(token, 3, file, path, type, within);
            return new Vector3(v[0], v[1], v[2]);
        }
        var four = ReadFloats(token, 4, file, path, type, within);
        return type == typeof(Quaternion)
            ? new Quaternion(four[0], four[1], four[2], four[3])
            : new Vector4(four[0], four[1], four[2], four[3]);
    }

    private static float[] ReadFloats(JToken token, int count, string file, string path, Type type, WithinAttribute? within)
    {
        var values = new float[count];
        if (token is JArray items && items.Count == count)
        {
            for (var i = 0; i < count; i++)
                values[i] = (float)ReadNumber(items[i], typeof(float), file, $"{path}[{i}]", within);
            return values;
        }
        if (token is JObject record)
        {
            string[] names = ["x", "y", "z", "w"];
            for (var i = 0; i < count; i++)
            {
                if (Lookup(record, names[i]) is not { } part)
                    throw new DataFileException(file, path, $"is missing '{names[i]}'; expected {Expected(type, within)}.");
                values[i] = (float)ReadNumber(part, typeof(float), file, $"{path}.{names[i]}", within);
            }
            return values;
        }
        throw Wrong(file, path, type, token, within);
    }

    private static Color ReadColor(JToken token, string file, string path)
    {
        if (token.Type == JTokenType.String)
            return Color.TryParseHex((string)token!, out var color)
                ? color
                : throw Wrong(file, path, typeof(Color), token);
        if (token is JArray { Count: 3 or 4 } items)
        {
            var parts = ReadFloats(items, items.Count, file, path, typeof(Color), null);
            return new Color(parts[0], parts[1], parts[2], parts.Length == 4 ? parts[3] : 1);
        }
        throw Wrong(file, path, typeof(Color), token);
    }

    private static DataFileException Wrong(string file, string path, Type type, JToken token, WithinAttribute? within = null) =>
        new(file, path, $"expected {Expected(type, within)}, found {Describe(token)}.");

    /// <summary>What a field of <paramref name="type"/> takes, in words a designer reads.</summary>
    private static string Expected(Type type, WithinAttribute? within)
    {
        var range = within is null ? "" : " " + within.Describe();
        if (Nullable.GetUnderlyingType(type) is { } underlying)
            return Expected(underlying, within);
        if (type == typeof(string)) return "text";
        if (type == typeof(bool)) return "true or false";
        if (type.IsEnum) return "one of " + Choices(type);
        if (type == typeof(float) || type == typeof(double) || type == typeof(decimal)) return "a number" + range;
        if (type.IsPrimitive) return "a whole number" + range;
        if (type == typeof(Color)) return "a colour such as \"#FF8800\"";
        if (type == typeof(Vector2) || type == typeof(Vector3) || type == typeof(Vector4) || type == typeof(Quaternion))
        {
            var count = type == typeof(Vector2) ? 2 : type == typeof(Vector3) ? 3 : 4;
            return $"a list of {count} numbers{range}";
        }
        if (type.IsArray) return "a list" + Of(type.GetElementType()!, within);
        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>)) return "a list" + Of(type.GetGenericArguments()[0], within);
        if (typeof(EngineObject).IsAssignableFrom(type) || typeof(IAsset).IsAssignableFrom(type)) return $"the name of {Article(Words(type.Name))}";
        return "an object";
    }

    private static string Of(Type element, WithinAttribute? within) =>
        element.IsPrimitive || element == typeof(string) ? " of " + Plural(Expected(element, within)) : "";

    private static string Plural(string expected) => expected switch
    {
        "text" => "texts",
        _ when expected.StartsWith("a whole number", StringComparison.Ordinal) => "whole numbers" + expected["a whole number".Length..],
        _ when expected.StartsWith("a number", StringComparison.Ordinal) => "numbers" + expected["a number".Length..],
        _ => expected,
    };

    /// <summary>An enumeration's names, the first few of a long one.</summary>
    private static string Choices(Type type)
    {
        const int shown = 8;
        var names = Enum.GetNames(type);
        return names.Length <= shown ? string.Join(", ", names) : string.Join(", ", names.Take(shown)) + ", …";
    }

    /// <summary>"ObjectTemplate" as "object template".</summary>
    private static string Words(string name)
    {
        var words = new System.Text.StringBuilder();
        for (var i = 0; i < name.Length; i++)
        {
            if (i > 0 && char.IsUpper(name[i]) && !char.IsUpper(name[i - 1]))
                words.Append(' ');
            words.Append(char.ToLowerInvariant(name[i]));
        }
        return words.ToString();
    }

    private static string Article(string words) => (words.Length > 0 && "aeiou".Contains(words[0]) ? "an " : "a ") + words;

    /// <summary>What the file holds where a value was expected, quoted as it was written and cut short.</summary>
    private static string Describe(JToken token) => token.Type switch
    {
        JTokenType.Object => "an object",
        JTokenType.Array => "a list",
        JTokenType.Null => "null",
        JTokenType.Boolean => (bool)token ? "true" : "false",
        JTokenType.String => "\"" + DataText.Cut((string)token!) + "\"",
        JTokenType.Float => DataText.Number((double)token),
        JTokenType.Integer => DataText.Cut(((JValue)token).Value is IFormattable whole
            ? whole.ToString(null, CultureInfo.InvariantCulture)
            : token.ToString(Formatting.None)),
        _ => DataText.Cut(token.ToString(Formatting.None)),
    };
}
