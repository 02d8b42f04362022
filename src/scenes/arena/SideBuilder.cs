using Game;

namespace Slingfowl.Scenes.Arena;

/// <summary>What one side is made of, for the match's wiring.</summary>
internal sealed record Side(
    ThirdPersonSlingshot Slingshot,
    Structure Building,
    FigureAnimator Figure,
    SceneObject StaticView,
    SceneObject FollowView,
    SceneObject EnemyView,
    SceneObject WonView);

/// <summary>
/// Builds one side: its slingshot with band and projectiles, its figure, its building on the roof, its four views and,
/// for the player's side, the touch plate behind the band.
/// </summary>
internal sealed class SideBuilder(ArenaLooks looks, ArenaEffects effects, List<ObjectTemplate> towers)
{
    /// <summary>
    /// One side; a touch plate only for the side played here, unless <paramref name="plate"/> asks for one anyway: a shared
    /// match gives both sides theirs on both clients, so that the two clients' worlds hold the same colliders.
    /// </summary>
    public Side Build(Transform world, bool left, bool local, bool? plate = null)
    {
        var sign = ArenaLayout.Side(left);
        var toward = new Vector3(-sign, 0, 0);
        var root = ShapeKit.Empty(world, left ? "Left side" : "Right side", Vector3.Zero);
        var blockers = left ? ArenaLayers.LeftViewBlockers : ArenaLayers.RightViewBlockers;

        var basePosition = new Vector3(sign * ArenaLayout.SlingshotX, 0, 0);
        var rest = basePosition + new Vector3(0, ArenaLayout.RestHeight, 0);
        var rig = ShapeKit.Empty(root.Transform, "Slingshot", basePosition);
        rig.Transform.LocalEulerAngles = new Vector3(0, left ? 90 : -90, 0);

        var wood = looks.Lit(ArenaPalette.Wood);
        var post = ShapeKit.Part(rig.Transform, "Post", looks.Box(new Vector3(0.18f, 1.05f, 0.18f), 0.06f), wood, new Vector3(0, 0.52f, 0));
        post.Layer = blockers;
        foreach (var x in new[] { -0.32f, 0.32f })
        {
            var arm = ShapeKit.Part(rig.Transform, "Fork", looks.Box(new Vector3(0.14f, 0.62f, 0.14f), 0.05f), wood,
                new Vector3(x * 0.55f, 1.3f, 0));
            arm.Transform.LocalEulerAngles = new Vector3(0, 0, x > 0 ? -24 : 24);
            arm.Layer = blockers;
        }
        ShapeKit.Part(rig.Transform, "Stand", looks.Box(new Vector3(0.7f, 0.12f, 0.7f), 0.05f), looks.Lit(ArenaPalette.SideDark(left)),
            new Vector3(0, 0.06f, 0));
        var tipLeft = ShapeKit.Empty(rig.Transform, "Fork tip L", new Vector3(-0.36f, 1.58f, 0)).Transform;
        var tipRight = ShapeKit.Empty(rig.Transform, "Fork tip R", new Vector3(0.36f, 1.58f, 0)).Transform;
        var waitPosition = ShapeKit.Empty(root.Transform, "Rest", rest).Transform;

        var slingshotObject = ShapeKit.Empty(root.Transform, "Slingshot control", basePosition);
        slingshotObject.AddComponent<MultiPlayerObject>();
        var slingshot = slingshotObject.AddComponent<ThirdPersonSlingshot>();
        slingshot.isLocal = local;
        slingshot.viewBlockersLayer = blockers;
        slingshot.throwSpeed = local ? ArenaLayout.PlayerThrowSpeed : ArenaLayout.ComputerThrowSpeed;
        slingshot.maxDistanceThresh = 1;
        slingshot.minDistanceThresh = 0.3f;
        slingshot.birdWaitPosition = waitPosition;
        slingshot.leftSlingshotOrigin = tipLeft;
        slingshot.rightSlingshotOrigin = tipRight;
        slingshot.slingshotLineRenderer1 = Strap(root.Transform, "Band L");
        slingshot.slingshotLineRenderer2 = Strap(root.Transform, "Band R");
        slingshot.hitlayers = ArenaLayers.PreviewMask;
        slingshot.previewFloor = ArenaLayout.StreetY;
        slingshot.trajectoryParent = ShapeKit.Empty(root.Transform, "Trajectory", Vector3.Zero).Transform;
        slingshot.trajectoryBall = Dot;
        // A throw crosses the street in well under a second, so the dots come often enough to draw its arc.
        slingshot.dotSpacing = 0.05f;
        slingshot.trajectoryOffsetStep = 0.0025f;
        slingshot.recticle = Reticle(root.Transform);
        slingshot.birds = Birds(root.Transform, basePosition, toward, left);

        var figure = FigureBuilder.Build(looks, root.Transform, basePosition + new Vector3(0.6f * sign, 0, -2.3f), left ? 70 : -70, left);
        slingshot.humanAnimator = figure;

        var towerCentre = new Vector3(sign * ArenaLayout.TowerX, ArenaLayout.PodiumHeight, 0);
        Podium(root.Transform, new Vector3(sign * ArenaLayout.TowerX, 0, 0), left);
        var building = Building(root.Transform, towerCentre, left);

        var enemyTower = new Vector3(-sign * ArenaLayout.TowerX, ArenaLayout.PodiumHeight, 0);
        var views = ShapeKit.Empty(root.Transform, "Views", Vector3.Zero).Transform;
        // Raised above the band and tipped down, so that the preview's dots climb the screen towards the other tower
        // instead of hiding behind the projectile; still in the plane of the throw, so that pulling straight down aims straight.
        // Wide enough to hold the hoop at its highest and nearest and the projectile at the end of the longest pull; the
        // tower behind leaves no room to step back instead.
        var staticView = View(views, "Static view", rest + new Vector3(sign * 8, 2, 0), enemyTower + new Vector3(0, -0.3f, 0), 58);
        var followView = View(views, "Follow view", new Vector3(0, 9, -30), new Vector3(0, 3, 0), 42);
        var enemyView = View(views, "Enemy view", enemyTower + new Vector3(sign * 11, 5.5f, -11), enemyTower + new Vector3(0, 3.5f, 0), 50);
        var figureHead = figure.Transform.Position + new Vector3(0, 1.5f, 0);
        // Far enough back that the cheering figure fits beside or below the end card, on the side's own half of the picture.
        var wonView = View(views, "Won view", figureHead + new Vector3(-sign * 5.6f, 0.7f, -4.6f), figureHead - new Vector3(0, 0.3f, 0), 45);
        var beside = wonView.AddComponent<BesideTheEndCard>();
        beside.target = figureHead - new Vector3(0, 0.3f, 0);
        beside.figure = figure.SceneObject;
        beside.side = sign;
        wonView.AddComponent<ViewSway>().reach = 0.3f;
        var framing = staticView.AddComponent<PullFraming>();
        framing.fullPull = rest + FullPull(sign);
        slingshot.staticCam = staticView;
        slingshot.followCam = followView;
        slingshot.enermyCam = enemyView;
        slingshot.wonCam = wonView;
        slingshot.winParticle = Confetti(root.Transform, figureHead + new Vector3(0, 1, 0), left);

        if (plate ?? local)
            slingshot.touchPlate = TouchPlate(root.Transform, rest, sign);

        return new Side(slingshot, building, figure, staticView, followView, enemyView, wonView);
    }

    private BandStrap Strap(Transform parent, string name)
    {
        var strap = ShapeKit.Part(parent, name, looks.Box(Vector3.One, 0.2f), looks.Lit(ArenaPalette.Band), Vector3.Zero);
        return strap.AddComponent<BandStrap>();
    }

    private ObjectTemplate Dot => field ??= ObjectTemplate.Create("Trajectory dot", () =>
    {
        var dot = new SceneObject("Dot");
        var renderer = dot.AddComponent<MeshRenderer>();
        renderer.Mesh = looks.Box(new Vector3(0.26f), 0.12f);
        renderer.Material = looks.Glowing(ArenaPalette.Dot);
        renderer.CastShadows = false;
        return dot;
    });

    private SceneObject Reticle(Transform parent)
    {
        var reticle = ShapeKit.Empty(parent, "Reticle", Vector3.Zero);
        var ring = looks.Glowing(ArenaPalette.Reticle);
        for (var i = 0; i < 8; i++)
        {
            var angle = i * MathF.PI / 4;
            var tick = ShapeKit.Part(reticle.Transform, "Tick", looks.Box(new Vector3(0.42f, 0.03f, 0.2f), 0.01f), ring,
                new Vector3(MathF.Cos(angle) * 0.85f, 0, MathF.Sin(angle) * 0.85f), castShadows: false);
            tick.Transform.LocalEulerAngles = new Vector3(0, -float.RadiansToDegrees(angle) + 90, 0);
        }
        ShapeKit.Part(reticle.Transform, "Centre", looks.Box(new Vector3(0.26f, 0.03f, 0.26f), 0.1f), ring, Vector3.Zero, castShadows: false);
        reticle.SetActive(false);
        return reticle;
    }

    /// <summary>Two paper balls and a bomb, waiting on a crate beside the slingshot.</summary>
    private SceneObject[] Birds(Transform parent, Vector3 basePosition, Vector3 toward, bool left)
    {
        var sign = ArenaLayout.Side(left);
        var birds = new SceneObject[ArenaLayout.BirdsPerSide];
        var crate = basePosition + new Vector3(-sign * 0.3f, 0, 1.9f);
        ShapeKit.Part(parent, "Ammo crate", looks.Box(new Vector3(0.7f, 0.4f, 2f), 0.05f), looks.Lit(ArenaPalette.Wood),
            crate + new Vector3(0, 0.2f, 0));
        for (var i = 0; i < birds.Length; i++)
        {
            var bomb = i == birds.Length - 1;
            var bird = ProjectileBuilder.Build(looks, effects, parent, left, bomb);
            bird.Transform.Position = crate + new Vector3(0, 0.65f, (i - 1) * 0.62f);
            birds[i] = bird;
        }
        return birds;
    }

    private Structure Building(Transform parent, Vector3 centre, bool left)
    {
        var holder = ShapeKit.Empty(parent, left ? "Left building" : "Right building", centre);
        holder.Transform.LocalEulerAngles = new Vector3(0, left ? -90 : 90, 0);
        var building = holder.AddComponent<Structure>();
        building.isPlayer1 = left;
        building.structures = towers;
        // The wake volume reaches well beyond the building, so that a throw landing short still wakes it.
        holder.Layer = ArenaLayers.WakeVolumes;
        var volume = holder.AddComponent<BoxCollider>();
        volume.IsTrigger = true;
        volume.Center = new Vector3(0, 6, 0);
        volume.Size = new Vector3(16, 18, 13);
        holder.AddComponent<RigedbodyTrigger>();
        return building;
    }

    /// <summary>The lobby block under a tower: concrete with a band of glass and a canopy in the side's colour.</summary>
    private void Podium(Transform parent, Vector3 footprint, bool left)
    {
        var size = new Vector3(4.4f, ArenaLayout.PodiumHeight, 12);
        var block = ShapeKit.Part(parent, "Lobby", looks.Box(size, 0.08f), looks.Lit(ArenaPalette.Concrete),
            footprint + new Vector3(0, size.Y / 2, 0));
        block.AddComponent<BoxCollider>().Size = size;
        var sign = ArenaLayout.Side(left);
        ShapeKit.Part(parent, "Lobby glass", looks.Box(new Vector3(0.04f, size.Y * 0.55f, size.Z * 0.86f), 0.01f),
            looks.Lit(ArenaPalette.Window), footprint + new Vector3(-sign * size.X / 2, size.Y * 0.45f, 0), castShadows: false);
        ShapeKit.Part(parent, "Canopy", looks.Box(new Vector3(0.7f, 0.1f, size.Z * 0.5f), 0.04f), looks.Lit(ArenaPalette.Side(left)),
            footprint + new Vector3(-sign * (size.X / 2 + 0.3f), size.Y * 0.8f, 0));
    }

    private static SceneObject View(Transform parent, string name, Vector3 position, Vector3 target, float fieldOfView)
    {
        var holder = ShapeKit.Empty(parent, name, position);
        var view = holder.AddComponent<VirtualCamera>();
        view.FieldOfView = fieldOfView;
        holder.Transform.Rotation = EulerMath.LookRotation(Vector3.Normalize(target - position), Vector3.UnitY);
        holder.SetActive(false);
        return holder;
    }

    private SceneObject Confetti(Transform parent, Vector3 position, bool left)
    {
        var holder = ShapeKit.Empty(parent, "Win confetti", position);
        foreach (var (colour, name) in new[] { (ArenaPalette.Side(left), "Side"), (Palette.Gold, "Gold"), (Color.White, "White") })
        {
            var burst = ShapeKit.Empty(holder.Transform, "Confetti " + name, Vector3.Zero).AddComponent<ChunkBurst>();
            burst.chunkMesh = looks.Box(new Vector3(1, 0.15f, 0.6f), 0.02f);
            burst.chunkMaterial = looks.Glowing(colour);
            burst.count = 24;
            burst.startSize = 0.14f;
            burst.endSize = 0.1f;
            burst.minSpeed = 2;
            burst.maxSpeed = 5;
            burst.upward = 1.5f;
            burst.gravity = 3;
            burst.drag = 1.5f;
            burst.lifetime = 3;
            burst.castShadows = false;
            burst.playOnEnable = true;
        }
        holder.SetActive(false);
        return holder;
    }

    /// <summary>How far behind the rest position the touch plate passes: a press on the projectile starts a pull too short to throw.</summary>
    public const float PlateBehind = 0.3f;

    /// <summary>How steeply the touch plate falls as it comes back towards the view, in degrees.</summary>
    public const float PlateSlope = 32;

    /// <summary>How far the projectile may sink below the rest position: at the plate's lower edge it stays clear of the roof.</summary>
    public const float PlateDrop = 1.05f;

    /// <summary>Where the projectile is at the end of the longest pull, from the rest position; the plate's lower edge.</summary>
    public static Vector3 FullPull(float sign) =>
        new(sign * (PlateBehind + PlateDrop / MathF.Tan(float.DegreesToRadians(PlateSlope))), -PlateDrop, 0);

    /// <summary>
    /// The plate the pointer's ray lands on: it passes just behind the rest position and falls back towards the view, so
    /// that a press on the projectile starts a weak pull, and dragging down brings the projectile back and down, a longer
    /// pull at a steeper angle the further it goes, up to the plate's lower edge, above the roof. It meets nothing in physics.
    /// </summary>
    private static Collider TouchPlate(Transform parent, Vector3 rest, float sign)
    {
        const float above = 0.35f;
        const float across = 3.4f;
        var slope = float.DegreesToRadians(PlateSlope);
        var along = new Vector3(sign * MathF.Cos(slope), -MathF.Sin(slope), 0);
        var length = PlateDrop / MathF.Sin(slope);
        var plate = ShapeKit.Empty(parent, "Touch plate", Vector3.Zero);
        plate.Tag = "TouchPlate";
        plate.Layer = ArenaLayers.TouchPlates;
        plate.Transform.Position = rest + new Vector3(sign * PlateBehind, 0, 0) + along * ((length - above) / 2);
        // The plate's length runs along its y axis: upright, turned about z until it falls back at the slope.
        plate.Transform.LocalEulerAngles = new Vector3(0, 0, sign * (90 - PlateSlope));
        var collider = plate.AddComponent<BoxCollider>();
        collider.Size = new Vector3(0.02f, length + above, across);
        return collider;
    }
}
