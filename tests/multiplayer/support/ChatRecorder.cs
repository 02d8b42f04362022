/*
 * Turns a chat client's callbacks into lines in Events, which tests match whole through Has or by
 * prefix, while received messages go to Batches and leave no line.
 */
using Slingfowl.Multiplayer;

namespace Slingfowl.Multiplayer.Tests;

internal sealed class ChatRecorder : IChatClientListener
{
    public List<string> Events { get; } = [];

    public List<(string Channel, string[] Senders, object?[] Messages)> Batches { get; } = [];

    public bool Has(string line) => Events.Contains(line);

    public void OnConnected() => Events.Add("Connected");

    public void OnDisconnected() => Events.Add("Disconnected");

    public void OnChatStateChange(ChatState state) => Events.Add($"State:{state}");

    /// <summary>
    /// Pairs channels with results by index, one line a channel, so an answer for 200 channels adds
    /// 200 lines such as Subscribed:Elsewhere0:False.
    /// </summary>
    public void OnSubscribed(string[] channels, bool[] results)
    {
        for (var index = 0; index < channels.Length; index++)
            Events.Add($"Subscribed:{channels[index]}:{results[index]}");
    }

    public void OnUnsubscribed(string[] channels)
    {
        foreach (var channel in channels)
            Events.Add($"Unsubscribed:{channel}");
    }

    public void OnGetMessages(string channelName, string[] senders, object?[] messages) => Batches.Add((channelName, senders, messages));
}
