using System.Collections;

namespace Corvanta;

/// <summary>The framework's road to shipped assets by path.</summary>
public static class EngineResources
{
    public static IResourceSource Source { get; set; } = new EngineAssetSource();

    public static T? Load<T>(string path) where T : class => Source.Load<T>(path);

    /// <summary>Loads in the background; the request is done in a later frame, never inside this call.</summary>
    public static ResourceRequest LoadAsync<T>(string path) where T : class
    {
        var request = new ResourceRequest();
        Runtime.Current.Routines.Start(null, Complete(request, path, typeof(T)));
        return request;
    }

    private static IEnumerator Complete(ResourceRequest request, string path, Type type)
    {
        yield return null;
        var found = Source.Load<object>(path);
        request.Finish(found is not null && type.IsInstanceOfType(found) ? found : null);
    }
}
