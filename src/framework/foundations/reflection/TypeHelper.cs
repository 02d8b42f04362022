/*
 * Finds types by name, constructs objects through reflection, hands out cached type numberings and
 * renders objects as text. The constructor overloads that take a name resolve it through FindType,
 * then meet in the one that takes a Type, where a constructor's own exception is logged. Debug
 * text starts at GetDebugString; for an ordinary object, CreateParameterValuesByName reads the
 * serialisable members into an ordered list and CreateStringForParameters formats it. The two
 * handler caches and the debug switch are static state shared by the whole process.
 */
using System.Collections;
using System.Diagnostics;
using System.Reflection;
using System.Text;

namespace Corvanta.Helper;

/// <summary>Builds objects by type or name and gives every object its debug text.</summary>
public static class TypeHelper
{
    private const BindingFlags PublicCreate = BindingFlags.Public | BindingFlags.Instance | BindingFlags.CreateInstance;

    /// <summary>
    /// Handlers scan the loaded assemblies once, when constructed. Keeping them here holds the ids
    /// steady, and types from an assembly loaded after that first request do not appear.
    /// </summary>
    private static readonly Dictionary<Type, TypeImplementationHandler> concreteTypeImplementationHandlersByType = [];
    private static readonly Dictionary<Type, TypeImplementationHandler> customAttrbuteTypeImplementationHandlersByType = [];

    /// <summary>Switches <see cref="GetDebugString"/> from "[Type]" to the full member dump.</summary>
    public static bool serialisableDebugString;

    /// <summary>The one numbering of the non-generic concrete implementations of <paramref name="baseType"/>.</summary>
    public static TypeImplementationHandler AcquireConcreteClassHandler(Type baseType)
    {
        if (!concreteTypeImplementationHandlersByType.TryGetValue(baseType, out var handler))
        {
            handler = TypeImplementationHandler.CreateForConcreteImplementations(baseType, false);
            concreteTypeImplementationHandlersByType[baseType] = handler;
        }
        return handler;
    }

    public static TypeImplementationHandler AcquireConcreteClassHandler<TBase>() => AcquireConcreteClassHandler(typeof(TBase));

    /// <summary>The one numbering of the types that carry <paramref name="attributeType"/>.</summary>
    public static TypeImplementationHandler AcquireCustomAttributeClassHandler(Type attributeType)
    {
        if (!customAttrbuteTypeImplementationHandlersByType.TryGetValue(attributeType, out var handler))
        {
            // Types deriving from a marked class are numbered too when the attribute is
            // inheritable.
            handler = TypeImplementationHandler.CreateForCustomAttribute(attributeType);
            customAttrbuteTypeImplementationHandlersByType[attributeType] = handler;
        }
        return handler;
    }

    public static TypeImplementationHandler AcquireCustomAttributeClassHandler<TAttribute>() where TAttribute : Attribute =>
        AcquireCustomAttributeClassHandler(typeof(TAttribute));

    /// <summary>A type by its full name, searched in every loaded module, not only the caller's.</summary>
    public static Type? FindType(string className)
    {
        // Given a name without an assembly, Type.GetType looks only in the calling assembly and
        // the core library, hence the walk below.
        var found = Type.GetType(className);
        if (found is not null)
            return found;
        // With the same full name in two assemblies, the one listed first wins.
        foreach (var assembly in AppDomain.CurrentDomain.GetAssemblies())
        {
            found = assembly.GetType(className);
            if (found is not null)
                return found;
        }
        return null;
    }

    /// <summary>
    /// An attached debugger forces the short form even when the switch is on, so the member dump,
    /// which runs property getters, is skipped there.
    /// </summary>
    public static string GetDebugString(object target) =>
        !serialisableDebugString || Debugger.IsAttached ? "[" + target.GetType().Name + "]" : GetStringForSerialisableData(target);

    public static object? InvokeConstructor(Type type, object?[]? arguments, BindingFlags flags)
    {
        try
        {
            return Activator.CreateInstance(type, flags, null, arguments, null);
        }
        catch (TargetInvocationException wrapped) when (wrapped.InnerException is { } cause)
        {
            // Activator wraps what the constructor threw; the log gets the inner exception, while
            // callers still receive the wrapper. A failure to find a matching constructor is not
            // wrapped and passes by unlogged.
            DebugLogging.LogException(cause);
            throw;
        }
    }

    public static object? InvokeConstructor(string className) => InvokeConstructor(className, []);

    public static object? InvokeConstructor(string className, object?[] arguments)
    {
        var type = FindType(className) ?? throw new TypeLoadException("Cannot find type " + className);
        return InvokeConstructor(type, arguments, PublicCreate);
    }

    public static TData InvokeConstructor<TData>() where TData : new()
    {
        try
        {
            // On a type parameter, new goes through Activator, so a throwing constructor's
            // exception arrives wrapped here as well.
            return new TData();
        }
        catch (TargetInvocationException wrapped) when (wrapped.InnerException is { } cause)
        {
            DebugLogging.LogException(cause);
            throw;
        }
    }

    public static TData? InvokeConstructor<TData>(object?[] arguments) =>
        (TData?)InvokeConstructor(typeof(TData), arguments, PublicCreate);

    public static TData? InvokeConstructor<TData>(string className) => (TData?)InvokeConstructor(className);

    public static TData? InvokeConstructor<TData>(string className, object?[] arguments) => (TData?)InvokeConstructor(className, arguments);

    /// <summary>
    /// With no visibility flags, InvokeMember searches public instance and static methods. The
    /// return value is dropped, and an exception from the method arrives wrapped and is not logged
    /// here.
    /// </summary>
    public static void InvokeMethod(object target, string methodName, object?[] arguments) =>
        target.GetType().InvokeMember(methodName, BindingFlags.InvokeMethod, null, target, arguments);

    public static string GetStringForSerialisableData(object? value, BindingFlags extra = BindingFlags.Default)
    {
        // The order of cases matters: strings and dictionaries are sequences too, so a later
        // position would render the text ab as [a, b] instead of 'ab'.
        switch (value)
        {
            case null:
                return "";
            case string text:
                return "'" + text + "'";
            case IDictionary dictionary:
                {
                    var builder = new StringBuilder();
                    AppendDictionary(builder, dictionary);
                    return builder.ToString();
                }
            case IEnumerable sequence:
                {
                    var builder = new StringBuilder();
                    AppendEnumerable(builder, sequence);
                    return builder.ToString();
                }
            default:
                return CreateStringForParameters(value.GetType(), CreateParameterValuesByName(value.GetType(), value, extra));
        }
    }

    public static List<KeyValuePair<string, object?>> CreateParameterValuesByName(Type type, object target, BindingFlags extra)
    {
        var entries = new List<KeyValuePair<string, object?>>();
        void Put(string name, object? value)
        {
            // A repeated name overwrites the value in its first position, so A, B, A yields A with
            // the last value, then B. Fields are read after properties and win such a clash.
            var index = entries.FindIndex(entry => entry.Key == name);
            if (index >= 0)
                entries[index] = new(name, value);
            else
                entries.Add(new(name, value));
        }
        foreach (var property in type.GetSerialisableProperties(extra))
        {
            object? value;
            try
            {
                value = property.GetValue(target);
            }
            catch (Exception)
            {
                // A getter that throws, or a property without one, shows as ??? and the remaining
                // members are still read.
                value = "???";
            }
            Put(property.Name, value);
        }
        foreach (var field in type.GetSerialisableFields(extra | BindingFlags.Instance))
        {
            object? value;
            try
            {
                value = field.GetValue(target);
            }
            catch (Exception)
            {
                value = "???";
            }
            Put(field.Name, value);
        }
        return entries;
    }

    public static string CreateStringForParameters(Type type, List<KeyValuePair<string, object?>> entries)
    {
        // No entries give [Point]; X as 1 and Label as the string a give [Point: X=1, Label='a'].
        var builder = new StringBuilder("[").Append(type.Name);
        if (entries.Count > 0)
        {
            builder.Append(": ");
            for (var i = 0; i < entries.Count; i++)
            {
                if (i > 0)
                    builder.Append(", ");
                AppendParameterNameAndValue(builder, entries[i].Key, entries[i].Value);
            }
        }
        return builder.Append(']').ToString();
    }

    public static void AppendParameterNameAndValue(StringBuilder builder, string name, object? value)
    {
        builder.Append(name).Append('=');
        switch (value)
        {
            case string text:
                builder.Append('\'').Append(text).Append('\'');
                break;
            case IDictionary dictionary:
                AppendDictionary(builder, dictionary);
                break;
            case IEnumerable sequence:
                AppendEnumerable(builder, sequence);
                break;
            default:
                // Other objects are written with their own ToString, not dumped member by member,
                // so the dump itself goes one level deep. Null adds nothing after the equals sign.
                builder.Append(value);
                break;
        }
    }

    public static void AppendDictionary(StringBuilder builder, IDictionary dictionary)
    {
        builder.Append('[');
        var first = true;
        // Enumerating through IDictionary yields DictionaryEntry values, even for a generic
        // Dictionary. Keys and values are appended without quotes.
        foreach (DictionaryEntry entry in dictionary)
        {
            if (!first)
                builder.Append(", ");
            first = false;
            builder.Append(entry.Key).Append(": ").Append(entry.Value);
        }
        builder.Append(']');
    }

    public static void AppendEnumerable(StringBuilder builder, IEnumerable sequence)
    {
        builder.Append('[');
        var first = true;
        // A null element leaves a gap: 1, null, 3 gives [1, , 3]. The sequence is read to its end,
        // so an endless one would not return.
        foreach (var element in sequence)
        {
            if (!first)
                builder.Append(", ");
            first = false;
            builder.Append(element);
        }
        builder.Append(']');
    }
}
