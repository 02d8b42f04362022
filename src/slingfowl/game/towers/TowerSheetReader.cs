namespace Game;

/// <summary>Reads and checks the building data; every fault names the file and the field.</summary>
public static class TowerSheetReader
{
    public const string FileName = "towers.json";

    /// <summary>The fewest and the most pieces a layout may make: fewer is no match, more no computer can play.</summary>
    public const int FewestPieces = 120;

    public const int MostPieces = 250;

    /// <summary>Reads the file at <paramref name="path"/>; errors name it as <paramref name="displayName"/>, or by its path.</summary>
    public static TowerSheet ReadFile(string path, string? displayName = null)
    {
        var source = displayName ?? path;
        string json;
        try
        {
            json = System.IO.File.ReadAllText(path);
        }
        catch (Exception exception) when (exception is System.IO.IOException or UnauthorizedAccessException)
        {
            throw new DataFileException(source, "", $"cannot be read ({exception.Message}).", exception);
        }
        return Read(json, source);
    }

    /// <summary>
    /// Reads the building data through the data reader, which checks every number against its field's range, then checks
    /// that the layouts stand and can be played.
    /// </summary>
    public static TowerSheet Read(string json, string source)
    {
        var sheet = new TowerSheet();
        DataReader.Populate(sheet, json, source);
        Check(sheet, source);
        return sheet;
    }

    /// <summary>A framed storey stands only on the floor below it: an overhang would tip over.</summary>
    private static bool Rests(Storey storey, Storey below)
    {
        if (storey.Depth > below.Depth)
            return false;
        for (var i = 0; i < storey.Width; i++)
        {
            if (!storey.IsInside(i))
                continue;
            var under = storey.Shift + i - below.Shift;
            if (under < 0 || under >= below.Width || !below.IsInside(under))
                return false;
        }
        return true;
    }

    private static void Check(TowerSheet sheet, string source)
    {
        void Fail(string field, string problem) => throw new DataFileException(source, field, problem);

        // The numbers are the reader's to check; what is left are the counts, which have ceilings so that no layout's
        // expansion grows past what a computer can play, and the shapes, which must stand.
        void Count(string field, int value, int least, int most, string what)
        {
            if (value < least || value > most)
                Fail(field, string.Create(System.Globalization.CultureInfo.InvariantCulture,
                    $"expected {least} to {most} {what}, found {value}."));
        }

        static string Label(string name) => DataText.Cut(name);

        Count("pieces", sheet.Pieces.Length, 1, 64, "kinds of piece");
        for (var i = 0; i < sheet.Pieces.Length; i++)
        {
            var kind = sheet.Pieces[i];
            var field = $"pieces[{i}] ({Label(kind.Name)})";
            if (kind.Size.Length != 3)
                Fail(field + ".size", string.Create(System.Globalization.CultureInfo.InvariantCulture,
                    $"expected three sides above 0, found {kind.Size.Length} numbers."));
            if (kind.Role is not ("Damagable" or "Pig" or "TNT"))
                Fail(field + ".role", $"expected one of Damagable, Pig, TNT, found \"{Label(kind.Role)}\".");
            if (kind.Letter.Length > 1)
                Fail(field + ".letter", $"expected one letter, found \"{Label(kind.Letter)}\".");
        }
        foreach (var frame in new[] { TowerSheet.Column, TowerSheet.Glass, TowerSheet.Slab })
            if (Array.Find(sheet.Pieces, kind => kind.Name == frame) is null)
                Fail("pieces", $"has no '{frame}'; the frame needs a column, a glass and a slab.");
        if (sheet.Kind(TowerSheet.Column).Size[0] + 2 * sheet.Gap >= sheet.Cell)
            Fail("cell", "must be wider than a column and two gaps, or no pane fits between the columns.");
        Count("towers", sheet.Towers.Length, 1, 50, "layouts");
        for (var t = 0; t < sheet.Towers.Length; t++)
        {
            var tower = sheet.Towers[t];
            var name = $"towers[{t}] ({Label(tower.Title)})";
            Count(name + ".storeys", tower.Storeys.Length, 1, 50, "storeys");
            for (var s = 0; s < tower.Storeys.Length; s++)
            {
                var storey = tower.Storeys[s];
                var field = $"{name}.storeys[{s}]";
                if (storey.Depth == 0 || storey.Width == 0)
                    Fail(field + ".plan", "is empty.");
                if (storey.Depth > 8 || storey.Plan.Any(row => row.Length > 16))
                    Fail(field + ".plan", "may have at most 8 rows of at most 16 cells.");
                if (storey.Plan.Any(row => row.Length != storey.Width))
                    Fail(field + ".plan", "has rows of different lengths.");
                if (storey.Plan.Any(row => row.Select(letter => letter == ' ').SequenceEqual(storey.Plan[0].Select(l => l == ' ')) is false))
                    Fail(field + ".plan", "has blanks in different places on different rows.");
                foreach (var letter in storey.Plan.SelectMany(row => row))
                    if (letter is not ('.' or ' ') && sheet.KindOfLetter(letter) is null)
                        Fail(field + ".plan", $"'{Label(letter.ToString())}' names no piece.");
                if (s > 0 && !Rests(storey, tower.Storeys[s - 1]))
                    Fail(field, "reaches beyond the storey below it.");
                if (s > 0 && !tower.Storeys[s - 1].Framed)
                    Fail(field, "stands on an open storey; only the last storey may be open.");
            }
            var pieces = TowerPlan.Expand(sheet, tower).Count;
            if (pieces is < FewestPieces or > MostPieces)
                Fail(name, string.Create(System.Globalization.CultureInfo.InvariantCulture,
                    $"makes {pieces} pieces; a layout needs {FewestPieces} to {MostPieces}."));
        }
    }
}
