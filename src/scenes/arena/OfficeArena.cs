using Game;

namespace Slingfowl.Scenes.Arena;

/// <summary>
/// The local match: two office rooftops, a tower on each, the player's slingshot on the left against the computer's on
/// the right, the match's controllers and its interface. Other match scenes reuse this arena.
/// </summary>
public static class OfficeArena
{
    public const string SceneName = ArenaLayout.SceneName;

    /// <summary>
    /// The narrowest picture that still shows all a match view was framed to hold; the views' sides beyond it are the
    /// city around, and may go.
    /// </summary>
    public const float ViewFitAspect = 1f;

    public static void Register() => SceneRegistry.Register(SceneName, Build);

    /// <summary>Builds the arena into <paramref name="scene"/> with the left side played here and the right by the computer.</summary>
    public static void Build(Scene scene)
    {
        Physics.AutoSimulation = true;
        var arena = BuildArena(leftLocal: true, rightLocal: false, new EndChoice("Play again", PlayAgain), EndChoice.Menu);
        AddComputerTurns(arena);
        if (EndChoice.Menu is { } menu)
            LeaveMatchCard.Build((RectTransform)arena.Ui.Transform, arena.Ui.winnerPanel, menu with { Label = "Leave the match" },
                pausesMatch: true);
    }

    /// <summary>The turns of a match against the computer, played here on the left, with the match and its helper.</summary>
    internal static FendrakeGameManager AddComputerTurns(ArenaParts arena)
    {
        var (_, match) = arena.AddComputerMatch();
        arena.Control.AddComponent<GameManagerHelper>();
        return match;
    }

    /// <summary>
    /// The arena without its turns: world, towers, both sides, the camera rig, the hoop and the interface, with an end
    /// screen offering <paramref name="first"/> and, when given, <paramref name="second"/>.
    /// </summary>
    internal static ArenaParts BuildArena(bool leftLocal, bool rightLocal, EndChoice first, EndChoice? second, bool bothPlates = false)
    {
        // The towers, debris, projectiles and splashes are this scene's own templates and go with it.
        var owned = new SceneObject("Arena templates").AddComponent<OwnedTemplates>();
        return owned.Collect(() => BuildParts(leftLocal, rightLocal, first, second, bothPlates));
    }

    private static ArenaParts BuildParts(bool leftLocal, bool rightLocal, EndChoice first, EndChoice? second, bool bothPlates)
    {
        ArenaLayers.Name();
        ArenaLayers.SetCollisions();
        Physics.QueriesHitTriggers = false;

        var looks = new ArenaLooks();
        var effects = new ArenaEffects(looks);
        var world = new SceneObject("Arena").Transform;
        ArenaAudio.Make(world);
        ArenaWorld.Build(looks, world);

        const string sheetName = "content/match/" + TowerSheetReader.FileName;
        var sheetPath = Runtime.Current.Assets.FindContentFile("match/" + TowerSheetReader.FileName)
            ?? throw new DataFileException(sheetName, "", "is missing.");
        var sheet = TowerSheetReader.ReadFile(sheetPath, sheetName);
        var towers = new TowerTemplates(looks, effects);

        var cameraObject = new SceneObject("Main camera") { Tag = Tags.MainCamera };
        var camera = cameraObject.AddComponent<Camera>();
        camera.FieldOfView = 50;
        camera.NearClip = 0.1f;
        camera.FarClip = 400;
        var brain = cameraObject.AddComponent<CameraBrain>();
        brain.DefaultBlend = new CameraBlendDefinition(CameraBlendStyle.EaseInOut, 1.2f);
        // The views are framed for a wide window; a narrower or upright one widens them, so that what each view is
        // about (the other tower, the hoop, the figure) stays in the picture.
        brain.FitAspect = ViewFitAspect;
        cameraObject.AddComponent<AudioListener>();
        var follow = cameraObject.AddComponent<CameraFollow>();

        SideBuilder Builder(bool left) => new(looks, effects, towers.Build(sheet, left));
        var leftSide = Builder(true).Build(world, left: true, local: leftLocal, plate: bothPlates ? true : null);
        var rightSide = Builder(false).Build(world, left: false, local: rightLocal, plate: bothPlates ? true : null);
        follow.LeftPosition = leftSide.StaticView.Transform;
        follow.RightPosition = rightSide.StaticView.Transform;

        var introView = ShapeKit.Empty(world, "Intro view", new Vector3(0, 14, -34));
        var intro = introView.AddComponent<VirtualCamera>();
        intro.Priority = 20;
        intro.FieldOfView = 46;
        // The face-off shows both towers, whatever the window's shape.
        intro.FitAspect = 16f / 9;
        introView.AddComponent<ViewSway>().reach = 6;
        introView.Transform.Rotation = EulerMath.LookRotation(Vector3.Normalize(new Vector3(0, 3, 0) - introView.Transform.Position), Vector3.UnitY);
        introView.SetActive(true);

        var hoop = Hoop(looks, world, Copy(looks, effects, true, bomb: false), Copy(looks, effects, true, bomb: true));

        var ui = MatchHud.Build(first, second, out var banner, out var bannerText, out var introPanel, out var aimHint,
            out var leftThrows, out var rightThrows);
        leftThrows.slingshot = leftSide.Slingshot;
        rightThrows.slingshot = rightSide.Slingshot;
        introPanel.view = introView;
        var endCard = ui.winnerPanel!.ComponentsInChildren<RectTransform>(includeInactive: true).FirstOrDefault(rect => rect.SceneObject.Name == "Card");
        foreach (var side in new[] { leftSide, rightSide })
            side.WonView.GetComponent<BesideTheEndCard>()!.card = endCard;
        aimHint.slingshots = new[] { leftSide, rightSide }.Where(side => side.Slingshot.isLocal).Select(side => (SlingShot)side.Slingshot).ToArray();

        var control = new SceneObject("Match");
        return new ArenaParts(control, leftSide, rightSide, follow, hoop, ui, banner, bannerText);
    }

    /// <summary>From the menu, through its loading screen, so the new match lives beside the menu as this one did.</summary>
    private static void PlayAgain()
    {
        if (EngineObject.Exists(MainMenuManager.Instance, out var menus))
            menus.ReturnToMain();
        else
            SceneLoader.Load(SceneName);
    }

    /// <summary>A smaller copy of a projectile, as a hoop makes when one flies through it.</summary>
    private static ObjectTemplate Copy(ArenaLooks looks, ArenaEffects effects, bool left, bool bomb) =>
        ObjectTemplate.Create($"{(bomb ? "Bomb" : "Ball")} copy {(left ? "left" : "right")}",
            () => ProjectileBuilder.Build(looks, effects, null, left, bomb));

    private static Hoop Hoop(ArenaLooks looks, Transform world, ObjectTemplate ball, ObjectTemplate bomb)
    {
        var hoopObject = ShapeKit.Empty(world, "Hoop", new Vector3(0, 4.5f, 0));
        hoopObject.Layer = ArenaLayers.Hoops;
        var ring = ShapeKit.Empty(hoopObject.Transform, "Ring", Vector3.Zero);
        ring.Transform.LocalEulerAngles = new Vector3(0, 90, 0);
        var gold = looks.Glowing(ArenaPalette.Hoop);
        for (var i = 0; i < 16; i++)
        {
            var angle = i * MathF.Tau / 16;
            var segment = ShapeKit.Part(ring.Transform, "Segment", looks.Box(new Vector3(0.42f, 0.14f, 0.14f), 0.05f), gold,
                new Vector3(MathF.Cos(angle) * 1.05f, MathF.Sin(angle) * 1.05f, 0), castShadows: false);
            segment.Transform.LocalEulerAngles = new Vector3(0, 0, float.RadiansToDegrees(angle) + 90);
        }
        var spinner = ring.AddComponent<Spinner>();
        spinner.speed = 40;
        var trigger = hoopObject.AddComponent<SphereCollider>();
        trigger.IsTrigger = true;
        trigger.Radius = 1;
        var multiplier = hoopObject.AddComponent<Multiplier>();
        multiplier.multiplier = 3;
        multiplier.spread = 30;
        multiplier.ball = ball;
        multiplier.bomb = bomb;
        var label = WorldLabels.Label("", Vector3.Zero, TypeSize.Heading, ArenaPalette.Hoop);
        var labelRoot = label.RectTransform.Parent!;
        labelRoot.SetParent(hoopObject.Transform, false);
        labelRoot.LocalPosition = Vector3.Zero;
        multiplier.text = label;
        hoopObject.AddComponent<HoopPlacer>().pulsing = ring.Transform;
        hoopObject.AddComponent<AudioSource>().Clip = ArenaAudio.Clip(GameSounds.HoopChime);
        return hoopObject.AddComponent<Hoop>();
    }
}
