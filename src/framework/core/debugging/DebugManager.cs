using System.Collections;
using System.Reflection;
using Corvanta.Hierarchy;
using Corvanta.Io.Path;

namespace Corvanta;

/// <summary>
/// The model behind the debug menu: registered objects publish their declared members as options in a tree of
/// '/'-separated groups, and options are read, cycled and set from text through it.
/// </summary>
public sealed partial class DebugManager : Manager
{
    [DebugLogging.Category] public static readonly string LogCategory = "Corvanta.DebugManager";

    private const int maxiumumEnumCycle = 8;

    private readonly Option rootGroup = new() { Name = "", Order = 0 };
    private Option currentGroup;
    private string? collapseRootPath;

    public DebugManager() => currentGroup = rootGroup;

    public string? Title { get; set; }

    public string? CustomWatermark { get; set; }


    public Option RootOption => rootGroup;

    public Option CurrentOption
    {
        get => currentGroup;
        set => currentGroup = value;
    }

    public string CollapseRootPath
    {
        set => collapseRootPath = value;
    }

    public string OptionPath
    {
        get
        {
            var names = new List<string>();
            for (var node = currentGroup; node is not null && node != rootGroup; node = node.Parent)
                names.Add(node.Name);
            names.Reverse();
            return string.Join("/", names.Prepend("Root"));
        }
    }

    public SceneInitialiser SceneInitialiser => (SceneInitialiser)Initialiser!;

    public SaveGameManager? SaveGameManager => SceneInitialiser.SaveGameManager;

    [Option("Debug Manager/Delete Data and Quit", OptionFlag.HideValue)]
    public bool DeleteDataAndQuit
    {
        set
        {
            CompleteReset(false);
            SaveGameManager?.DisableSaving();
            Quit();
        }
    }

    [Option("Debug Manager/Force Crash", OptionFlag.HideValue)]
    public bool ForceCrash
    {
        set => EngineApplication.Crash("Debug Manager forced a crash");
    }

    [Option("Debug Manager/Throw Exception", OptionFlag.HideValue)]
    public bool ThrowException
    {
        set => StartRoutine(ThrowNextFrame());
    }

    /// <summary>On from the start in a build compiled for debugging only; the debug menu switches it on in any build.</summary>
    [Option("Debug Manager/Watermark")]
    public bool ShowWatermark { get; set; } = EngineApplication.IsDebugBuild;

    [Option("Debug Manager/Garbage Collect", OptionFlag.HideValue | OptionFlag.CloseWhenPressed)]
    public bool GarbageCollect
    {
        set => GC.Collect();
    }

    protected internal override void OnInitialise()
    {
        DebugLogging.Log(LogCategory, "DebugManager.OnInitialise");
        base.OnInitialise();
        currentGroup = rootGroup;
        RegisterObject(this, "");
    }

    protected internal override void OnShutdown()
    {
        DebugLogging.Log(LogCategory, "DebugManager.OnShutdown");
        UnregisterObject(this);
        base.OnShutdown();
    }

    /// <summary>Deletes the saved data and the persistent-data folder, which is made again empty.</summary>
    public void CompleteReset(bool clearPreferences)
    {
        if (clearPreferences || SaveGameManager is null)
        {
            EnginePreferences.Store.DeleteAll();
            EnginePreferences.Store.Save();
        }
        else
        {
            SaveGameManager.DeleteAll();
            SaveGameManager.Save();
        }
        var folder = SystemPath.PersistentDataRoot;
        if (Io.Directory.Exists(folder))
            Io.Directory.Delete(folder, true);
        Io.Directory.CreateDirectory(folder);
    }

    public void Quit() => EngineApplication.Quit();

    public void RegisterObject(object target, string name)
    {
        if (string.IsNullOrEmpty(name))
            name = GetDebugObjectName(target);
        foreach (var member in DeclaredMembers(target.GetType()))
        {
            var declaration = member.GetCustomAttributes<OptionAttribute>(true).FirstOrDefault(found => found.GetType() == typeof(OptionAttribute));
            if (declaration is null)
                continue;
            var range = member.GetCustomAttributes<RangeAttribute>(true).LastOrDefault();
            var editField = member.GetCustomAttributes<EditFieldAttribute>(true).LastOrDefault();
            if (string.IsNullOrEmpty(declaration.Name))
            {
                DebugLogging.LogError(LogCategory, "Invalid (empty) menu path");
                continue;
            }
            var parts = declaration.Name.Split('/', StringSplitOptions.RemoveEmptyEntries).ToList();
            if (parts.Count == 0)
            {
                DebugLogging.LogError(LogCategory, "Invalid (empty) menu path");
                continue;
            }
            if (!string.IsNullOrEmpty(collapseRootPath) && parts.Count > 1)
            {
                if (parts[0] != collapseRootPath)
                    continue;
                parts.RemoveAt(0);
            }
            var node = rootGroup;
            for (var i = 0; i < parts.Count - 1; i++)
            {
                var owned = parts[i].Contains('*');
                var part = parts[i].Replace("*", name);
                if (!node.Grouping)
                {
                    DebugLogging.LogError(LogCategory, "Invalid option path [" + declaration.Name + "], group [" + part + "] is already an option");
                    break;
                }
                var child = node.ChildList?.FirstOrDefault(existing => string.Equals(existing.Name, part, StringComparison.Ordinal));
                if (child is null)
                {
                    child = new Option { Name = part, Owner = owned ? target : null, Order = node.Order };
                    node.AddChild(child);
                }
                node = child;
            }
            InsertOption(node, target, member, parts[^1].Replace("*", name), declaration, range, editField);
        }
    }

    public void UnregisterObject(object target) => rootGroup.UnregisterObject(target, ref currentGroup);

    internal static string GetDebugObjectName(object target) => target is Component component ? component.Name : target.ToString() ?? "";

    private static void InsertOption(Option group, object owner, MemberInfo member, string name, OptionAttribute declaration,
        RangeAttribute? range, EditFieldAttribute? editField)
    {
        var type = member is FieldInfo fieldInfo ? fieldInfo.FieldType : ((PropertyInfo)member).PropertyType;
        if (type.IsEnum && ((declaration.Flags & OptionFlag.UseSubOption) != 0 || Enum.GetValues(type).Length > maxiumumEnumCycle))
        {
            var enumGroup = group.AddChild(new Option { Name = name, Owner = owner, Order = declaration.Order });
            if (enumGroup is null)
                return;
            foreach (var value in Option.SortedValues(type))
                enumGroup.AddChild(new Option
                {
                    Name = value.ToString()!,
                    Owner = owner,
                    MemberInfo = member,
                    SubOption = true,
                    Flags = declaration.Flags,
                    Order = declaration.Order,
                });
            return;
        }
        group.AddChild(new Option
        {
            Name = name,
            Owner = owner,
            MemberInfo = member,
            Flags = declaration.Flags,
            ToggleName = declaration.ToggleName,
            DisplayFormat = declaration.DisplayFormat,
            Range = range,
            EditField = editField,
            Order = declaration.Order,
        });
    }

    /// <summary>Instance fields and properties of every class up the chain, private ones included, each override once.</summary>
    private static IEnumerable<MemberInfo> DeclaredMembers(Type type)
    {
        const BindingFlags flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
        var seenProperties = new HashSet<string>(StringComparer.Ordinal);
        for (var current = type; current is not null && current != typeof(object); current = current.BaseType)
        {
            foreach (var field in current.GetFields(flags))
                yield return field;
            foreach (var property in current.GetProperties(flags))
            {
                if (property.GetIndexParameters().Length > 0)
                    continue;
                var accessor = property.GetMethod ?? property.SetMethod;
                var isOverride = accessor is not null && accessor.GetBaseDefinition().DeclaringType != accessor.DeclaringType;
                if (isOverride && !seenProperties.Add(property.Name))
                    continue;
                if (!isOverride && !seenProperties.Add(property.Name) && accessor is { IsVirtual: true })
                    continue;
                yield return property;
            }
        }
    }

    private static IEnumerator ThrowNextFrame()
    {
        yield return null;
        throw new InvalidOperationException("Debug Manager Text Exeption");
    }
}
