/*
 * Runs the online panel's screens: button presses, text edits, scene events and room signals
 * become changes of PanelData and requests to Client and GameManager. A screen change is asked of
 * the mode selector, which reports it on a later Advance; OnModeStateChanged turns the state's
 * name into ModeHasChanged, on which a waiting ChangeMode completes. The player rows live in both
 * PanelData.playerList and playerCellMap, which are filled and cleared together. RefreshPlayerList
 * ends by reconsidering the auto-start countdown, whose completion is the same OnStartPressed that
 * sends the start signal. A non-null countdownCoroutine means a countdown was started and not yet
 * stopped, even if it has run out.
 */
using System.Collections;
using System.Globalization;
using Corvanta;

namespace Template;

public abstract partial class TemplateGameManager
{
    public sealed partial class OnlinePanel
    {
        /// <summary>
        /// Parallel to modes: both arrays are ordered by the enumeration's values, so an index
        /// found here is valid there.
        /// </summary>
        private static readonly string[] modeNames = Enum.GetNames<OnlineMode>();
        private static readonly OnlineMode[] modes = Enum.GetValues<OnlineMode>();

        private void OnModeStateChanged(string state)
        {
            var index = Array.IndexOf(modeNames, state);
            if (index < 0)
                return;
            var mode = modes[index];
            DebugLogging.Log(this, "OnModeChanged: mode: " + modeNames[index]);
            // Lobby and None leave CustomMode alone, so RestartJoin can still tell which of the
            // two join screens the player came from. It is set before the event so that handlers
            // see the new value.
            if (mode is OnlineMode.Join or OnlineMode.Custom)
                CustomMode = mode == OnlineMode.Custom;
            ModeHasChanged?.Invoke(mode);
        }

        /// <summary>Shows another screen; the completion runs once the change has been shown.</summary>
        public void ChangeMode(OnlineMode mode, Action? completion)
        {
            // SetState changes State at once, so asking for the mode already set completes
            // immediately and no report is awaited.
            if (PanelData.mode.State == mode)
            {
                completion?.Invoke();
                return;
            }
            ChangingMode = true;
            void Changed(OnlineMode reported)
            {
                // Removes itself on the first report, so the completion runs once. If another
                // SetState came before the selector advanced, the single report carries the later
                // mode: the mismatch is logged, and the completion still runs so that its caller
                // is not left waiting.
                ModeHasChanged -= Changed;
                if (reported != mode)
                    DebugLogging.LogError(this, "Mode was changed during transition: Expecting: " + mode + ": Got: " + reported);
                ChangingMode = false;
                completion?.Invoke();
            }
            ModeHasChanged += Changed;
            PanelData.mode.SetState(mode);
        }

        private void OnGameSceneLoaded(SceneManager.IScene scene) =>
            ChangeMode(OnlineMode.None, () =>
            {
                // Starting is set by the master client alone, in OnStartPressed, and is cleared
                // here once the lobby has given way to the game.
                if (GameManager.MasterClient)
                    Starting = false;
                GameTransitionHasCompleted?.Invoke();
            });

        /// <summary>A game that had no room (the local match) has nothing to return to but the join screen.</summary>
        private void OnGameSceneUnloaded()
        {
            if (PanelData.mode.State == OnlineMode.None && !Client.InRoom)
                RestartJoin();
        }

        private void OnGameFinished(Action acknowledge)
        {
            // The acknowledgement runs on either path: after the lobby is shown when the game had
            // hidden the panel, at once when another screen is already up.
            if (PanelData.mode.State == OnlineMode.None)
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
            // Undoes the lock that OnCreatePressed puts on the code entry.
            PanelData.codeInput.Editable = true;
            PanelData.mode.SetState(CustomMode ? OnlineMode.Custom : OnlineMode.Join);
            SetJoinFlag(JoinMode.Joining, false);
        }

        private void EnterLobby()
        {
            var data = PanelData;
            data.mode.SetState(OnlineMode.Lobby);
            data.lockedEnable = GameManager.RoomClosed;
            data.masterClientEnable = GameManager.MasterClient;
            // Show rather than SetState, so that entering the lobby raises no change report from
            // the start selector.
            data.startSelector.Show(CurrentStartMode);
            data.customRoomSelector = CustomMode;
            data.maximumPlayerCountText = OnlineConfiguration.RoomSize;
            RefreshPlayerList();
        }

        private void OnNameChanged(string name)
        {
            PlayerName = name;
            var named = PlayerName.Length > 0;
            SetJoinFlag(JoinMode.Start, named);
            SetJoinFlag(JoinMode.Custom, named && OnlineConfiguration.EnableCustom);
        }

        private void OnCodeChanged(string code)
        {
            CustomRoomCode = code;
            // With a configured length of 4, "123" clears the flag and "1234" sets it. The first
            // test keeps an empty code from passing when the configured length is 0.
            SetJoinFlag(JoinMode.JoinCustom, code.Length > 0 && code.Length == OnlineConfiguration.CustomCodeLength);
        }

        private void OnJoinPressed()
        {
            Joining = true;
            Client.NickName = PlayerName;
            if (PanelData.mode.State == OnlineMode.Custom)
            {
                JoinCustomRoom();
            }
            else if (PanelData.mode.State == OnlineMode.Join)
            {
                joiningRandom = true;
                Client.JoinRandomRoom();
            }
            SetJoinFlag(JoinMode.Joining, true);
        }

        private void OnCustomPressed()
        {
            // Setting Text raises no TextHasChanged, so restoring the code does not run
            // OnCodeChanged through the entry.
            PanelData.codeInput.Text = CustomRoomCode;
            ChangeMode(OnlineMode.Custom, null);
        }

        private void OnCreatePressed()
        {
            Joining = true;
            Client.NickName = PlayerName;
            // A complete code the player typed is kept; an empty or partial one is replaced.
            if (CustomRoomCode.Length == 0 || CustomRoomCode.Length != OnlineConfiguration.CustomCodeLength)
                GenerateCustomRoomCode();
            PanelData.codeInput.Editable = false;
            CreateCustomRoom();
        }

        /// <summary>
        /// The prefix must match the one in CreateCustomRoom, or a shared code would name a
        /// different room.
        /// </summary>
        private void JoinCustomRoom() => Client.JoinRoom(CustomRoomPrefix + CustomRoomCode);

        private void CreateCustomRoom()
        {
            var options = GameManager.RoomOptions;
            options.IsVisible = false;
            Client.CreateRoom(CustomRoomPrefix + CustomRoomCode, options);
        }

        /// <summary>Four digits whatever the configured code length, as the room names have always had.</summary>
        private void GenerateCustomRoomCode() => CustomRoomCode = FourDigits();

        /// <summary>
        /// Padded with zeros, so a draw of 7 gives "0007"; the invariant culture keeps the text the
        /// same on every device.
        /// </summary>
        private static string FourDigits() => Rng.Range(0, 10000).ToString("0000", CultureInfo.InvariantCulture);

        private void OnBackPressed()
        {
            // From the lobby, going back means leaving the room; the screen is not changed here.
            if (PanelData.mode.State == OnlineMode.Lobby)
                OnLeavePressed();
            else if (PanelData.mode.State == OnlineMode.Custom)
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
            // Checked on each call because the countdown also ends here, and the master client or
            // the room's state may have changed while it ran.
            if (!GameManager.MasterClient || Client.CurrentRoom is not { IsOpen: true })
                return;
            Starting = true;
            GameManager.SignalGameActive(true);
        }

        private void RefreshPlayerList()
        {
            ClearPlayerList();
            var data = PanelData;
            // Once the room is ready the rows come from the game's own player list and all count
            // as ready; before that they come from the client's list, with each player's Ready
            // signal.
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
            data.currentPlayerCountText = data.playerList.Count;
            RefreshStartButton();
            RefreshCountdown();
        }

        private void AddCell(int actorNumber, string name, bool master, bool ready)
        {
            var cell = new PanelCell(name) { masterClientEnable = master, readyEnable = ready };
            PanelData.playerList.Add(cell);
            // The map holds the same cell object as the list, so OnPlayerSignalled can change a
            // row's ready mark without rebuilding the list.
            playerCellMap[actorNumber] = cell;
        }

        private void ClearPlayerList()
        {
            PanelData.playerList.Clear();
            playerCellMap.Clear();
            PanelData.currentPlayerCountText = 0;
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
                // A countdown that ran out still fills countdownCoroutine, so refreshing the list
                // does not start a second one; StopCountdownCoroutine must empty the field first.
                if (countdownCoroutine is null && Client.CurrentRoom is { IsOpen: true } && !GameManager.RoomClosed)
                    StartCountdownCoroutine(OnlineConfiguration.AutoStartDuration, OnlineConfiguration.StartDelayDuration, OnStartPressed);
                return;
            }
            StopCountdownCoroutine();
            ClearCountdown();
        }

        /// <summary>A countdown replaces the one before it, so that only one writes the number and each can be stopped.</summary>
        private void StartCountdownCoroutine(float duration, float offset, Action? completion)
        {
            DebugLogging.Log(this, "StartCountdownCoroutine: duration: " + Number(duration) + ": offset: " + Number(offset));
            StopCountdownCoroutine();
            countdownCoroutine = StartRoutine(Countdown(duration, offset, completion));
        }

        private IEnumerator Countdown(float duration, float offset, Action? completion)
        {
            // The offset is only added to the number shown. With a duration of 10 and an offset of
            // 3 it falls from 13 to about 3, and the start delay's own countdown then carries on
            // from 3. Unscaled time keeps it running whatever the time scale, and a duration of 0
            // completes without showing a number.
            var timer = duration;
            while (timer > 0)
            {
                timer -= Time.UnscaledDeltaTime;
                SetCountdown(timer + offset);
                yield return null;
            }
            completion?.Invoke();
        }

        private void SetCountdown(float seconds)
        {
            PanelData.countdownEnable = true;
            PanelData.countdownText = seconds;
        }

        private void StopCountdownCoroutine()
        {
            if (countdownCoroutine is null)
                return;
            StopRoutine(countdownCoroutine);
            // Only the routine is dropped; the last number stays on screen until ClearCountdown
            // hides it.
            countdownCoroutine = null;
        }

        private void ClearCountdown() => PanelData.countdownEnable = false;

        private void OnSignalGameDelayStarted()
        {
            DebugLogging.Log(this, "OnSignalGameDelayStarted: countdownCoroutine: " + RoutineText);
            // No completion, because this countdown only shows the delay; OnSignalGameDelayEnded
            // takes it down.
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
            // A null or non-boolean value counts as not ready, and a player without a row is
            // ignored.
            if (signal == Signal.Ready && playerCellMap.TryGetValue(player.ActorNumber, out var cell))
                cell.readyEnable = value is true;
        }

        /// <summary>A reopened room may start again: the last countdown is spent, so a fresh one is due.</summary>
        private void OnRoomOpened()
        {
            if (GameManager.MasterClient)
                Starting = false;
            PanelData.lockedEnable = false;
            // Must come before RefreshCountdown, which starts a countdown only when
            // countdownCoroutine is null.
            StopCountdownCoroutine();
            ClearCountdown();
            if (PanelData.mode.State == OnlineMode.Lobby)
                RefreshCountdown();
        }

        private void OnRoomClosed() => PanelData.lockedEnable = true;

        /// <summary>
        /// The argument is not needed: RefreshPlayerList reads GameManager.RoomReady to choose its
        /// source.
        /// </summary>
        private void OnRoomReady(bool ready) => RefreshPlayerList();
    }
}
