using System.Collections.Concurrent;
using System.Reflection;
using Newtonsoft.Json.Linq;

namespace Slingfowl.Engine;

public static partial class DataReader
{
    private static readonly ConcurrentDictionary<(Type Declared, string Name), Type[]> NamedTypes = new();

    /// <summary>One file's reading: its named objects, the references waiting for them and the data objects made inline.</summary>
    private sealed class Reading(string file)
    {
        private readonly Dictionary<string, object> named = new(StringComparer.Ordinal);
        private readonly List<(string Id, Type Type, string Path, Action<object> Set)> waiting = [];

        public string File { get; } = file;

        /// <summary>Inline data objects in reading order; their hooks run once the whole file is read.</summary>
        public List<DataObject> Created { get; } = [];

        /// <summary>Above 0 while a value record is filled: a later fix-up would land on a copy of it.</summary>
        public int ValueRecordDepth { get; set; }

        public void Identify(JObject json, object made, string path)
        {
            if (Lookup(json, IdKey) is not { } token)
                return;
            if (token.Type != JTokenType.String || (string?)token is not { Length: > 0 } id)
                throw new DataFileException(File, path, $"\"{IdKey}\" must be a non-empty text.");
            if (!named.TryAdd(id, made))
                throw new DataFileException(File, path, $"the name '{DataText.Cut(id)}' is given to two objects.");
        }

        public object Refer(JObject json, Type type, string path)
        {
            if (json.Count != 1 || json[ReferenceKey] is not { Type: JTokenType.String } token || (string?)token is not { Length: > 0 } id)
                throw new DataFileException(File, path, $"a reference holds only \"{ReferenceKey}\" with the name of an object of this file.");
            if (type.IsValueType)
                throw new DataFileException(File, path, $"a {type.Name} is a value, which cannot be a reference.");
            if (ValueRecordDepth > 0)
                throw new DataFileException(File, path, "a reference cannot sit inside a value record.");
            return new Pending(id, type, path);
        }

        public bool IsPending(object? value) => value is Pending;

        /// <summary>Stores <paramref name="value"/> through <paramref name="set"/>, or leaves the slot empty until its object is known.</summary>
        public void Place(object? value, Action<object?> set)
        {
            if (value is Pending pending)
            {
                waiting.Add((pending.Id, pending.Type, pending.Path, resolved => set(resolved)));
                set(null);
                return;
            }
            set(value);
        }

        public void ResolveReferences()
        {
            foreach (var (id, type, path, set) in waiting)
            {
                if (!named.TryGetValue(id, out var target))
                    throw new DataFileException(File, path, $"no object of this file is named '{DataText.Cut(id)}'.");
                if (!type.IsInstanceOfType(target))
                    throw new DataFileException(File, path, $"'{DataText.Cut(id)}' is a {target.GetType().Name}, not a {type.Name}.");
                set(target);
            }
            waiting.Clear();
        }

        /// <summary>
        /// The class named by "$type", which must be <paramref name="declared"/> or derive from it; else the class of the
        /// value construction put there, else the declared one.
        /// </summary>
        public Type ConcreteType(JObject json, Type declared, string path, object? existing = null)
        {
            if (Lookup(json, TypeKey) is not { } token)
            {
                if (existing is not null)
                    return existing.GetType();
                if (declared.IsAbstract || declared.IsInterface)
                    throw new DataFileException(File, path, $"{declared.Name} is abstract: name the class with \"{TypeKey}\".");
                return declared;
            }
            if (token.Type != JTokenType.String || (string?)token is not { Length: > 0 } name)
                throw new DataFileException(File, path, $"\"{TypeKey}\" must be the name of a class.");
            // Only a single match is kept, so that a class whose assembly loads later is still found.
            if (!NamedTypes.TryGetValue((declared, name), out var found))
            {
                found = Find(declared, name);
                if (found.Length == 1)
                    NamedTypes[(declared, name)] = found;
            }
            return found.Length switch
            {
                1 => found[0],
                0 => throw new DataFileException(File, path, $"no class named '{DataText.Cut(name)}' derives from {declared.Name}."),
                _ => throw new DataFileException(File, path,
                    $"several classes named '{DataText.Cut(name)}' derive from {declared.Name}: give the full name ({string.Join(", ", found.Select(type => type.FullName))})."),
            };
        }

        private static Type[] Find(Type declared, string name)
        {
            var matches = new List<Type>();
            foreach (var assembly in AppDomain.CurrentDomain.GetAssemblies())
            {
                if (assembly.IsDynamic)
                    continue;
                Type[] types;
                try
                {
                    types = assembly.GetTypes();
                }
                catch (ReflectionTypeLoadException exception)
                {
                    types = [.. exception.Types.OfType<Type>()];
                }
                foreach (var type in types)
                    if (!type.IsAbstract && !type.IsGenericTypeDefinition && declared.IsAssignableFrom(type)
                        && (type.Name == name || type.FullName == name))
                        matches.Add(type);
            }
            return [.. matches];
        }
    }

    /// <summary>What a reference reads as until the file's named objects are known.</summary>
    private sealed record Pending(string Id, Type Type, string Path);
}
