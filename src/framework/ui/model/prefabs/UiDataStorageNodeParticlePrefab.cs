using System.Collections;

namespace Corvanta.Ui;

/// <summary>A prefab node whose instance is a particle effect, played once for each <see cref="Trigger"/>.</summary>
public class UiDataStorageNodeParticlePrefab : UiDataStorageNodePrefab
{
    /// <summary>Set while the effect is to play; the particle prefab populator reads it.</summary>
    [Authored]
    public BooleanValue active = new();

    /// <summary>Keeps <see cref="active"/> set until the end of the next frame, long enough for every populator to see it.</summary>
    /// <exception cref="InvalidOperationException">The node's storage is not initialised by a UI manager.</exception>
    public void Trigger()
    {
        var manager = Manager ?? throw new InvalidOperationException($"'{StorageIdentifier}' can be triggered only while its panel is loaded.");
        active.Value = true;
        manager.StartRoutine(WithdrawAfterNextFrame());
    }

    private IEnumerator WithdrawAfterNextFrame()
    {
        yield return null;
        yield return Wait.EndOfFrame;
        active.Unset();
    }
}
