/*
 * Setup pairs the node's colour with the particle system's present start colour as the default,
 * and Refresh writes the result back to the system.
 */
namespace Corvanta.Ui;

/// <summary>Drives the start colour of a particle system drawn in the interface.</summary>
public class UiParticlesPopulator : UiPopulator
{
    [Authored]
    public ParticleSystem? particles;

    [Authored, NullPrefabSerialisation]
    public UiDataStorageNodeParticles? particlesData;

    private ColourValue? colorValue;

    public override UiDataStorageNode? Node => particlesData;

    public override void Register(UiDataStorageNode node) => particlesData = (UiDataStorageNodeParticles)node;

    protected override bool Setup()
    {
        // Both objects must exist before colorValue is built; Refresh uses it and the particle
        // system without checking.
        if (!Exists(particles) || !Exists(particlesData))
            return false;
        colorValue = new ColourValue(particlesData.colour, particles.StartColor);
        return true;
    }

    protected override void Refresh() => particles!.StartColor = colorValue!.Value;
}
