/*
 * Plays the lobby without a screen: two panels are driven through their data nodes, by presses and
 * typed text, and read back by mode, flags, notice and countdown. Lobbies builds the pair and
 * returns once both panels are connected. Most effects arrive over later frames, so a test pumps
 * the rig until a condition holds, and pumps for a fixed time where it must show that nothing
 * happens. A panel goes from Join, or from Custom for a room with a code, to Lobby, shows None
 * during a match, and then returns to where the stop mode sends it.
 */
using Slingfowl.Multiplayer;
using Template;
using static Template.OnlineConfiguration;
using static Template.TemplateGameManager;

namespace Slingfowl.Game.Tests.Online;

public sealed class LobbyPanelTests : IDisposable
{
    /// <summary>
    /// Set only by Lobbies, so a test calls that before anything else here, Dispose included, can
    /// use it.
    /// </summary>
    private RoomPair pair = null!;

    public void Dispose() => pair.Dispose();

    /// <summary>
    /// The stop mode decides where StopGame leads: QuitToJoinScreen takes the player out of the
    /// room, while ReturnToLobby keeps the room and opens it again.
    /// </summary>
    private (OnlinePanel Ann, OnlinePanel Bob) Lobbies(StopMode stop = StopMode.QuitToJoinScreen, float autoStart = 0, float startDelay = 0.3f)
    {
        pair = new RoomPair(startDelay, stop, panels: true, autoStart: autoStart);
        var ann = pair.PanelFor(pair.Ann);
        var bob = pair.PanelFor(pair.Bob);
        pair.Rig.Pump(() => ann.Connected && bob.Connected);
        return (ann, bob);
    }

    private static void Name(OnlinePanel panel, string name) => panel.PanelData.nameInput.Edit(name);

    private static OnlineMode Mode(OnlinePanel panel) => panel.PanelData.mode.CurrentState;

    [Fact]
    public void The_join_screen_offers_what_the_name_and_code_allow()
    {
        var (ann, _) = Lobbies();
        var flags = ann.PanelData.joinMode;
        Assert.Equal(JoinMode.Name, flags.Flags());
        Assert.Equal(OnlineMode.Join, Mode(ann));

        // The name is cut to ten characters, giving "Ann the Ma". Start and Custom are offered
        // only while there is a name, so clearing it takes both away.
        Name(ann, "Ann the Magnificent");
        Assert.Equal("Ann the Ma", ann.PlayerName);
        Assert.Equal(JoinMode.Name | JoinMode.Start | JoinMode.Custom, flags.Flags());
        Name(ann, "");
        Assert.Equal(JoinMode.Name, flags.Flags());
        Name(ann, "Ann");

        ann.PanelData.customButton.Press();
        // The mode alone does not tell that the page change is over, so the wait also asks for
        // ChangingMode to clear.
        pair.Rig.Pump(() => Mode(ann) == OnlineMode.Custom && !ann.ChangingMode);
        Assert.True(pair.Ann.CustomMode);
        // JoinCustom needs the full four digits: "12" is too short and "1234" is enough.
        ann.PanelData.codeInput.Edit("12");
        Assert.False(flags.HasState(JoinMode.JoinCustom));
        ann.PanelData.codeInput.Edit("1234");
        Assert.True(flags.HasState(JoinMode.JoinCustom));
        // A code is digits alone, whatever is typed or pasted, and the field shows what was kept.
        ann.PanelData.codeInput.Edit("ab-98765");
        Assert.Equal(("9876", "9876"), (ann.CustomRoomCode, ann.PanelData.codeInput.Text()));
        // The minus sign is dropped rather than read as part of a number, which leaves two digits
        // and withdraws JoinCustom again.
        ann.PanelData.codeInput.Edit("-12");
        Assert.Equal("12", ann.CustomRoomCode);
        Assert.False(flags.HasState(JoinMode.JoinCustom));

        ann.PanelData.backButton.Press();
        pair.Rig.Pump(() => Mode(ann) == OnlineMode.Join && !ann.ChangingMode);
        Assert.False(pair.Ann.CustomMode);
        // Join is the first screen, so Back has nowhere to go from it; the short pump gives a
        // wrong page change time to show.
        ann.PanelData.backButton.Press();
        pair.Rig.PumpFor(0.1);
        Assert.Equal(OnlineMode.Join, Mode(ann));
    }

    [Fact]
    public void Two_players_meet_at_random_count_down_play_and_return_to_the_join_screen()
    {
        var (ann, bob) = Lobbies(autoStart: 0.4f);
        Name(ann, "Ann");
        Name(bob, "Bob");
        ann.PanelData.joinButton.Press();
        // Ann has to be in her room before Bob presses, so that she is its master and stands in
        // row 0 of Bob's list.
        pair.Rig.Pump(() => Mode(ann) == OnlineMode.Lobby);
        Assert.StartsWith(OnlinePanel.RandomRoomPrefix, pair.AnnClient.CurrentRoom!.Name);
        bob.PanelData.joinButton.Press();

        pair.Rig.Pump(() => ann.PanelData.playerList.Count == 2 && Mode(bob) == OnlineMode.Lobby);
        Assert.Equal(["Ann", "Bob"], bob.Names());
        Assert.True(bob.MasterMark(0));
        Assert.Equal(StartMode.Timer, bob.PanelData.startSelector.CurrentState);
        Assert.True(ann.PanelData.countdownEnable.On());

        pair.Rig.Pump(() => RoomPair.Running(pair.Ann) && RoomPair.Running(pair.Bob));
        Assert.All([ann, bob], panel => Assert.Equal(OnlineMode.None, Mode(panel)));
        // Both clients must seat the players alike; a different order of sides would have them
        // playing different matches.
        Assert.Equal(pair.Ann.GamePlayerList.Select(seat => seat.Side), pair.Bob.GamePlayerList.Select(seat => seat.Side));

        // Each manager ends its own game. Under QuitToJoinScreen both then leave the room, connect
        // again and empty their player lists.
        pair.Ann.StopGame(true, 1, null);
        pair.Bob.StopGame(true, 1, null);
        pair.Rig.Pump(() => Mode(ann) == OnlineMode.Join && Mode(bob) == OnlineMode.Join && ann.Connected && bob.Connected);
        Assert.False(pair.AnnClient.InRoom || pair.BobClient.InRoom);
        Assert.Equal(0, ann.PanelData.playerList.Count);
    }

    [Fact]
    public void A_friend_joins_by_code_and_the_master_starts_while_the_other_cannot()
    {
        var (ann, bob) = Lobbies(autoStart: 5);
        Name(ann, "Ann");
        Name(bob, "Bob");
        // The interface takes one press a frame, whichever lobby it lands on.
        ann.PanelData.customButton.Press();
        pair.Rig.Test.Frame();
        bob.PanelData.customButton.Press();
        pair.Rig.Pump(() => Mode(ann) == OnlineMode.Custom && Mode(bob) == OnlineMode.Custom && !ann.ChangingMode && !bob.ChangingMode);
        // One digit is no valid code, yet New room still works: it makes its own four-digit code,
        // which is read back for Bob to type.
        ann.PanelData.codeInput.Edit("7");
        ann.PanelData.createButton.Press();
        pair.Rig.Pump(() => Mode(ann) == OnlineMode.Lobby);
        var code = ann.CustomRoomCode;
        Assert.Matches("^[0-9]{4}$", code);
        Assert.False(pair.AnnClient.CurrentRoom!.IsVisible);

        bob.PanelData.codeInput.Edit(code);
        bob.PanelData.joinButton.Press();
        pair.Rig.Pump(() => Mode(bob) == OnlineMode.Lobby && ann.PanelData.playerList.Count == 2);
        // A room with a code starts by the master's button, so no countdown runs although
        // autoStart is 5.
        Assert.Equal(StartMode.Button, ann.PanelData.startSelector.CurrentState);
        Assert.Equal(StartMode.None, bob.PanelData.startSelector.CurrentState);
        Assert.False(ann.PanelData.countdownEnable.On());
        Assert.True(bob.PanelData.customRoomSelector.CurrentBooleanState);

        bob.PanelData.startButton.Press();
        // Settling gives a wrongly sent start time to arrive before the room is checked to be
        // still open.
        pair.Rig.Settle();
        Assert.False(pair.Bob.RoomClosed);

        // The master leaves: the one left behind may now start the room, and the master's friend screen, with the code
        // it made, takes a press again.
        pair.AnnClient.LeaveRoom();
        pair.Rig.Pump(() => bob.PanelData.masterClientEnable.On());
        pair.Rig.Pump(() => Mode(ann) == OnlineMode.Custom && ann.Connected && !ann.ChangingMode);
        Assert.Equal(code, ann.PanelData.codeInput.Text());
        Assert.True(OnlinePanel.Accepts(ann.PanelData.joinButton), "the master's Join room takes a press again");
        Assert.True(OnlinePanel.Accepts(ann.PanelData.createButton), "the master's New room takes a press again");
        Assert.Equal(StartMode.Button, bob.PanelData.startSelector.CurrentState);
        bob.PanelData.startButton.Press();
        pair.Rig.Pump(() => RoomPair.Running(pair.Bob));
        // Bob starts alone, so the second seat goes to a bot, which has the actor number -1.
        Assert.Equal(-1, pair.Bob.GamePlayerList[1].ActorNumber);
    }

    [Fact]
    public void Both_lobbies_count_down_on_the_rooms_clock_from_the_master_even_while_their_frames_are_held_short()
    {
        var (ann, bob) = Lobbies(autoStart: 8, startDelay: 2);
        Name(ann, "Ann");
        Name(bob, "Bob");
        // Ann, alone, may play a bot: her count has begun a while before Bob comes in.
        ann.PanelData.joinButton.Press();
        pair.Rig.Pump(() => Mode(ann) == OnlineMode.Lobby && ann.PanelData.countdownEnable.On());
        // The head start makes the test telling: had Bob begun a full count on entering, he would
        // be at least 1.5 seconds behind Ann, well outside the half second allowed.
        pair.Rig.PumpFor(1.5);
        bob.PanelData.joinButton.Press();
        pair.Rig.Pump(() => bob.PanelData.countdownEnable.On() && ann.PanelData.playerList.Count == 2);
        pair.Rig.PumpFor(0.2);
        Assert.InRange(ann.PanelData.countdownText.number - bob.PanelData.countdownText.number, -0.5, 0.5);
        var shown = ann.PanelData.countdownText.number;

        // Frames that count for a fifth of a millisecond each, as a window that draws slowly has its frames capped.
        var startedAt = pair.Rig.Test.Clock.SteadySeconds;
        var cap = Slingfowl.Engine.Time.MaximumDeltaTime;
        // A count that summed frame times would almost stand still here: a hundred frames add only
        // 0.02 seconds. The limit is static, so the finally block must put it back for other
        // tests.
        Slingfowl.Engine.Time.MaximumDeltaTime = 0.0002f;
        try
        {
            pair.Rig.PumpFor(1.5);
        }
        finally
        {
            Slingfowl.Engine.Time.MaximumDeltaTime = cap;
        }
        // The count must fall by the steady time that passed. If 6 was shown and 1.5 seconds went
        // by, 4.5 is expected and 4 to 5 accepted, so a count stuck at 6 fails.
        var expected = shown - (pair.Rig.Test.Clock.SteadySeconds - startedAt);
        Assert.All([ann, bob], panel => Assert.InRange(panel.PanelData.countdownText.number, expected - 0.5, expected + 0.5));
        Assert.InRange(ann.PanelData.countdownText.number - bob.PanelData.countdownText.number, -0.5, 0.5);
    }

    [Fact]
    public void The_start_delay_replaces_the_auto_start_countdown_and_nothing_counts_after_it()
    {
        var (ann, _) = Lobbies(autoStart: 3, startDelay: 0.3f);
        Name(ann, "Ann");
        ann.PanelData.joinButton.Press();
        // A number above 3 means the count has barely begun, so the match that follows comes from
        // the press and not from the timer running out.
        pair.Rig.Pump(() => ann.PanelData.countdownEnable.On() && ann.PanelData.countdownText.number > 3);
        Assert.True(ann.PanelData.startButton.Press());

        pair.Rig.Pump(() => RoomPair.Running(pair.Ann));
        Assert.False(ann.PanelData.countdownEnable.On());
        // Pumps for as long as the start delay, so that a countdown coming back after the start
        // would be seen.
        pair.Rig.PumpFor(0.3);
        Assert.False(ann.PanelData.countdownEnable.On());
    }

    [Fact]
    public void A_failed_code_after_a_dropped_random_join_goes_back_to_the_code_screen()
    {
        var (ann, _) = Lobbies();
        Name(ann, "Ann");
        ann.PanelData.joinButton.Press();
        // Drops the connection while the random join is still under way. That attempt must be
        // forgotten, or the later failure would lead back to the Join screen instead of the code
        // screen.
        pair.AnnClient.Disconnect();
        pair.Rig.Pump(() => pair.AnnClient.State == ClientState.Disconnected && !ann.PanelData.connectedSelector.CurrentBooleanState);
        ann.Connect();
        pair.Rig.Pump(() => ann.Connected);

        ann.PanelData.customButton.Press();
        pair.Rig.Pump(() => Mode(ann) == OnlineMode.Custom && !ann.ChangingMode);
        // No room has this code. It is kept as text, so its leading zeros count towards the four
        // digits.
        ann.PanelData.codeInput.Edit("0042");
        ann.PanelData.joinButton.Press();
        pair.Rig.Pump(() => !ann.Joining);
        pair.Rig.Settle();
        Assert.False(pair.AnnClient.InRoom);
        Assert.Equal(OnlineMode.Custom, Mode(ann));
        Assert.Equal("No room has that code. Check it and try again.", ann.PanelData.noticeText.text.Value);
        // Typing a new code puts the refusal away.
        ann.PanelData.codeInput.Edit("004");
        Assert.Equal("", ann.PanelData.noticeText.text.Value);
    }

    [Fact]
    public void A_panel_that_ends_without_closing_stops_listening_and_leaves_the_service()
    {
        var (ann, _) = Lobbies();
        ann.Dispose();
        pair.Rig.Pump(() => !pair.AnnClient.IsConnected);
        // Checking once would miss a panel that still listens and connects again after a pause, so
        // the client is watched a while longer.
        pair.Rig.PumpFor(1.3);
        Assert.False(pair.AnnClient.IsConnected);
    }

    [Fact]
    public void A_lobby_set_up_again_at_once_after_the_last_one_closed_connects_and_plays()
    {
        var (ann, _) = Lobbies();
        ann.Close();
        // No frame runs between Close and this call, and the same panel object comes back, so
        // nothing of its closing may carry over. The single row in the player list at the end
        // shows that Ann was not entered twice.
        var again = pair.PanelFor(pair.Ann);
        Assert.Same(ann, again);
        pair.Rig.Pump(() => again.Connected);
        Name(again, "Ann");
        again.PanelData.joinButton.Press();
        pair.Rig.Pump(() => Mode(again) == OnlineMode.Lobby);
        Assert.Equal(1, again.PanelData.playerList.Count);
    }

    [Fact]
    public void A_departure_mid_match_starts_no_countdown_and_the_reopened_room_counts_afresh()
    {
        var (ann, bob) = Lobbies(stop: StopMode.ReturnToLobby, autoStart: 0.3f);
        Name(ann, "Ann");
        Name(bob, "Bob");
        ann.PanelData.joinButton.Press();
        pair.Rig.Pump(() => Mode(ann) == OnlineMode.Lobby);
        bob.PanelData.joinButton.Press();
        pair.Rig.Pump(() => RoomPair.Running(pair.Ann) && RoomPair.Running(pair.Bob));

        pair.BobClient.LeaveRoom();
        pair.Rig.Pump(() => pair.AnnClient.CurrentRoom!.PlayerCount == 1);
        // Longer than the 0.3 seconds of autoStart, so a countdown set off by Bob's departure
        // would have had time to appear.
        pair.Rig.PumpFor(0.5);
        Assert.False(ann.PanelData.countdownEnable.On());

        pair.Ann.StopGame(true, 1, null);
        pair.Rig.Pump(() => Mode(ann) == OnlineMode.Lobby && !pair.Ann.RoomClosed);
        // Nobody presses anything: the reopened room counts down by itself, and with Bob gone a
        // bot takes the second seat.
        pair.Rig.Pump(() => RoomPair.Running(pair.Ann));
        Assert.Equal(-1, pair.Ann.GamePlayerList[1].ActorNumber);
    }

    [Fact]
    public void The_computer_match_needs_no_room_and_ends_back_on_the_join_screen()
    {
        var local = global::Game.GameManager.LocalMatchSceneName;
        // The local match loads the scene named by this static field. It points at the tests' game
        // scene for now and is restored in the finally block, whatever fails.
        global::Game.GameManager.LocalMatchSceneName = GameSceneName;
        try
        {
            var (ann, _) = Lobbies();
            Name(ann, "Ann");
            Assert.True(ann.PanelData.computerButton.Press());
            pair.Rig.Pump(() => Mode(ann) == OnlineMode.None && pair.Ann.GameScene is not null);
            Assert.False(pair.AnnClient.InRoom);

            var stopped = false;
            pair.Ann.StopGame(true, 3, () => stopped = true);
            // The callback and the page change are separate results of the stop, so the wait asks
            // for both before the scene is checked to be gone.
            pair.Rig.Pump(() => stopped && Mode(ann) == OnlineMode.Join);
            Assert.Null(pair.Ann.GameScene);
            Assert.True(OnlinePanel.Accepts(ann.PanelData.joinButton));
        }
        finally
        {
            global::Game.GameManager.LocalMatchSceneName = local;
        }
    }
}
