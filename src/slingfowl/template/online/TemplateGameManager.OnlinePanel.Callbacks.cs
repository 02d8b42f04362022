using System.Globalization;
using Corvanta;
using Newtonsoft.Json;
using Slingfowl.Multiplayer;

namespace Template;

public abstract partial class TemplateGameManager
{
    public sealed partial class OnlinePanel
    {
        public const float ReconnectDelay = 1;

        public void OnConnected()
        {
            DebugLogging.Log(this, "OnConnected");
            Set(PanelData.connectedSelector, true);
        }

        public void OnConnectedToMaster()
        {
            DebugLogging.Log(this, "OnConnectedToMaster");
            Connected = true;
            Leaving = false;
            Notify("");
        }

        /// <summary>Back to the join screen; a connection this client did not end itself is tried again a second later.</summary>
        public void OnDisconnected(DisconnectCause cause)
        {
            DebugLogging.Log(this, "OnDisconnected: cause: " + cause);
            CustomMode = false;
            Set(PanelData.connectedSelector, false);
            RestartJoin();
            Connected = false;
            if (cause != DisconnectCause.DisconnectByClientLogic && bound)
                DelayedAction(ReconnectDelay, () =>
                {
                    if (bound)
                        Connect();
                });
        }

        public void OnRegionListReceived() => DebugLogging.Log(this, "OnRegionListReceived");

        public void OnCustomAuthenticationResponse() => DebugLogging.Log(this, "OnCustomAuthenticationResponse");

        public void OnCustomAuthenticationFailed(string debugMessage) =>
            DebugLogging.Log(this, "OnCustomAuthenticationFailed: debugMessage: " + debugMessage);

        public void OnFriendListUpdate(IReadOnlyList<string> friendList) =>
            DebugLogging.Log(this, "OnFriendListUpdate: friendList: " + JsonConvert.SerializeObject(friendList));

        public void OnCreatedRoom()
        {
            DebugLogging.Log(this, "OnCreatedRoom");
            Notify("");
            EnterLobby();
        }

        /// <summary>
        /// A code already taken gets a new one, as often as it happens; any other failure goes back to joining and tells the
        /// player why.
        /// </summary>
        public void OnCreateRoomFailed(short returnCode, string message)
        {
            DebugLogging.Log(this, "OnCreateRoomFailed: returnCode: " + Code(returnCode) + ": message: " + message);
            if (CustomMode && returnCode == ErrorCode.RoomAlreadyExists)
            {
                GenerateCustomRoomCode();
                if (!CreateCustomRoom())
                    JoinFailed(ErrorCode.NotConnected, "");
            }
            else
            {
                JoinFailed(returnCode, message);
            }
        }

        public void OnJoinedRoom()
        {
            DebugLogging.Log(this, "OnJoinedRoom");
            joiningRandom = false;
            Notify("");
            EnterLobby();
        }

        public void OnJoinRoomFailed(short returnCode, string message)
        {
            DebugLogging.Log(this, "OnJoinRoomFailed: returnCode: " + Code(returnCode) + ": message: " + message);
            if (!joiningRandom)
                JoinFailed(returnCode, message);
            else if (!Client.JoinRandomRoom())
                JoinFailed(ErrorCode.NotConnected, "");
        }

        /// <summary>No room to join: this client makes one for others to find.</summary>
        public void OnJoinRandomFailed(short returnCode, string message)
        {
            DebugLogging.Log(this, "OnJoinRandomFailed: returnCode: " + Code(returnCode) + ": message: " + message);
            joiningRandom = false;
            if (!Client.CreateRoom(RandomRoomPrefix + FourDigits(), GameManager.RoomOptions))
                JoinFailed(ErrorCode.NotConnected, "");
        }

        public void OnLeftRoom()
        {
            DebugLogging.Log(this, "OnLeftRoom");
            Connected = false;
            Starting = false;
            StopCountdownCoroutine();
            ClearCountdown();
            RestartJoin();
        }

        public void OnPlayerEnteredRoom(Player newPlayer)
        {
            DebugLogging.Log(this, "OnPlayerEnteredRoom: NickName: " + newPlayer.NickName);
            RefreshPlayerList();
        }

        public void OnPlayerLeftRoom(Player otherPlayer)
        {
            DebugLogging.Log(this, "OnPlayerLeftRoom: NickName: " + otherPlayer.NickName);
            RefreshPlayerList();
        }

        public void OnRoomPropertiesUpdate(PropertyTable propertiesThatChanged) =>
            DebugLogging.Log(this, "OnRoomPropertiesUpdate: propertiesThatChanged: " + JsonConvert.SerializeObject(propertiesThatChanged));

        public void OnPlayerPropertiesUpdate(Player targetPlayer, PropertyTable changedProps) =>
            DebugLogging.Log(this, "OnPlayerPropertiesUpdate: NickName: " + targetPlayer.NickName + ": changedProps: " +
                JsonConvert.SerializeObject(changedProps));

        /// <summary>The new master may start the match, so how this client sees the start changes with it.</summary>
        public void OnMasterClientSwitched(Player newMasterClient)
        {
            DebugLogging.Log(this, "OnMasterClientSwitched: NickName: " + newMasterClient.NickName);
            Show(PanelData.masterClientEnable, GameManager.MasterClient);
            PanelData.startSelector.CurrentState = CurrentStartMode;
            RefreshStartButton();
        }

        private static string Code(short code) => code.ToString(CultureInfo.InvariantCulture);

        /// <summary>Back to the join screen, which says in words why the last try came to nothing; the player may try again.</summary>
        private void JoinFailed(short returnCode, string message)
        {
            RestartJoin();
            Notify(JoinFailureWords(returnCode, message));
        }

        private void Notify(string words)
        {
            var notice = PanelData.noticeText.text;
            if (!notice.Assigned || notice.Value != words)
                notice.Value = words;
        }

        /// <summary>
        /// The server's own sentence when it is short and speaks of no room by the name only the game uses (players know a
        /// room by its code); otherwise words for the return code.
        /// </summary>
        public static string JoinFailureWords(short returnCode, string message)
        {
            var spoken = message.Trim();
            if (spoken.Length is > 0 and <= MaximumNoticeLength && spoken.IndexOfAny(['\r', '\n']) < 0 &&
                !spoken.Contains(CustomRoomPrefix, StringComparison.Ordinal) && !spoken.Contains(RandomRoomPrefix, StringComparison.Ordinal))
                return spoken;
            return returnCode switch
            {
                ErrorCode.RoomNotFound => "No room has that code. Check it and try again.",
                ErrorCode.RoomFull => "That room is full. Try another code.",
                ErrorCode.RoomClosed => "That room's match has already begun.",
                ErrorCode.RoomAlreadyExists => "A room could not be opened. Try again.",
                ErrorCode.NoRandomMatchFound => "No match was found. Try again.",
                ErrorCode.NotConnected => "Not connected to the game server. Try again in a moment.",
                _ => "The game server turned the join down. Try again.",
            };
        }

        /// <summary>Longer sentences from the server are for its log, not for a line on the lobby's card.</summary>
        public const int MaximumNoticeLength = 100;
    }
}
