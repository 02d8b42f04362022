namespace Corvanta.Timeline;

/// <summary>Hooks an authored object gets around saving and loading its fields.</summary>
public interface ISerializationCallbackReceiver
{
    void OnBeforeSerialize();

    void OnAfterDeserialize();
}
