/*
 * Holds the definition that Animator reads in Rebind; a parameter or layer added later reaches a
 * bound animator only when it rebinds.
 */
namespace Slingfowl.Engine;

/// <summary>What an <see cref="Animator"/> runs: its parameters with their defaults, and its layers of states.</summary>
public sealed class AnimatorController(string name = "controller")
{
    private readonly List<(string Name, AnimatorParameterType Type, float Default)> parameters = [];
    private readonly List<AnimatorLayer> layers = [];

    public string Name { get; } = name;

    public IReadOnlyList<(string Name, AnimatorParameterType Type, float Default)> Parameters => parameters;

    public IReadOnlyList<AnimatorLayer> Layers => layers;

    /// <summary>
    /// Names must be unique because Animator keys its values by name.
    /// </summary>
    public AnimatorController AddParameter(string parameter, AnimatorParameterType type, float defaultValue = 0)
    {
        if (parameters.Exists(p => p.Name == parameter))
            throw new ArgumentException($"The controller '{Name}' already has a parameter named '{parameter}'.", nameof(parameter));
        parameters.Add((parameter, type, defaultValue));
        return this;
    }

    /// <summary>
    /// Returns the new layer, not the controller, so chained calls go on to fill that layer.
    /// </summary>
    public AnimatorLayer AddLayer(string layer)
    {
        var added = new AnimatorLayer(layer);
        layers.Add(added);
        return added;
    }
}
