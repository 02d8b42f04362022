/*
 * Builds the match's seats and side colours from the seat map, which pairs actor numbers with
 * sides and gives bots negative numbers. GenerateGamePlayerList also needs the room's seed and the
 * bot names, so the room must exist and SetBotNames should have run first. Both generators clear
 * their old result before filling it, so each can run again for the next match.
 */
using Corvanta;

namespace Template;

public abstract partial class TemplateGameManager
{
    private readonly OnlinePlayerList onlinePlayerList = new();
    private readonly Dictionary<OnlineConfiguration.Side, Color> sideColourMap = [];
    private List<string>? botNameList;

    /// <summary>The match's seats in list order: the humans by actor number, then the bots.</summary>
    public IReadOnlyList<OnlinePlayer> GamePlayerList => onlinePlayerList.List;

    public OnlinePlayer? LocalPlayer { get; private set; }

    /// <summary>
    /// Empty, not null, until SetBotNames has run.
    /// </summary>
    public IReadOnlyList<string> BotNameList => botNameList ?? [];

    public IReadOnlyDictionary<OnlineConfiguration.Side, Color> SideColourMap => sideColourMap;

    internal OnlinePlayerList OnlinePlayerList => onlinePlayerList;

    /// <summary>Takes the bot names from their text asset, in the order every device shares.</summary>
    public void SetBotNames(string text) => botNameList = BotNames.Build(text, Configuration.MaximumNameLength);

    /// <summary>Every client builds the same entries with the same names from the same seat map, seed and bot names.</summary>
    public void GenerateGamePlayerList(IReadOnlyDictionary<int, int> seatMap)
    {
        onlinePlayerList.Clear();
        LocalPlayer = null;
        // Max throws on an empty seat map, by which time the old list and LocalPlayer are already
        // gone.
        var highest = seatMap.Keys.Max();
        var index = 0;
        // Bots sort after the highest human: actors 3, -2, 1, -1 get the keys 3, 5, 1, 4 and so
        // the order 1, 3, -1, -2. The long arithmetic keeps the subtraction from overflowing.
        foreach (var actor in seatMap.Keys.OrderBy(actor => actor >= 0 ? (long)actor : (long)highest - actor))
        {
            var side = (OnlineConfiguration.Side)seatMap[actor];
            var seed = GameSeed;
            OnlinePlayer entry;
            // A player who has disconnected keeps the seat and the stored name, but is built with
            // the same flag as a bot.
            if (actor < 0)
                entry = new OnlinePlayer(ServiceClient, index, actor, side, true, BotNames.For(BotNameList, seed, actor));
            else if (disconnectedActorNumberNameMap.TryGetValue(actor, out var name))
                entry = new OnlinePlayer(ServiceClient, index, actor, side, true, name);
            else
                entry = new OnlinePlayer(ServiceClient, index, actor, side, false, null);
            if (entry.Local)
                LocalPlayer = entry;
            onlinePlayerList.Add(entry);
            index++;
        }
        onlinePlayerList.Activate();
    }

    public void GenerateSideColourMap(IReadOnlyDictionary<int, int> seatMap)
    {
        sideColourMap.Clear();
        foreach (var side in seatMap.Values.Select(value => (OnlineConfiguration.Side)value).Distinct())
        {
            // The first team with the side gives the colour; a side without a team throws and
            // leaves the map partly filled.
            var team = Configuration.TeamList.FirstOrDefault(team => team.Side == side)
                ?? throw new InvalidOperationException("No team of the online configuration plays the side " + side);
            sideColourMap[side] = team.Colour;
        }
    }
}
