namespace Slingfowl.Engine;

public sealed partial class NetworkSession
{
    private int levelsLoading;

    /// <summary>
    /// The client has already held its queue, so nothing the room says reaches the old scene or a half-built new one. The
    /// queue runs again once the level is in, or at once if it cannot load, so that a bad name never stalls the room.
    /// </summary>
    public void OnLevelLoadRequested(string levelName)
    {
        if (!SceneRegistry.Contains(levelName))
        {
            Log.Error($"The room asked for level '{levelName}', which this game does not have.");
            Client.IsMessageQueueRunning = true;
            return;
        }
        levelsLoading++;
        var load = runtime.SceneLoading.LoadAsync(levelName, LoadSceneMode.Single);
        load.Completed += _ =>
        {
            if (--levelsLoading == 0)
                Client.IsMessageQueueRunning = true;
        };
    }
}
