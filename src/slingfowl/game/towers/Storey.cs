namespace Game;

/// <summary>
/// One storey of a tower: a plan of cells, rows from the face towards the opponent to the back, one letter a cell
/// across the view. A framed storey stands on columns and glass under a floor of slabs; an open one (a roof) only
/// places its items on the floor below.
/// </summary>
[NoOtherEntries]
public sealed class Storey
{
#pragma warning disable CS0649 // The data reader fills the authored fields.
    [Authored, Required] private string[] plan = [];
    [Authored, Within(0, 16)] private int shift;
    [Authored, Within(1, 20)] private int repeat = 1;
    [Authored] private bool framed = true;
#pragma warning restore CS0649

    public string[] Plan => plan;

    /// <summary>Cells this storey is moved across the view from the tower's left edge.</summary>
    public int Shift => shift;

    /// <summary>How many times the storey repeats upwards.</summary>
    public int Repeat => repeat;

    public bool Framed => framed;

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

    public int Width => Plan.Length == 0 ? 0 : Plan[0].Length;

    public int Depth => Plan.Length;
}
