namespace Game;

/// <summary>
/// Expands a layout into its pieces. Every piece starts a gap clear of its neighbours and rests on the one below, so a
/// woken tower settles without a blow; storeys may step in but never overhang.
/// </summary>
public static class TowerPlan
{
    /// <summary>Space between a pane's top and the slab above.</summary>
    public const float PaneClearance = 0.004f;

    public static List<PiecePlacement> Expand(TowerSheet sheet, TowerLayout layout)
    {
        var pieces = new List<PiecePlacement>();
        var slab = sheet.Kind(TowerSheet.Slab);
        var gap = sheet.Gap;
        var frameHeight = sheet.Kind(TowerSheet.Column).Size[1];
        var level = 0f;
        var storeyNumber = 0;

        foreach (var storey in layout.Storeys)
        {
            for (var copy = 0; copy < storey.Repeat; copy++, storeyNumber++)
            {
                PlaceItems(sheet, storey, level, storeyNumber, pieces);
                if (!storey.Framed)
                    continue;

                var frameY = level + gap + frameHeight / 2;
                var slabY = level + gap + frameHeight + gap + slab.Size[1] / 2;
                foreach (var (from, to) in storey.Runs())
                    PlaceFrame(sheet, storey, from, to, frameY, slabY, storeyNumber, pieces);
                level = slabY + slab.Size[1] / 2;
            }
        }

        Centre(sheet, layout, pieces);
        return pieces;
    }

    /// <summary>Columns on both faces, glass between them and one slab a cell, over the cells from..to (exclusive).</summary>
    private static void PlaceFrame(
        TowerSheet sheet, Storey storey, int from, int to, float frameY, float slabY, int storeyNumber, List<PiecePlacement> into)
    {
        var column = sheet.Kind(TowerSheet.Column);
        var glass = sheet.Kind(TowerSheet.Glass);
        var slab = sheet.Kind(TowerSheet.Slab);
        var cell = sheet.Cell;
        var gap = sheet.Gap;
        var depth = storey.Depth * cell;
        var left = (storey.Shift + from) * cell;
        var width = to - from;

        // Glass stands a hair short of the slab above: it carries no load, so it shatters without bringing the floor down,
        // yet the slab stops it before it can tip out of its frame.
        var paneSize = new Vector3(cell - column.Size[0] - 2 * gap, column.Size[1] - PaneClearance, glass.Size[2]);
        foreach (var z in new[] { 0f, depth })
        {
            for (var i = 0; i <= width; i++)
                into.Add(new PiecePlacement(column, new Vector3(left + i * cell, frameY, z), column.Extents, storeyNumber));
            for (var i = 0; i < width; i++)
                into.Add(new PiecePlacement(glass, new Vector3(left + (i + 0.5f) * cell, frameY - PaneClearance / 2, z), paneSize, storeyNumber));
        }

        for (var i = 0; i < width; i++)
        {
            var start = left + i * cell + (i == 0 ? -column.Size[0] / 2 : gap / 2);
            var end = left + (i + 1) * cell + (i == width - 1 ? column.Size[0] / 2 : -gap / 2);
            var size = new Vector3(end - start, slab.Size[1], depth + column.Size[2]);
            into.Add(new PiecePlacement(slab, new Vector3((start + end) / 2, slabY, depth / 2), size, storeyNumber));
        }
    }

    /// <summary>The number of pieces a layout expands to.</summary>
    public static int Count(TowerSheet sheet, TowerLayout layout) => Expand(sheet, layout).Count;

    private static void PlaceItems(TowerSheet sheet, Storey storey, float level, int storeyNumber, List<PiecePlacement> into)
    {
        for (var row = 0; row < storey.Depth; row++)
        {
            for (var i = 0; i < storey.Width; i++)
            {
                var letter = storey.Plan[row][i];
                if (letter is '.' or ' ' || sheet.KindOfLetter(letter) is not { } kind)
                    continue;
                var centre = new Vector3(
                    (storey.Shift + i + 0.5f) * sheet.Cell,
                    level + sheet.Gap + kind.Size[1] / 2,
                    (row + 0.5f) * sheet.Cell);
                into.Add(new PiecePlacement(kind, centre, kind.Extents, storeyNumber));
            }
        }
    }

    private static void Centre(TowerSheet sheet, TowerLayout layout, List<PiecePlacement> pieces)
    {
        if (layout.Storeys.Length == 0)
            return;
        var ground = layout.Storeys[0];
        var offset = new Vector3((ground.Shift + ground.Width / 2f) * sheet.Cell, 0, ground.Depth * sheet.Cell / 2);
        for (var i = 0; i < pieces.Count; i++)
            pieces[i] = pieces[i] with { Centre = pieces[i].Centre - offset };
    }
}
