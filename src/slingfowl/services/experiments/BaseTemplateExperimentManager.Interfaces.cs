namespace Template;

public abstract partial class BaseTemplateExperimentManager
{
    /// <summary>A typed experiment setting as code reads it.</summary>
    public interface IVariable<TVariable>
    {
        event Action? ValueHasChanged;

        TVariable Value { get; }

        string Id { get; }

        bool Compare(TVariable value);
    }

    /// <summary>An experiment setting as the manager drives it from override texts.</summary>
    public interface IVariable
    {
        bool Set(string? value);

        string StringValue { get; }

        void Clear();
    }
}
