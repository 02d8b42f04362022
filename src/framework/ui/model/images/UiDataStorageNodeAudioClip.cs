using Corvanta.AudioManagement;

namespace Corvanta.Ui;

/// <summary>A sound that presses, selectors and animations ask the audio manager to play, by a play-clip notification.</summary>
public class UiDataStorageNodeAudioClip : UiDataStorageNode
{
    [Authored]
    public AudioClipProperties audioClipProperties = new("", 0, false);
}
