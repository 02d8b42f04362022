using Slingfowl.Engine;
using Slingfowl.Multiplayer;

namespace Game;

/// <summary>
/// Sends the player's emoji to the others in the room and shows every emoji, sent or received, through
/// <see cref="DisplayEmoji"/>. An emoji travels as its index in <see cref="allEmojis"/>, a list every client holds alike.
/// </summary>
public class EmojiController : NetworkComponent
{
    /// <summary>Raised with the sender's nickname and the picture, for every emoji to show.</summary>
    public static event Action<string, Sprite>? DisplayEmoji;

    [Authored] public bool dontDestroyOnLoad;
    [Authored] public Sprite[] allEmojis = [];

    protected override void OnCreated()
    {
        if (dontDestroyOnLoad && SceneObject.Transform.Parent is null)
            SceneLoader.KeepAcrossLoads(SceneObject);
    }

    public void SendEmoji(string nickname, int id)
    {
        if (GetEmojiSpriteByIndex(id) is not { } picture)
        {
            Log.Error($"Emoji List is not long enough to contain ID - {id}");
            return;
        }
        Log.Info($"{this} - Sending Emoji");
        RPC(nameof(EmojiReceived), RemoteTarget.Others, nickname, id);
        DisplayEmoji?.Invoke(nickname, picture);
    }

    /// <summary>
    /// Shows a received emoji under the name the room knows its sender by, whatever name the message claims; an id
    /// this client has no picture for is ignored.
    /// </summary>
    [RemoteMethod]
    public void EmojiReceived(string nickname, int id, RemoteCall call)
    {
        if (GetEmojiSpriteByIndex(id) is not { } picture)
            return;
        var sender = call.Sender?.NickName ?? Client.CurrentRoom?.GetPlayer(call.SenderActorNumber)?.NickName ?? nickname;
        DisplayEmoji?.Invoke(sender, picture);
    }

    public Sprite? GetEmojiSpriteByIndex(int index) => index >= 0 && index < allEmojis.Length ? allEmojis[index] : null;
}
