using System.Collections;
using System.Globalization;
using Corvanta;

namespace Template;

public abstract partial class TemplateGameManager
{
    public sealed partial class OnlinePanel
    {
        private static readonly string[] modeNames = Enum.GetNames<OnlineMode>();
        private static readonly OnlineMode[] modes = Enum.GetValues<OnlineMode>();

        private void OnModeStateChanged(string state)
        {
            var index = Array.IndexOf(modeNames, state);
            if (index < 0)
                return;
            var mode = modes[index];
            DebugLogging.Log(this, "OnModeChanged: mode: " + modeNames[index]);
            if (mode is OnlineMode.Join or OnlineMode.Custom)
                CustomMode = mode == OnlineMode.Custom;
            UpdateButtons();
            ModeHasChanged?.Invoke(mode);
        }

        /// <summary>Shows another screen; the completion runs once the change has been shown.</summary>
        public void ChangeMode(OnlineMode mode, Action? completion)
        {
            if (PanelData.mode.CurrentState == mode)
            {
                completion?.Invoke();
                return;
            }
            ChangingMode = true;
            void Changed(OnlineMode reported)
            {
                ModeHasChanged -= Changed;
                if (reported != mode)
                    DebugLogging.LogError(this, "Mode was changed during transition: Expecting: " + mode + ": Got: " + reported);
                ChangingMode = false;
                completion?.Invoke();
            }
            ModeHasChanged += Changed;
            PanelData.mode.CurrentState = mode;
        }

        private void OnGameSceneLoaded(SceneManager.IScene scene) =>
            ChangeMode(OnlineMode.None, () =>
            {
                if (GameManager.MasterClient)
                    Starting = false;
                GameTransitionHasCompleted?.Invoke();
            });

        /// <summary>A game that had no room (the local match) has nothing to return to but the join screen.</summary>
        private void OnGameSceneUnloaded()
        {
            if (PanelData.mode.CurrentState == OnlineMode.None && !Client.InRoom)
                RestartJoin();
        }

        private void OnGameFinished(Action acknowledge)
        {
            if (PanelData.mode.CurrentState == OnlineMode.None)
                ChangeMode(OnlineMode.Lobby, acknowledge);
            else
                acknowledge();
        }

        /// <summary>Back to the join screen, with nothing left of the last attempt, a random join in progress included.</summary>
        private void RestartJoin()
        {
            Joining = false;
            joiningRandom = false;
            ClearPlayerList();
            Set(PanelData.codeInput.canEdit, true);
            PanelData.mode.CurrentState = CustomMode ? OnlineMode.Custom : OnlineMode.Join;
            SetJoinFlag(JoinMode.Joining, false);
        }

        private void EnterLobby()
        {
            var data = PanelData;
            data.mode.CurrentState = OnlineMode.Lobby;
            Show(data.lockedEnable, GameManager.RoomClosed);
            Show(data.masterClientEnable, GameManager.MasterClient);
            data.startSelector.CurrentState = CurrentStartMode;
            Set(data.customRoomSelector, CustomMode);
            data.maximumPlayerCountText.number = OnlineConfiguration.RoomSize;
            RefreshPlayerList();
        }

        private void OnNameChanged(string name)
        {
            name = Limit(PanelData.nameInput, name);
            if (name == PlayerName)
                return;
            PlayerName = name;
            var named = PlayerName.Length > 0;
            SetJoinFlag(JoinMode.Start, named);
            SetJoinFlag(JoinMode.Custom, named && OnlineConfiguration.EnableCustom);
        }

        private void OnNameCompleted(string name) => KeepChoices();

        private void OnCodeChanged(string code)
        {
            if (!IsOn(PanelData.codeInput.canEdit))
                return;
            // A code is digits alone: whatever else was typed or pasted goes, and the field shows what is kept.
            var digits = Limit(PanelData.codeInput, new string(code.Where(char.IsAsciiDigit).ToArray()));
            if (digits != code)
                SetText(PanelData.codeInput, digits);
            code = digits;
            if (code == CustomRoomCode)
                return;
            // What went wrong with the last code says nothing of a new one.
            Notify("");
            CustomRoomCode = code;
        }

        private void OnJoinPressed()
        {
            Joining = true;
            Client.NickName = PlayerName;
            KeepChoices();
            if (PanelData.mode.CurrentState == OnlineMode.Custom)
            {
                JoinCustomRoom();
            }
            else if (PanelData.mode.CurrentState == OnlineMode.Join)
            {
                joiningRandom = true;
                Client.JoinRandomRoom();
            }
            SetJoinFlag(JoinMode.Joining, true);
        }

        private void OnCustomPressed()
        {
            CustomRoomCode = CustomRoomCode;
            ChangeMode(OnlineMode.Custom, null);
        }

        private void OnCreatePressed()
        {
            Joining = true;
            Client.NickName = PlayerName;
            if (!IsWholeCode(CustomRoomCode))
                GenerateCustomRoomCode();
            KeepChoices();
            Set(PanelData.codeInput.canEdit, false);
            CreateCustomRoom();
        }

        /// <summary>
        /// Writes the save game out with the name and code the player goes online with, so that a game killed in the match
        /// still starts with them.
        /// </summary>
        public void KeepChoices()
        {
            if (EngineObject.Exists(SaveGameManager, out var store))
                store.Save();
        }

        private void JoinCustomRoom() => Client.JoinRoom(CustomRoomPrefix + CustomRoomCode);

        private bool CreateCustomRoom()
        {
            var options = GameManager.RoomOptions;
            options.IsVisible = false;
            return Client.CreateRoom(CustomRoomPrefix + CustomRoomCode, options);
        }

        /// <summary>Four digits whatever the configured code length, as the room names have always had.</summary>
        private void GenerateCustomRoomCode() => CustomRoomCode = FourDigits();

        private static string FourDigits() => Rng.Range(0, 10000).ToString("0000", CultureInfo.InvariantCulture);

        private void OnBackPressed()
        {
            if (PanelData.mode.CurrentState == OnlineMode.Lobby)
                OnLeavePressed();
            else if (PanelData.mode.CurrentState == OnlineMode.Custom)
                ChangeMode(OnlineMode.Join, null);
        }

        /// <summary>The local match needs no room: it loads as a game scene, and its end brings the join screen back.</summary>
        private void OnComputerPressed()
        {
            if (Client.InRoom || GameManager.GameScene is not null || GameManager.LocalGameSceneName is not { } scene)
                return;
            GameManager.LoadGameScene(scene);
        }

        private void OnLeavePressed()
        {
            Leaving = true;
            Client.LeaveRoom(becomeInactive: true);
        }

        /// <summary>Only the master client starts, and only a room still open to starting.</summary>
        private void OnStartPressed()
        {
            if (!GameManager.MasterClient || Client.CurrentRoom is not { IsOpen: true })
                return;
            Starting = true;
            GameManager.SignalGameActive(true);
        }

        private void RefreshPlayerList()
        {
            ClearPlayerList();
            var data = PanelData;
            if (GameManager.RoomReady)
            {
                foreach (var entry in GameManager.GamePlayerList)
                    AddCell(entry.ActorNumber, entry.Name ?? "", entry.MasterClient, ready: true);
            }
            else
            {
                foreach (var player in Client.PlayerList)
                    AddCell(player.ActorNumber, player.NickName, player.IsMasterClient, FindPlayerSignal(player, Signal.Ready, out var ready) && ready is true);
            }
            data.currentPlayerCountText.number = data.playerList.Count;
            RefreshStartButton();
            RefreshCountdown();
        }

        private void AddCell(int actorNumber, string name, bool master, bool ready)
        {
            var data = PanelData;
            var cell = AddRow();
            cell.FindNode(data.playerName)!.text.Value = name;
            Show(cell.FindNode(data.playerMasterClientEnable)!, master);
            Show(cell.FindNode(data.readyEnable)!, ready);
            playerCellMap[actorNumber] = cell;
        }

        private void ClearPlayerList()
        {
            RemoveRows();
            playerCellMap.Clear();
            PanelData.currentPlayerCountText.number = 0;
        }

        /// <summary>The auto-start countdown runs only in an open room with enough players.</summary>
        private void RefreshCountdown()
        {
            var enough = GameManager.EnoughPlayers;
            DebugLogging.Log(this, "RefreshCountdown: AutoStart: " + (AutoStart ? "True" : "False") + ": EnoughPlayers: " +
                (enough ? "True" : "False") + ": countdownCoroutine: " + RoutineText);
            if (!AutoStart)
                return;
            if (enough)
            {
                if (countdownCoroutine is null && Client.CurrentRoom is { IsOpen: true } && !GameManager.RoomClosed)
                {
                    PublishAutoStart(Client.NetworkTime + OnlineConfiguration.AutoStartDuration);
                    StartCountdownCoroutine(OnlineConfiguration.AutoStartDuration, OnlineConfiguration.StartDelayDuration, OnStartPressed);
                }
                return;
            }
            PublishAutoStart(null);
            StopCountdownCoroutine();
            ClearCountdown();
        }

        /// <summary>
        /// The master's auto-start time on the room's network clock, as a room property beside the signals (which
        /// other clients ignore): a player who comes in after the master began counting shows the master's count, not
        /// a fresh one of its own. Null takes it away.
        /// </summary>
        private void PublishAutoStart(double? at)
        {
            if (!GameManager.MasterClient || Client.CurrentRoom is not { } room)
                return;
            if (at is null && !room.CustomProperties.ContainsKey(AutoStartAtKey))
                return;
            room.SetCustomProperties(new Slingfowl.Multiplayer.PropertyTable { [AutoStartAtKey] = at });
        }

        /// <summary>The master's published auto-start time, when it lies ahead within one countdown.</summary>
        private double? SharedAutoStart(float duration)
        {
            if (Client.CurrentRoom is not { } room || !room.CustomProperties.TryGetValue(AutoStartAtKey, out var value) || value is not double at)
                return null;
            var left = at - Client.NetworkTime;
            return left > 0 && left <= duration + 1 ? at : null;
        }

        /// <summary>A countdown replaces the one before it, so that only one writes the number and each can be stopped.</summary>
        private void StartCountdownCoroutine(float duration, float offset, Action? completion)
        {
            DebugLogging.Log(this, "StartCountdownCoroutine: duration: " + Number(duration) + ": offset: " + Number(offset));
            StopCountdownCoroutine();
            countdownCoroutine = Host.StartRoutine(Countdown(duration, offset, completion));
        }

        /// <summary>
        /// Counts on the room's network time while connected, which every client of the room shares, so that the
        /// windows show the same number even where one draws its frames slowly or stalls (a frame's time is capped);
        /// the auto-start countdown (the one with a completion) counts to the master's published time.
        /// </summary>
        private IEnumerator Countdown(float duration, float offset, Action? completion)
        {
            var client = Client;
            var end = client.NetworkTime + duration;
            var shared = completion is not null;
            double timer = duration;
            while (timer > 0)
            {
                if (shared && SharedAutoStart(duration) is { } at)
                    end = at;
                timer = client.IsConnected ? end - client.NetworkTime : timer - Time.UnscaledDeltaTime;
                SetCountdown((float)timer + offset);
                yield return null;
            }
            completion?.Invoke();
        }

        private void SetCountdown(float seconds)
        {
            Show(PanelData.countdownEnable, true);
            PanelData.countdownText.number = seconds;
        }

        private void StopCountdownCoroutine()
        {
            if (countdownCoroutine is null)
                return;
            Host.StopRoutine(countdownCoroutine);
            countdownCoroutine = null;
        }

        private void ClearCountdown() => Show(PanelData.countdownEnable, false);

        private void OnSignalGameDelayStarted()
        {
            DebugLogging.Log(this, "OnSignalGameDelayStarted: countdownCoroutine: " + RoutineText);
            StartCountdownCoroutine(OnlineConfiguration.StartDelayDuration, 0, null);
        }

        private void OnSignalGameDelayEnded()
        {
            DebugLogging.Log(this, "OnSignalGameDelayEnded: countdownCoroutine: " + RoutineText);
            StopCountdownCoroutine();
            ClearCountdown();
        }

        private void OnPlayerSignalled(Slingfowl.Multiplayer.Player player, Signal signal, object? value)
        {
            if (signal == Signal.Ready && playerCellMap.TryGetValue(player.ActorNumber, out var cell))
                Show(cell.FindNode(PanelData.readyEnable)!, value is true);
        }

        /// <summary>A reopened room may start again: the last countdown is spent, so a fresh one is due.</summary>
        private void OnRoomOpened()
        {
            if (GameManager.MasterClient)
                Starting = false;
            Show(PanelData.lockedEnable, false);
            RefreshRoomButtons();
            StopCountdownCoroutine();
            ClearCountdown();
            if (PanelData.mode.CurrentState == OnlineMode.Lobby)
                RefreshCountdown();
        }

        private void OnRoomClosed()
        {
            Show(PanelData.lockedEnable, true);
            RefreshRoomButtons();
        }

        private void OnRoomReady(bool ready) => RefreshPlayerList();
    }
}
