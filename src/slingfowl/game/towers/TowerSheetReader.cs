using Newtonsoft.Json;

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

    public static TowerSheet Read(string json, string source)
    {
        TowerSheet? sheet;
        try
        {
            sheet = JsonConvert.DeserializeObject<TowerSheet>(json, new JsonSerializerSettings
            {
                MissingMemberHandling = MissingMemberHandling.Error,
                Culture = System.Globalization.CultureInfo.InvariantCulture,
                MaxDepth = 16,
            });
        }
        catch (JsonException exception)
        {
            throw new DataFileException(source, "", exception.Message, exception);
        }
        if (sheet is null)
            throw new DataFileException(source, "", "the file is empty.");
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

        // Every number is finite and within a range that a building can stand in, and every count has a ceiling, so
        // that no value reaches the physics, the meshes or the layout's expansion that they cannot take.
        void Number(string field, float value, float atMost, bool zero = false)
        {
            if (!float.IsFinite(value) || value < 0 || (value == 0 && !zero) || value > atMost)
                Fail(field, string.Create(System.Globalization.CultureInfo.InvariantCulture,
                    $"must be {(zero ? "from 0" : "above 0 and")} {(zero ? "to" : "at most")} {atMost}, not {value}."));
        }

        void Count(string field, int value, int least, int most)
        {
            if (value < least || value > most)
                Fail(field, string.Create(System.Globalization.CultureInfo.InvariantCulture,
                    $"must be from {least} to {most}, not {value}."));
        }

        Number("cell", sheet.Cell, 10);
        Number("gap", sheet.Gap, 0.5f, zero: true);
        Count("pieces", sheet.Pieces.Length, 1, 64);
        for (var i = 0; i < sheet.Pieces.Length; i++)
        {
            var kind = sheet.Pieces[i];
            var field = $"pieces[{i}] ({kind.Name})";
            if (kind.Size.Length != 3)
                Fail(field + ".size", "needs three sides above 0.");
            for (var side = 0; side < 3; side++)
                Number($"{field}.size[{side}]", kind.Size[side], 10);
            Number(field + ".mass", kind.Mass, 100);
            Number(field + ".health", kind.Health, 1_000_000);
            Number(field + ".damageThreshold", kind.DamageThreshold, 1_000_000, zero: true);
            Count(field + ".points", kind.Points, 0, 1_000_000);
            if (kind.Role is not ("Damagable" or "Pig" or "TNT"))
                Fail(field + ".role", $"'{kind.Role}' is none of Damagable, Pig, TNT.");
            if (kind.Letter.Length > 1)
                Fail(field + ".letter", "must be one letter.");
        }
        foreach (var frame in new[] { TowerSheet.Column, TowerSheet.Glass, TowerSheet.Slab })
            if (Array.Find(sheet.Pieces, kind => kind.Name == frame) is null)
                Fail("pieces", $"has no '{frame}'.");
        if (sheet.Kind(TowerSheet.Column).Size[0] + 2 * sheet.Gap >= sheet.Cell)
            Fail("cell", "must be wider than a column and two gaps, or no pane fits between the columns.");
        Count("towers", sheet.Towers.Length, 1, 50);
        for (var t = 0; t < sheet.Towers.Length; t++)
        {
            var tower = sheet.Towers[t];
            Count($"towers[{t}] ({tower.Title}).storeys", tower.Storeys.Length, 1, 50);
            for (var s = 0; s < tower.Storeys.Length; s++)
            {
                var storey = tower.Storeys[s];
                var field = $"towers[{t}] ({tower.Title}).storeys[{s}]";
                if (storey.Depth == 0 || storey.Width == 0)
                    Fail(field + ".plan", "is empty.");
                if (storey.Depth > 8 || storey.Width > 16)
                    Fail(field + ".plan", "may have at most 8 rows of at most 16 cells.");
                if (storey.Plan.Any(row => row.Length != storey.Width))
                    Fail(field + ".plan", "has rows of different lengths.");
                Count(field + ".repeat", storey.Repeat, 1, 20);
                Count(field + ".shift", storey.Shift, 0, 16);
                if (storey.Plan.Any(row => row.Select(letter => letter == ' ').SequenceEqual(storey.Plan[0].Select(l => l == ' ')) is false))
                    Fail(field + ".plan", "has blanks in different places on different rows.");
                foreach (var letter in storey.Plan.SelectMany(row => row))
                    if (letter is not ('.' or ' ') && sheet.KindOfLetter(letter) is null)
                        Fail(field + ".plan", $"'{letter}' names no piece.");
                if (s > 0 && !Rests(storey, tower.Storeys[s - 1]))
                    Fail(field, "reaches beyond the storey below it.");
                if (s > 0 && !tower.Storeys[s - 1].Framed)
                    Fail(field, "stands on an open storey; only the last storey may be open.");
            }
            var pieces = TowerPlan.Expand(sheet, tower).Count;
            if (pieces is < FewestPieces or > MostPieces)
                Fail($"towers[{t}] ({tower.Title})", string.Create(System.Globalization.CultureInfo.InvariantCulture,
                    $"makes {pieces} pieces; a layout needs {FewestPieces} to {MostPieces}."));
        }
    }
}
