namespace Template;

/// <summary>One embedded experiment of the build, as the experiment manager makes its variables.</summary>
public interface IExperimentEntry
{
    /// <summary>The experiment's mode, or none for a control entry or one whose mode did not parse.</summary>
    Enum? Mode { get; }

    string? ModeName { get; }

    /// <summary>Six hexadecimal characters naming the experiment's variables.</summary>
    string Hash { get; }

    int CustomPercentage { get; }
}

/// <summary>An initialiser that carries a list of embedded experiments.</summary>
public interface IExperimentListSource
{
    IReadOnlyList<IExperimentEntry> EmbeddedExperiments { get; }

    /// <summary>Whether each experiment's own percentage applies rather than the common one.</summary>
    bool CustomPercentages { get; }

    int IndividualPercentage { get; }
}
