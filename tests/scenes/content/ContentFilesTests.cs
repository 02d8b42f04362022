using System.Reflection;
using Corvanta;
using Corvanta.Helper;
using Game;
using Template;

namespace Slingfowl.Scenes.Tests;

/// <summary>
/// Every data file the game ships is read by the checked data reader into a type that gives each of its numbers a
/// range, so that no file, now or later, hands the game a number it cannot use.
/// </summary>
public sealed class ContentFilesTests
{
    /// <summary>Each data file under content/ and the type that reads it; a new file belongs here.</summary>
    private static readonly Dictionary<string, Type> Readers = new(StringComparer.Ordinal)
    {
        ["Configuration/AppConfig.json"] = typeof(ApplicationConfiguration),
        ["Configuration/debugloggingconfiguration.json"] = typeof(DebugLoggingConfiguration),
        ["Configuration/onlineconfigurationdata.json"] = typeof(OnlineConfigurationData),
        ["Configuration/runtimeconfiguration.json"] = typeof(RuntimeConfiguration),
        ["Configuration/servicesettings.json"] = typeof(ServiceSettings),
        ["Configuration/templateconfiguration.json"] = typeof(TemplateConfiguration),
        ["Localisation/data_game_localisation.json"] = typeof(LocalisationSheetFile),
        ["Localisation/data_template_localisation.json"] = typeof(LocalisationSheetFile),
        ["Metadata/metadata_changelog.json"] = typeof(ChangelogSheet.File),
        ["SaveGame/Data.json"] = typeof(TemplateSaveGameManagerData),
        ["match/levels.json"] = typeof(Level),
        ["match/towers.json"] = typeof(TowerSheet),
    };

    private static string Content => System.IO.Path.Combine(AppContext.BaseDirectory, "content");

    public static TheoryData<string> Files() => new(Readers.Keys);

    [Fact]
    public void Every_data_file_in_content_has_its_reading_type_named()
    {
        var files = System.IO.Directory.GetFiles(Content, "*.json", System.IO.SearchOption.AllDirectories)
            .Select(path => System.IO.Path.GetRelativePath(Content, path).Replace('\\', '/'));

        Assert.Empty(files.Except(Readers.Keys));
        Assert.Empty(Readers.Keys.Except(files));
    }

    [Theory]
    [MemberData(nameof(Files))]
    public void A_data_file_reads_without_error_into_a_type_whose_every_number_has_a_range(string file)
    {
        var type = Readers[file];
        var unbounded = UnboundedNumbers(type, type.Name, []).ToList();
        Assert.True(unbounded.Count == 0, "These numbers have no range: " + string.Join(", ", unbounded));

        using var test = new TestRuntime(contentFolder: Content);
        if (type == typeof(TowerSheet))
            TowerSheetReader.ReadFile(System.IO.Path.Combine(Content, file), file);
        else
            Assert.NotNull(AssetLoader.Load(type, file[..^".json".Length]));
        Assert.Empty(test.LogRecord.Problems);
    }

    /// <summary>The authored numbers, in the type and the records it holds, that no range bounds.</summary>
    private static IEnumerable<string> UnboundedNumbers(Type type, string path, HashSet<Type> seen)
    {
        if (!seen.Add(type))
            yield break;
        foreach (var field in AuthoredFields.Of(type))
        {
            var held = Held(field.FieldType);
            var where = $"{path}.{field.Name}";
            if (IsNumber(held) && field.GetCustomAttribute<WithinAttribute>() is null)
                yield return where;
            else if (!typeof(EngineObject).IsAssignableFrom(held) || typeof(DataObject).IsAssignableFrom(held))
                foreach (var inner in UnboundedNumbers(held, where, seen))
                    yield return inner;
        }
    }

    /// <summary>What a field holds: the entries of a list, an array or a dictionary, the value of a nullable.</summary>
    private static Type Held(Type type)
    {
        if (type.IsArray)
            return Held(type.GetElementType()!);
        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>))
            return Held(type.GetGenericArguments()[0]);
        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(Dictionary<,>))
            return Held(type.GetGenericArguments()[1]);
        return Nullable.GetUnderlyingType(type) ?? type;
    }

    private static bool IsNumber(Type type) =>
        (type.IsPrimitive && type != typeof(bool)) || type == typeof(decimal)
        || type == typeof(Vector2) || type == typeof(Vector3) || type == typeof(Vector4) || type == typeof(Quaternion);
}
