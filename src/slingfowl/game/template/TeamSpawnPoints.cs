/*
 * Hands out one team's spawn points without repeats by drawing from a working copy of the authored
 * list, which is filled on creation, so a call made before that finds no points.
 */
namespace Game;

/// <summary>The spawn points of one team, each handed out once, at random.</summary>
public class TeamSpawnPoints : Component
{
    [Authored] public string teamName = "";
    [Authored] public Transform[] allSpawnPoints = [];
    public List<Transform> _availablePoints = [];

    protected override void OnCreated() => _availablePoints = [.. allSpawnPoints];

    public Transform? GetAvailableSpawnPoint()
    {
        // Once every point is taken the result is null, so callers must handle it.
        if (_availablePoints.Count == 0)
        {
            Log.Error(string.Format(System.Globalization.CultureInfo.InvariantCulture, "{0} - No more available points left to spawn on", this));
            return null;
        }
        var index = Rng.Range(0, _availablePoints.Count);
        var point = _availablePoints[index];
        _availablePoints.RemoveAt(index);
        return point;
    }
}
