using System.Globalization;
using System.Reflection;

namespace Corvanta;

public sealed partial class DebugManager
{
    /// <summary>One node of the option tree; a group when it has no member.</summary>
    public sealed class Option
    {
        public object? Owner { get; init; }

        public MemberInfo? MemberInfo { get; init; }

        public string Name { get; init; } = "";

        public bool SubOption { get; init; }

        public OptionFlag Flags { get; init; }

        public string ToggleName { get; init; } = "";

        public string DisplayFormat { get; init; } = "";

        public RangeAttribute? Range { get; init; }

        public object? EngineRange { get; init; }

        public EditFieldAttribute? EditField { get; init; }

        public List<Option>? ChildList { get; private set; }

        public Option? Parent { get; private set; }

        public int Order { get; init; }

        public bool Grouping => MemberInfo is null;

        private Type? MemberType => MemberInfo switch
        {
            FieldInfo fieldInfo => fieldInfo.FieldType,
            PropertyInfo property => property.PropertyType,
            _ => null,
        };

        private bool CanRead => MemberInfo is not PropertyInfo property || property.CanRead;

        private bool CanWrite => MemberInfo is not PropertyInfo property || property.CanWrite;

        public string GetOptionName()
        {
            if (ToggleName.Length > 0 && MemberType == typeof(bool) && CanRead && Read() is true)
                return ToggleName;
            return Name;
        }

        public string GetValueText()
        {
            if (Grouping)
                return "";
            if (!CanRead)
                return "WRITE-ONLY";
            var type = MemberType!;
            var value = Read();
            if (type == typeof(bool))
                return value is true ? "On" : "Off";
            if (type.IsEnum)
            {
                var name = value?.ToString() ?? "";
                return SubOption ? (name == Name ? "(Current)" : "") : name;
            }
            if (type == typeof(string))
                return (string?)value ?? "";
            if (value is int or float or double)
                return ((IFormattable)value).ToString(DisplayFormat.Length == 0 ? null : DisplayFormat, CultureInfo.CurrentCulture);
            return "Unsupported Data Type";
        }

        public bool CycleValue(DebugManager manager)
        {
            if (Grouping || !CanWrite)
                return false;
            var type = MemberType!;
            try
            {
                if (type == typeof(bool))
                {
                    Write(!CanRead || Read() is not true);
                    return true;
                }
                if (type.IsEnum && SubOption)
                {
                    Write(Enum.Parse(type, Name));
                    return true;
                }
                if (type.IsEnum)
                {
                    if (!CanRead)
                        return true;
                    var values = SortedValues(type);
                    var index = Array.IndexOf(values, Read());
                    // An undeclared current value cycles to the first declared one.
                    Write(values.GetValue(index < 0 ? 0 : (index + 1) % values.Length));
                    return true;
                }
            }
            catch (TargetInvocationException failure) when (MemberInfo is PropertyInfo)
            {
                DebugLogging.LogException(failure.InnerException ?? failure);
                return false;
            }
            return false;
        }

        public void SetValue(string text)
        {
            if (Grouping || !CanWrite)
                return;
            var type = MemberType;
            object? value = null;
            if (type == typeof(string))
                value = text;
            else if (type == typeof(int))
            {
                if (double.TryParse(text, NumberStyles.Float, CultureInfo.CurrentCulture, out var number) &&
                    !double.IsNaN(number) && number is >= int.MinValue and <= int.MaxValue)
                    value = (int)Math.Truncate(number);
            }
            else if (type == typeof(float))
            {
                if (float.TryParse(text, NumberStyles.Float, CultureInfo.CurrentCulture, out var number))
                    value = number;
            }
            else if (type == typeof(double))
            {
                if (double.TryParse(text, NumberStyles.Float, CultureInfo.CurrentCulture, out var number))
                    value = number;
            }
            if (value is null)
                return;
            try
            {
                Write(value);
            }
            catch (TargetInvocationException failure) when (MemberInfo is PropertyInfo)
            {
                DebugLogging.LogException(failure.InnerException ?? failure);
            }
        }

        public Option? AddChild(Option child)
        {
            if (!Grouping)
            {
                DebugLogging.LogError(LogCategory, "Cannot use exisiting option [" + Name + "] as an option group menu");
                return null;
            }
            if (ChildList is not null && ChildList.Any(existing => existing.Name == child.Name))
            {
                DebugLogging.LogError(LogCategory,
                    (child.Grouping ? "Cannot add group [" : "Cannot add option [") + child.Name + "] as it already exists");
                return null;
            }
            ChildList ??= [];
            child.Parent = this;
            ChildList.Add(child);
            return child;
        }

        public void UnregisterObject(object owner, ref Option currentGroup)
        {
            if (ChildList is null)
                return;
            for (var i = ChildList.Count - 1; i >= 0; i--)
            {
                var child = ChildList[i];
                if (child.Grouping)
                    child.UnregisterObject(owner, ref currentGroup);
                if (!ReferenceEquals(child.Owner, owner))
                    continue;
                ChildList.RemoveAt(i);
                if (child.Grouping && currentGroup.IsAtOrBelow(child))
                    currentGroup = this;
            }
        }

        public override string ToString() => $"[Option: {Name}]";

        internal static Array SortedValues(Type enumType)
        {
            var values = Enum.GetValuesAsUnderlyingType(enumType).Cast<object>()
                .Select(raw => (Raw: Convert.ToInt64(raw, CultureInfo.InvariantCulture), Value: Enum.ToObject(enumType, raw)))
                .OrderBy(pair => pair.Raw)
                .Select(pair => pair.Value)
                .ToArray();
            var array = Array.CreateInstance(enumType, values.Length);
            for (var i = 0; i < values.Length; i++)
                array.SetValue(values[i], i);
            return array;
        }

        private bool IsAtOrBelow(Option group)
        {
            for (var node = this; node is not null; node = node.Parent)
                if (node == group)
                    return true;
            return false;
        }

        private object? Read() => MemberInfo switch
        {
            FieldInfo fieldInfo => fieldInfo.GetValue(Owner),
            PropertyInfo property => property.GetValue(Owner),
            _ => null,
        };

        private void Write(object? value)
        {
            switch (MemberInfo)
            {
                case FieldInfo fieldInfo:
                    fieldInfo.SetValue(Owner, value);
                    break;
                case PropertyInfo property:
                    property.SetValue(Owner, value);
                    break;
            }
        }
    }
}
