using Newtonsoft.Json;

namespace Game;

/// <summary>
/// One storey of a tower: a plan of cells, rows from the face towards the opponent to the back, one letter a cell
/// across the view. A framed storey stands on columns and glass under a floor of slabs; an open one (a roof) only
/// places its items on the floor below.
/// </summary>
public sealed class Storey
{
    [JsonProperty("plan", Required = Required.Always)] public string[] Plan { get; set; } = [];

    /// <summary>Cells this storey is moved across the view from the tower's left edge.</summary>
    [JsonProperty("shift")] public int Shift { get; set; }

    /// <summary>How many times the storey repeats upwards.</summary>
    [JsonProperty("repeat")] public int Repeat { get; set; } = 1;

    [JsonProperty("framed")] public bool Framed { get; set; } = true;

    /// <summary>The runs of cells inside the storey, across the view; a blank cell lies outside (a gap between wings).</summary>
    public IEnumerable<(int From, int To)> Runs()
    {
        var start = -1;
        for (var i = 0; i <= Width; i++)
        {
            var inside = i < Width && IsInside(i);
            if (inside && start < 0)
                start = i;
            else if (!inside && start >= 0)
            {
                yield return (start, i);
                start = -1;
            }
        }
    }

    public bool IsInside(int across) => Plan[0][across] != ' ';

    [JsonIgnore] public int Width => Plan.Length == 0 ? 0 : Plan[0].Length;

    [JsonIgnore] public int Depth => Plan.Length;
}
