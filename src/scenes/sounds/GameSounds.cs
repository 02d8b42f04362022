namespace Slingfowl.Scenes;

/// <summary>
/// The game's sound set by name. Every sound is made in code from its recipe in this folder, so the set has no
/// recorded files. Once registered, each loads by its name as an asset (<c>AssetLoader.Load&lt;AudioClip&gt;("cheer")</c>),
/// made on first load, as is the mixer "MasterMixer".
/// </summary>
public static class GameSounds
{
    public const string SlingshotStretch = "slingshot-stretch";
    public const string LaunchWhoosh = "launch-whoosh";
    public const string WoodThud = "wood-thud";
    public const string BrickThud = "brick-thud";
    public const string GlassBreak = "glass-break";
    public const string CrateExplosion = "crate-explosion";
    public const string DebrisRattle = "debris-rattle";
    public const string CountTick = "count-tick";
    public const string HoopChime = "hoop-chime";
    public const string AngryGrunt = "angry-grunt";
    public const string AngryHuff = "angry-huff";
    public const string Cheer = "cheer";
    public const string ButtonClick = "button-click";
    public const string ButtonHover = "button-hover";
    public const string ButtonOpen = "button-open";
    public const string ButtonClose = "button-close";
    public const string WinJingle = "win-jingle";
    public const string LoseJingle = "lose-jingle";
    public const string MenuTune = "menu-tune";

    private static readonly Dictionary<string, Func<AudioClip>> recipes = Recipes();
    /// <summary>Every sound's name, in the order of the set.</summary>
    public static IReadOnlyCollection<string> Names => recipes.Keys;

    /// <summary>The names of the variants of a hit sound: "wood-thud-1" to "wood-thud-3".</summary>
    public static string[] Variants(string baseName) =>
        [.. Enumerable.Range(1, Thuds.Variants).Select(i => $"{baseName}-{i}")];

    /// <summary>Registers every sound and the game's mixer with the content registry; doing it again changes nothing.</summary>
    public static void Register()
    {
        foreach (var (name, recipe) in recipes)
            ContentRegistry.Register(name, recipe);
        ContentRegistry.Register(GameMixer.Name, GameMixer.Build);
    }

    /// <summary>Makes a fresh clip from its recipe, not the kept one; for checking and exporting the set.</summary>
    public static AudioClip Make(string name) => recipes.TryGetValue(name, out var recipe)
        ? recipe()
        : throw new ArgumentException($"The game has no sound '{name}'.", nameof(name));

    private static Dictionary<string, Func<AudioClip>> Recipes()
    {
        var all = new Dictionary<string, Func<AudioClip>>(StringComparer.OrdinalIgnoreCase)
        {
            [SlingshotStretch] = Scenes.SlingshotStretch.Make,
            [LaunchWhoosh] = Scenes.LaunchWhoosh.Make,
        };
        for (var i = 0; i < Thuds.Variants; i++)
        {
            var variant = i;
            all[$"{WoodThud}-{i + 1}"] = () => Thuds.Wood(variant);
        }
        for (var i = 0; i < Thuds.Variants; i++)
        {
            var variant = i;
            all[$"{BrickThud}-{i + 1}"] = () => Thuds.Brick(variant);
        }
        all[GlassBreak] = Scenes.GlassBreak.Make;
        all[CrateExplosion] = Scenes.CrateExplosion.Make;
        all[DebrisRattle] = Scenes.DebrisRattle.Make;
        all[CountTick] = Scenes.CountTick.Make;
        all[HoopChime] = Scenes.HoopChime.Make;
        all[AngryGrunt] = AngryVoice.Grunt;
        all[AngryHuff] = AngryVoice.Huff;
        all[Cheer] = Scenes.Cheer.Make;
        all[ButtonClick] = ButtonSounds.Click;
        all[ButtonHover] = ButtonSounds.Hover;
        all[ButtonOpen] = ButtonSounds.Open;
        all[ButtonClose] = ButtonSounds.Close;
        all[WinJingle] = EndJingles.Win;
        all[LoseJingle] = EndJingles.Lose;
        all[MenuTune] = Scenes.MenuTune.Make;
        return all;
    }
}
