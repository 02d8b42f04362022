using Template;

namespace Game;

/// <summary>The game's standalone game manager; this game never runs without the room flow, so sound is not supplied.</summary>
public class StandaloneGameManager : StandaloneTemplateGameManager
{
    public override bool SoundEnabled
    {
        get => throw new NotImplementedException();
        set => throw new NotImplementedException();
    }
}
