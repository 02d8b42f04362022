using static Template.OnlineConfiguration;

namespace Template;

/// <summary>
/// The master client's deal of seats: every team's required seats, then the optional ones in a random order in which each
/// remaining seat is equally likely next, then the observers; the room's players and the bots take the first of them,
/// shuffled. Keeping the FIRST seats means bots fill required sides before anybody observes.
/// </summary>
public static class SeatAllocation
{
    /// <summary>The seat map, actor number to side number; bots are −1, −2, … after the players.</summary>
    public static Dictionary<int, int> Allocate(IReadOnlyList<Team> teams, bool addBots, IReadOnlyList<int> actorNumbers,
        out int botCount)
    {
        var sides = new List<Side>();
        var optional = new List<(Side Side, int Count)>();
        Team? observers = null;
        foreach (var team in teams)
        {
            for (var seat = 0; seat < team.MinimumPlayerCount; seat++)
                sides.Add(team.Side);
            if (team.Side == Side.Observer)
            {
                observers = team;
                continue;
            }
            var count = team.MaximumPlayerCount - team.MinimumPlayerCount;
            var at = optional.FindIndex(entry => entry.Side == team.Side);
            if (at >= 0)
                optional[at] = (team.Side, count);
            else
                optional.Add((team.Side, count));
        }

        var remaining = optional.Sum(entry => Math.Max(0, entry.Count));
        for (; remaining > 0; remaining--)
        {
            var draw = Rng.Range(0, remaining);
            for (var index = 0; index < optional.Count; index++)
            {
                var (side, count) = optional[index];
                if (count > draw)
                {
                    sides.Add(side);
                    optional[index] = (side, count - 1);
                    break;
                }
                draw -= Math.Max(0, count);
            }
        }
        if (observers is not null)
        {
            for (var seat = observers.MinimumPlayerCount; seat < observers.MaximumPlayerCount; seat++)
                sides.Add(Side.Observer);
        }

        var players = actorNumbers.Count;
        var seatsToFill = teams.Where(team => team.Side != Side.Observer).Sum(team => team.MaximumPlayerCount);
        botCount = addBots ? Math.Max(0, seatsToFill - players) : 0;
        var kept = Math.Min(sides.Count, players + botCount);
        if (players > sides.Count)
            throw new InvalidOperationException("The room holds more players than its teams have seats");
        sides.RemoveRange(kept, sides.Count - kept);
        botCount = kept - players;

        for (var k = sides.Count; k >= 2; k--)
        {
            var j = Rng.Range(0, k);
            (sides[j], sides[k - 1]) = (sides[k - 1], sides[j]);
        }

        var map = new Dictionary<int, int>(sides.Count);
        for (var index = 0; index < players; index++)
            map[actorNumbers[index]] = (int)sides[index];
        for (var bot = 1; bot <= botCount; bot++)
            map[-bot] = (int)sides[players + bot - 1];
        return map;
    }
}
