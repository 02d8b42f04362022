namespace Slingfowl.Engine;

/// <summary>
/// The values a number that data files give may take, from <see cref="Least"/> to <see cref="Most"/>; on a list or an
/// array of numbers it holds for each entry. A reader refuses a file whose number lies outside, naming the file and the
/// field, so that no value the game cannot use reaches it.
/// </summary>
[AttributeUsage(AttributeTargets.Field, Inherited = true)]
public sealed class WithinAttribute(double least, double most) : Attribute
{
    public double Least { get; } = least;

    public double Most { get; } = most;

    /// <summary>Whether <see cref="Least"/> itself is refused: a size or a mass must be above 0, not 0.</summary>
    public bool AboveLeast { get; init; }

    public bool Holds(double value) => (AboveLeast ? value > Least : value >= Least) && value <= Most;

    /// <summary>The range in words, such as "from 0 to 600" or "above 0 and at most 10".</summary>
    public string Describe() =>
        AboveLeast ? $"above {DataText.Number(Least)} and at most {DataText.Number(Most)}" : $"from {DataText.Number(Least)} to {DataText.Number(Most)}";
}
