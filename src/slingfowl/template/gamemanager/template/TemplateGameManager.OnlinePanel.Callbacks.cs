/*
 * Turns the multiplayer client's callbacks into moves of the lobby panel. A created or joined room
 * leads to EnterLobby; a left room, a lost connection or a failure with no retry leads back
 * through RestartJoin. The failure callbacks read CustomMode and joiningRandom, which they share
 * with the rest of the panel, to tell which request failed and so whether to try again. The
 * callbacks for regions, authentication, friends and changed properties only log.
 */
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

        /// <summary>
        /// Connected becomes true here and not in OnConnected, which only switches the selector;
        /// OnLeftRoom and OnDisconnected take it back.
        /// </summary>
        public void OnConnectedToMaster()
        {
            DebugLogging.Log(this, "OnConnectedToMaster");
            Connected = true;
            Leaving = false;
        }

        /// <summary>Back to the join screen; a connection this client did not end itself is tried again a second later.</summary>
        public void OnDisconnected(DisconnectCause cause)
        {
            DebugLogging.Log(this, "OnDisconnected: cause: " + cause);
            CustomMode = false;
            Set(PanelData.connectedSelector, false);
            RestartJoin();
            Connected = false;
            // The panel is checked twice: here, so that an unbound panel schedules nothing, and
            // again after the delay, because it may have been unbound during that second.
            if (cause != DisconnectCause.DisconnectByClientLogic && bound)
                StartRoutine(After(ReconnectDelay, () =>
                {
                    if (bound)
                        Connect();
                }));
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
            EnterLobby();
        }

        /// <summary>A code already taken gets a new one, as often as it happens; any other failure goes back to joining.</summary>
        public void OnCreateRoomFailed(short returnCode, string message)
        {
            DebugLogging.Log(this, "OnCreateRoomFailed: returnCode: " + Code(returnCode) + ": message: " + message);
            // Both conditions are needed: with CustomMode false, a random room whose four digits
            // are already taken goes back to joining and gets no new name here.
            if (CustomMode && returnCode == ErrorCode.RoomAlreadyExists)
            {
                // The new code must come before the new attempt, which would otherwise ask for the
                // taken name again; a further clash comes back through this callback.
                GenerateCustomRoomCode();
                CreateCustomRoom();
            }
            else
            {
                RestartJoin();
            }
        }

        public void OnJoinedRoom()
        {
            DebugLogging.Log(this, "OnJoinedRoom");
            // The random search is over, so a later failure of a join by name must not be answered
            // with another random join.
            joiningRandom = false;
            EnterLobby();
        }

        public void OnJoinRoomFailed(short returnCode, string message)
        {
            DebugLogging.Log(this, "OnJoinRoomFailed: returnCode: " + Code(returnCode) + ": message: " + message);
            // While joiningRandom is set, a room that could not be entered is answered by asking
            // for another one. The flag stays set, so this repeats until OnJoinedRoom or
            // OnJoinRandomFailed clears it.
            if (joiningRandom)
                Client.JoinRandomRoom();
            else
                RestartJoin();
        }

        /// <summary>No room to join: this client makes one for others to find.</summary>
        public void OnJoinRandomFailed(short returnCode, string message)
        {
            DebugLogging.Log(this, "OnJoinRandomFailed: returnCode: " + Code(returnCode) + ": message: " + message);
            // Cleared before the room is created, since the search has ended and what follows is a
            // creation, whose failure arrives in OnCreateRoomFailed.
            joiningRandom = false;
            Client.CreateRoom(RandomRoomPrefix + FourDigits(), GameManager.RoomOptions);
        }

        /// <summary>
        /// Undoes a start in progress as well as the room: the countdown routine is stopped before
        /// its display is cleared, so that it cannot write to the display again.
        /// </summary>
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
            // The role is read from the client at this moment and not from newMasterClient, so the
            // same code serves the client that gained the role and those that did not.
            Show(PanelData.masterClientEnable, GameManager.MasterClient);
            PanelData.startSelector.CurrentState = CurrentStartMode;
            RefreshStartButton();
        }

        /// <summary>
        /// Formats with the invariant culture, so that negative codes read the same in the log on
        /// every device.
        /// </summary>
        private static string Code(short code) => code.ToString(CultureInfo.InvariantCulture);
    }
}
