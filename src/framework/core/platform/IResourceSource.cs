namespace Corvanta;

/// <summary>Assets shipped with the application, loaded by path; the same path gives the same object every time.</summary>
public interface IResourceSource
{
    /// <summary>The asset at <paramref name="path"/> (case ignored) if it is a <typeparamref name="T"/>, else null.</summary>
    T? Load<T>(string path) where T : class;
}
