using Assets.Scripts;
using Game;

namespace Slingfowl.Scenes.Prototypes;

/// <summary>
/// Keeps a slingshot with no turns playable: a while after each throw it brings the next projectile to the band, and
/// when all have flown it makes a fresh set.
/// </summary>
internal sealed class PlanarReload : Component
{
    [Authored] public SlingShot? slingshot;
    [Authored] public ObjectTemplate? projectile;
    [Authored] public float delay = 2.5f;
    private double thrownAt = double.NaN;

    protected override void OnFrame()
    {
        if (!Exists(slingshot))
            return;
        if (slingshot.slingshotState != SlingshotState.BirdFlying)
        {
            thrownAt = double.NaN;
            return;
        }
        if (double.IsNaN(thrownAt))
            thrownAt = Time.Elapsed;
        if (Time.Elapsed - thrownAt < delay)
            return;
        thrownAt = double.NaN;
        if (slingshot.currentBirdIndex >= slingshot.birds.Length && projectile is not null)
        {
            for (var i = 0; i < slingshot.birds.Length; i++)
                slingshot.birds[i] = projectile.Instantiate(null, slingshot.WaitPosition + new Vector3(-1.2f - i * 0.8f, -0.6f, 0), Quaternion.Identity);
            slingshot.currentBirdIndex = 0;
        }
        slingshot.AnimateBirdToSlingshot();
    }
}
