namespace Slingfowl.Scenes.Tests;

/// <summary>
/// Every scene and object template the game registers, built by its name and run for a few frames: none may log an
/// error or leave a reference unset that content must set.
/// </summary>
public sealed class EverySceneByNameTests
{
    /// <summary>The restart scene is reached only from a running game, whose tests play it.</summary>
    private static readonly string[] OnlyFromARunningGame = [global::Template.RestartInitialiser.SceneName];

    public static TheoryData<string> Scenes()
    {
        GameScenes.Register();
        return new(SceneRegistry.Names.Except(OnlyFromARunningGame, StringComparer.OrdinalIgnoreCase));
    }

    public static TheoryData<string> Templates()
    {
        GameScenes.Register();
        return new(ContentRegistry.All.Where(entry => entry.Type == typeof(ObjectTemplate)).Select(entry => entry.Name));
    }

    [Theory]
    [MemberData(nameof(Scenes))]
    public void A_scene_builds_by_name_with_every_required_reference_set_and_no_error(string name)
    {
        using var test = new TestRuntime();
        GameScenes.Register();

        Assert.NotNull(SceneLoader.Load(name));
        test.Frames(5);

        var unset = test.Runtime.Scenes.Live.SelectMany(scene => scene.Roots).SelectMany(RequiredReferences.Unset);
        Assert.Empty(unset);
        Assert.Empty(Errors(test));
    }

    [Theory]
    [MemberData(nameof(Templates))]
    public void A_template_builds_by_name_with_every_required_reference_set_and_no_error(string name)
    {
        using var test = new TestRuntime();
        GameScenes.Register();

        var template = AssetLoader.Load<ObjectTemplate>(name);
        Assert.NotNull(template);
        var copy = template.Instantiate();
        test.Frames(2);

        // A template's builders may fill a copy as it wakes, so the copy is what must be whole.
        Assert.Empty(RequiredReferences.Unset(copy));
        Assert.Empty(Errors(test));
    }

    private static IEnumerable<string> Errors(TestRuntime test) =>
        test.LogRecord.Entries.Where(entry => entry.Level is LogLevel.Error or LogLevel.Exception or LogLevel.Assert)
            .Select(entry => $"{entry.Level}: {entry.Message} {entry.Exception}");
}
