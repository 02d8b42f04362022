/*
 * Checks how OnlinePanel.JoinFailureWords turns an error code and the server's message into words
 * for a player. Four of the codes give fixed sentences whatever the server wrote.
 * OperationNotAllowed passes a plain one-line sentence through, but a message with a line break
 * and a stack trace is replaced by general words.
 */
using Slingfowl.Multiplayer;
using static Template.TemplateGameManager;

namespace Slingfowl.Game.Tests.Online;

public sealed class JoinFailureWordsTests
{
    [Theory]
    [InlineData(ErrorCode.RoomNotFound, "No room is named Custom0042.", "No room has that code. Check it and try again.")]
    [InlineData(ErrorCode.RoomFull, "The room Custom0042 is full.", "That room is full. Try another code.")]
    [InlineData(ErrorCode.RoomAlreadyExists, "A room named Random0042 exists already.", "A room could not be opened. Try again.")]
    [InlineData(ErrorCode.OperationNotAllowed, "Too many tries of room names failed; try again in a minute.", "Too many tries of room names failed; try again in a minute.")]
    [InlineData(ErrorCode.OperationNotAllowed, "A first line.\nat Some.Place() in /src/Room.cs:line 1", "The game server turned the join down. Try again.")]
    [InlineData(ErrorCode.NotConnected, "", "Not connected to the game server. Try again in a moment.")]
    public void A_failed_join_keeps_the_servers_sentence_only_when_it_is_meant_for_players(short code, string message, string words) =>
        Assert.Equal(words, OnlinePanel.JoinFailureWords(code, message));
}
