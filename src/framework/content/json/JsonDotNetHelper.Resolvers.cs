/*
 * Decides which members Newtonsoft.Json writes and reads, under what names, and which types JSON
 * text may name. CustomContractResolver first widens the member list in GetSerializableMembers,
 * then settles each member in CreateProperty, where an include attribute wins over the ignore and
 * opt-in rules. Derived resolvers change the outcome through its virtual hooks, the converters
 * cover data objects and enumerations, and OwnTypesBinder checks types separately. While a
 * contract is built, the resolver passes the current type to CreateProperty through a field.
 */
using System.Reflection;
using Corvanta.Helper;
using Newtonsoft.Json;
using Newtonsoft.Json.Converters;
using Newtonsoft.Json.Serialization;

namespace Corvanta.Json;

public static partial class JsonDotNetHelper
{
    /// <summary>Writes and reads members by the framework's serialisation attributes.</summary>
    public class CustomContractResolver : DefaultContractResolver
    {
        private readonly HashSet<Type> optInSet = [];
        /// <summary>
        /// The type whose properties are being made. CreateProperty needs it because a member's
        /// DeclaringType may be a base of that type.
        /// </summary>
        private Type? contracting;

        protected override IList<JsonProperty> CreateProperties(Type type, MemberSerialization memberSerialization)
        {
            var outer = contracting;
            contracting = type;
            try
            {
                return base.CreateProperties(type, memberSerialization);
            }
            finally
            {
                // Restored even after an exception, so that a nested build leaves the right type
                // for the one around it.
                contracting = outer;
            }
        }

        /// <summary>
        /// Override to bring in members without an include attribute; true also bypasses the ignore
        /// and opt-in rules.
        /// </summary>
        protected virtual bool ForceIncludeProperty(JsonProperty property) => false;

        // A member declared by an opt-in type stays out even when a type without the mark inherits it.
        private static bool OptedIn(Type? declaring) =>
            declaring is not null && declaring.GetCustomAttributes(typeof(SerialiseOptInAttribute), false).Length > 0;

        protected virtual bool ForceIgnoreProperty(JsonProperty property) => false;

        protected override JsonObjectContract CreateObjectContract(Type objectType)
        {
            // Must come before the base call, which creates the properties and so already consults
            // the set.
            if (objectType.WithAttribute(typeof(SerialiseOptInAttribute)))
                optInSet.Add(objectType);
            return base.CreateObjectContract(objectType);
        }

        protected override List<MemberInfo> GetSerializableMembers(Type objectType)
        {
            var members = base.GetSerializableMembers(objectType);
            const BindingFlags all = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;
            // Reflection on a derived type does not return the private members of its bases, so
            // each level is read by itself. A marked private field of a base class is found only
            // when the loop reaches that class.
            for (var type = objectType; type is not null && type != typeof(object); type = type.BaseType)
                foreach (var member in type.GetMembers(all | BindingFlags.DeclaredOnly))
                    if (member is FieldInfo or PropertyInfo && ForceSerialisation(member) && !members.Exists(known => SameMember(known, member)))
                        members.Add(member);
            return members;
        }

        // The same member reached through a derived type is another reflection object.
        private static bool SameMember(MemberInfo first, MemberInfo second) =>
            first.MetadataToken == second.MetadataToken && first.Module == second.Module;

        /// <summary>
        /// Widens the member list only; a member let in here still has to pass the ignore rules in
        /// CreateProperty.
        /// </summary>
        protected virtual bool ForceSerialisation(MemberInfo member) => member.WithAttribute(typeof(SerialiseIncludeAttribute));

        protected override JsonProperty CreateProperty(MemberInfo member, MemberSerialization memberSerialization)
        {
            var property = base.CreateProperty(member, memberSerialization);
            // Also finds attributes derived from SerialiseIncludeAttribute, such as
            // SerialiseNameAttribute; if a member has several, the first one returned counts.
            var include = member.GetCustomAttributes(typeof(SerialiseIncludeAttribute), true).Cast<SerialiseIncludeAttribute>().FirstOrDefault();
            if (include is null && !ForceIncludeProperty(property))
            {
                // Any one test is enough to leave the member out. The last two differ: one looks
                // at the type that declares the member, the other at the type being built, which
                // drops unmarked members inherited from a base without the opt-in mark.
                if (member.WithAttribute(typeof(SerialiseIgnoreAttribute)) || ForceIgnoreProperty(property) ||
                    OptedIn(member.DeclaringType) || (contracting is { } owner && optInSet.Contains(owner)))
                    property.Ignored = true;
                return property;
            }
            // The library treats private members as neither readable nor writable by default, so
            // an included private field would be skipped without these two lines.
            property.Readable = true;
            property.Writable = true;
            if (include?.GetType() == typeof(SerialiseNameAttribute))
                property.PropertyName = ((SerialiseNameAttribute)include).Name;
            // Unmarked members have already returned above, so this attribute does not include a
            // member by itself.
            if (member.GetCustomAttribute<SerialiseEnumerationAsStringAttribute>(true) is { } asString)
            {
                // A converter set earlier, for instance by a JsonConverter attribute on the
                // member, is refused rather than silently replaced.
                if (property.Converter is { } existing)
                    throw new InvalidOperationException("Would override custom propery converter: " + existing.GetType() +
                        ": because of attribute: " + asString.GetType());
                // The final true lets numbers be read as well as names.
                var converter = new StringEnumConverter(asString.LowerCase ? new CamelCaseLowerNaming() : new DefaultNamingStrategy(), true);
                // Nullable enumerations pass as well; any other type fails here, while the
                // contract is built, not when a value is first written.
                if (property.PropertyType is null || !converter.CanConvert(property.PropertyType))
                    throw new InvalidOperationException("Cannot convert: " + property.PropertyName + ": with StringEnumConverter");
                property.Converter = converter;
                // Applied last, so a name given here wins over one from SerialiseNameAttribute.
                if (asString.Name.Length > 0)
                    property.PropertyName = asString.Name;
            }
            return property;
        }
    }

    /// <summary>Leaves out an engine data object's own name and flags.</summary>
    public class ScriptableObjectContractResolver : CustomContractResolver
    {
        /// <summary>
        /// Compares the member's name in code, not its JSON name. The hook is asked only about
        /// members not force-included, so an include attribute still brings one of these in.
        /// </summary>
        protected override bool ForceIgnoreProperty(JsonProperty property) =>
            property.UnderlyingName is "name" or "hideFlags" or "Name" or "InstanceId" or "IsDestroyed" or "IsDestroyPending";
    }

    /// <summary>Lets the engine make the data objects that JSON text describes.</summary>
    public sealed class ScriptableObjectConverter : CustomCreationConverter<DataObject>
    {
        /// <summary>
        /// Used for reading only: the library fills the new object from the text afterwards.
        /// </summary>
        public override DataObject Create(Type objectType) => DataObject.Create(objectType);
    }

    /// <summary>Names enumeration values as written, in lower case.</summary>
    public sealed class StringEnumerationConverter : StringEnumConverter;

    private sealed class CamelCaseLowerNaming : NamingStrategy
    {
        /// <summary>
        /// Lowers the whole name, so TopLeft becomes topleft where camel case would give topLeft;
        /// the invariant form keeps the result the same under every culture.
        /// </summary>
        protected override string ResolvePropertyName(string name) => name.ToLowerInvariant();
    }

    /// <summary>
    /// Accepts type names of this game's own code, of plain values and vectors, and of the collections that hold them, so
    /// that text cannot make the platform build types that act when they are made. A plain object is named only as what
    /// a collection holds, as the helper writes its containers of mixed values.
    /// </summary>
    private sealed class OwnTypesBinder : DefaultSerializationBinder
    {
        private static readonly HashSet<string> allowedGenerics =
        [
            typeof(List<>).FullName!, typeof(Dictionary<,>).FullName!, typeof(HashSet<>).FullName!, typeof(KeyValuePair<,>).FullName!,
        ];

        private static readonly HashSet<Type> allowedValues =
        [
            typeof(string), typeof(decimal), typeof(DateTime), typeof(TimeSpan), typeof(Guid),
            typeof(Vector2), typeof(Vector3), typeof(Vector4), typeof(Quaternion),
        ];

        public override Type BindToType(string? assemblyName, string typeName)
        {
            // Resolved first so that the check works on the actual type instead of its text; a
            // name that cannot be resolved already throws here.
            var type = base.BindToType(assemblyName, typeName);
            if (!Allowed(type, held: false))
                throw new JsonSerializationException("The type '" + typeName + "' may not be named in JSON text.");
            return type;
        }

        /// <summary>
        /// Works inwards through arrays and type arguments, with held set once inside one.
        /// List&lt;object&gt; passes because its argument is held, while object alone is refused.
        /// Dictionary&lt;string, List&lt;FileInfo&gt;&gt; is refused as a whole, since the
        /// innermost type fails every test.
        /// </summary>
        private static bool Allowed(Type type, bool held)
        {
            if (type == typeof(object))
                return held;
            if (type.IsArray)
                return Allowed(type.GetElementType()!, held: true);
            if (type.IsGenericType)
                return (IsOwn(type) || allowedGenerics.Contains(type.GetGenericTypeDefinition().FullName!)) &&
                    type.GetGenericArguments().All(argument => Allowed(argument, held: true));
            // Has to precede the IsOwn test, which would accept an engine object declared in the
            // game's own assemblies. Data objects go on to the general test.
            if (typeof(EngineObject).IsAssignableFrom(type) && !typeof(DataObject).IsAssignableFrom(type))
                return false;
            return IsOwn(type) || type.IsPrimitive || type.IsEnum || allowedValues.Contains(type);
        }

        /// <summary>
        /// Goes by the simple name of the defining assembly, not the namespace, and is
        /// case-sensitive. A List of one of the game's types belongs to the platform's assembly, so
        /// it passes through allowedGenerics instead.
        /// </summary>
        private static bool IsOwn(Type type)
        {
            var name = type.Assembly.GetName().Name ?? "";
            return name.StartsWith("Corvanta", StringComparison.Ordinal) || name.StartsWith("Slingfowl", StringComparison.Ordinal);
        }
    }
}
