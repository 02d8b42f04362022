/*
 * Checks the parts that the room flow is built from: dealing seats, naming bots, recognising
 * signal keys and sending room signals. The first three are plain calls whose results depend on
 * their arguments and, for the seats, on the seeded random sequence. Those tests therefore repeat
 * a deal over many seeds and assert what must hold for each. The signal test instead connects two
 * clients to the rig's server, because a room property changes only after the server has echoed
 * it.
 */
using Slingfowl.Multiplayer;
using Template;
using static Template.OnlineConfiguration;
using static Template.TemplateGameManager;

namespace Slingfowl.Game.Tests.Online;

public sealed class SeatAndSignalTests : IDisposable
{
    private readonly OnlineRig rig = new();

    public void Dispose() => rig.Dispose();

    private static Team Team(Side side, int minimum, int maximum) =>
        new() { side = side, minimumPlayerCount = minimum, maximumPlayerCount = maximum };

    /// <summary>
    /// The columns are the teams, whether bots are added, the players' actor numbers, and then the
    /// expected actors and sides, both sorted. For example, player 5 with two required sides gives
    /// actors -1 and 5, since the bot fills the side left over.
    /// </summary>
    public static TheoryData<Team[], bool, int[], int[], Side[]> Deals => new()
    {
        // One player and a bot share the two sides.
        { [Team(Side.Red, 1, 1), Team(Side.Blue, 1, 1)], true, [5], [-1, 5], [Side.Red, Side.Blue] },
        // The bot takes the empty required side before anybody observes.
        { [Team(Side.Red, 1, 1), Team(Side.Blue, 1, 1), Team(Side.Observer, 0, 2)], true, [5], [-1, 5], [Side.Red, Side.Blue] },
        // The game's own room: a lone player gets a bot.
        { [Team(Side.Red, 1, 1), Team(Side.Blue, 0, 1)], true, [2], [-1, 2], [Side.Red, Side.Blue] },
        // Without bots nobody is added and nobody is left out.
        { [Team(Side.Red, 1, 1), Team(Side.Blue, 0, 1)], false, [2, 3], [2, 3], [Side.Red, Side.Blue] },
    };

    [Theory]
    [MemberData(nameof(Deals))]
    public void The_seats_hold_the_players_and_bots_on_the_sides_that_need_them(Team[] teams, bool bots, int[] players,
        int[] actors, Side[] sides)
    {
        for (var seed = 0; seed < 20; seed++)
        {
            // The deal draws on the shared random sequence, so each seed is a different but
            // repeatable deal and a failure can be reproduced.
            Rng.Seed(seed);
            var map = SeatAllocation.Allocate(teams, bots, players, out var botCount);

            Assert.Equal(actors, map.Keys.Order());
            // Bots are the negative keys of the map, and the reported count must match them.
            Assert.Equal(actors.Count(actor => actor < 0), botCount);
            Assert.Equal(sides, map.Values.Select(side => (Side)side).Order());
        }
    }

    [Fact]
    public void Optional_seats_are_dealt_at_random_but_every_team_gets_its_minimum()
    {
        // Three players over two teams of one to two can only split 2-1 or 1-2. That makes six
        // possible deals, of which the 40 seeds must show at least four.
        Team[] teams = [Team(Side.Red, 1, 2), Team(Side.Blue, 1, 2)];
        var seen = new HashSet<string>();
        for (var seed = 0; seed < 40; seed++)
        {
            Rng.Seed(seed);
            var map = SeatAllocation.Allocate(teams, addBots: false, [1, 2, 3], out _);
            Assert.Equal([1, 2, 3], map.Keys.Order());
            Assert.Contains((int)Side.Red, map.Values);
            Assert.Contains((int)Side.Blue, map.Values);
            seen.Add(string.Join(",", map.OrderBy(entry => entry.Key).Select(entry => entry.Value)));
        }
        Assert.True(seen.Count >= 4, "the deal hardly varies: " + string.Join(" ", seen));
    }

    [Fact]
    public void Bot_names_keep_short_and_empty_lines_in_one_shared_order_and_leave_the_random_sequence_alone()
    {
        Rng.Seed(99);
        // The first draw after seeding is noted and the seed set again. If building the names drew
        // from the shared sequence, the draw after the two builds would differ.
        var expected = Rng.Range(0, 1_000_000);
        Rng.Seed(99);
        var first = BotNames.Build("Dot\r\nAmbersworth-Lee\r\nPip\r\n", maximumLength: 10);
        var second = BotNames.Build("Dot\r\nAmbersworth-Lee\r\nPip\r\n", maximumLength: 10);

        Assert.Equal(expected, Rng.Range(0, 1_000_000));
        Assert.Equal(first, second);
        // "Ambersworth-Lee" has 15 characters, over the limit of 10, and is dropped. The final
        // line break leaves an empty last line, which stays as a name.
        Assert.Equal(["", "Dot", "Pip"], first.Order());
        // 2147483646 + 1 and + 2 leave 1 and 2 over three names, where a signed sum would have wrapped negative.
        Assert.Equal(first[1], BotNames.For(first, 2147483646, -1));
        Assert.Equal(first[2], BotNames.For(first, 2147483646, -2));
    }

    /// <summary>
    /// The refused keys include forms that Enum.TryParse would accept: a number, a comma-separated
    /// list and a name with a leading space. Case has to match too.
    /// </summary>
    [Theory]
    [InlineData("Game", true)]
    [InlineData("Seed", true)]
    [InlineData("3", false)]
    [InlineData("Game,Ready", false)]
    [InlineData("game", false)]
    [InlineData(" Start", false)]
    public void Only_an_exact_signal_name_is_a_signal(string key, bool signal) =>
        Assert.Equal(signal, SignalKeys.TryParse(key, out _));

    [Fact]
    public void A_room_signal_needs_the_master_and_reaches_every_client_on_the_echo()
    {
        var ann = rig.Connected("Ann");
        var bob = rig.Connected("Bob");
        rig.MeetInRoom("signals", ann, bob);

        var refused = Assert.Throws<InvalidOperationException>(() => RoomSignal.Create(bob, Signal.Game, true).Send());
        Assert.Equal("Only the master client can signal the room", refused.Message);
        // Appending a player signal merges its entries into the room signal, so Start travels as a
        // room property with the other two.
        var signal = RoomSignal.Create(ann, Signal.Game, true).Append(Signal.Seed, 7).Append(PlayerSignal.Create(ann, Signal.Start, false));
        // A key can be set once per signal. The refused value leaves the signal usable, and 7 is
        // what arrives.
        Assert.Throws<ArgumentException>(() => signal.Append(Signal.Seed, 8));
        signal.Send();
        // No frame has run since the send, so even the sender's own copy of the room is unchanged.
        Assert.False(ann.CurrentRoom!.CustomProperties.ContainsKey("Game"));

        rig.Pump(() => bob.CurrentRoom!.CustomProperties.ContainsKey("Start") && ann.CurrentRoom!.CustomProperties.ContainsKey("Start"));
        Assert.Equal(true, bob.CurrentRoom!.CustomProperties["Game"]);
        Assert.Equal(7, bob.CurrentRoom.CustomProperties["Seed"]);
    }
}
