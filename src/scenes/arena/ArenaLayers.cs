namespace Slingfowl.Scenes.Arena;

/// <summary>The arena's named layers and which of them meet in physics.</summary>
internal static class ArenaLayers
{
    public const int WakeVolumes = 2;
    public const int TouchPlates = 8;
    public const int RightViewBlockers = 9;
    public const int LeftViewBlockers = 10;
    public const int Player1 = 11;
    public const int Player2 = 12;
    public const int Projectiles = 13;
    public const int Hoops = 14;

    public static void Name()
    {
        Layers.Name(TouchPlates, "SlingShot");
        Layers.Name(RightViewBlockers, "Right View Blockers");
        Layers.Name(LeftViewBlockers, "Left View Blockers");
        Layers.Name(Player1, "Player 1");
        Layers.Name(Player2, "Player 2");
        Layers.Name(Projectiles, "Projectiles");
        Layers.Name(Hoops, "Hoops");
    }

    /// <summary>
    /// The touch plates meet nothing; projectiles pass through each other and through the view blockers; the wake volumes
    /// meet only projectiles, so that the pieces standing in them are not tested against them every step.
    /// </summary>
    public static void SetCollisions()
    {
        for (var layer = 0; layer < Layers.Count; layer++)
        {
            Physics.IgnoreLayerCollision(TouchPlates, layer);
            Physics.IgnoreLayerCollision(RightViewBlockers, layer);
            Physics.IgnoreLayerCollision(LeftViewBlockers, layer);
            Physics.IgnoreLayerCollision(WakeVolumes, layer, ignore: layer != Projectiles);
        }
        Physics.IgnoreLayerCollision(Projectiles, Projectiles);
    }

    /// <summary>What the aiming preview meets: everything solid, but no projectile, plate, hoop or wake volume.</summary>
    public static int PreviewMask =>
        ~((1 << WakeVolumes) | (1 << TouchPlates) | (1 << RightViewBlockers) | (1 << LeftViewBlockers) | (1 << Projectiles) | (1 << Hoops));
}
