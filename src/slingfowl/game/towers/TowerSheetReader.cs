using Newtonsoft.Json;

namespace Game;

/// <summary>Reads and checks the building data; every fault names the file and the field.</summary>
public static class TowerSheetReader
{
    public const string FileName = "towers.json";

    public static TowerSheet ReadFile(string path) => Read(System.IO.File.ReadAllText(path), path);

    public static TowerSheet Read(string json, string source)
    {
        TowerSheet? sheet;
        try
        {
            sheet = JsonConvert.DeserializeObject<TowerSheet>(json, new JsonSerializerSettings
            {
                MissingMemberHandling = MissingMemberHandling.Error,
                Culture = System.Globalization.CultureInfo.InvariantCulture,
            });
        }
        catch (JsonException exception)
        {
            throw new System.IO.InvalidDataException($"{source}: {exception.Message}", exception);
        }
        if (sheet is null)
            throw new System.IO.InvalidDataException($"{source}: the file is empty.");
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
        void Fail(string field, string problem) => throw new System.IO.InvalidDataException($"{source}: {field}: {problem}");

        if (sheet.Cell <= 0)
            Fail("cell", "must be above 0.");
        for (var i = 0; i < sheet.Pieces.Length; i++)
        {
            var kind = sheet.Pieces[i];
            var field = $"pieces[{i}] ({kind.Name})";
            if (kind.Size.Length != 3 || kind.Size.Any(side => side <= 0))
                Fail(field + ".size", "needs three sides above 0.");
            if (kind.Mass <= 0)
                Fail(field + ".mass", "must be above 0.");
            if (kind.Health <= 0)
                Fail(field + ".health", "must be above 0.");
            if (kind.Role is not ("Damagable" or "Pig" or "TNT"))
                Fail(field + ".role", $"'{kind.Role}' is none of Damagable, Pig, TNT.");
            if (kind.Letter.Length > 1)
                Fail(field + ".letter", "must be one letter.");
        }
        foreach (var frame in new[] { TowerSheet.Column, TowerSheet.Glass, TowerSheet.Slab })
            if (Array.Find(sheet.Pieces, kind => kind.Name == frame) is null)
                Fail("pieces", $"has no '{frame}'.");
        if (sheet.Towers.Length == 0)
            Fail("towers", "lists no tower.");
        for (var t = 0; t < sheet.Towers.Length; t++)
        {
            var tower = sheet.Towers[t];
            for (var s = 0; s < tower.Storeys.Length; s++)
            {
                var storey = tower.Storeys[s];
                var field = $"towers[{t}] ({tower.Title}).storeys[{s}]";
                if (storey.Depth == 0 || storey.Width == 0)
                    Fail(field + ".plan", "is empty.");
                if (storey.Plan.Any(row => row.Length != storey.Width))
                    Fail(field + ".plan", "has rows of different lengths.");
                if (storey.Repeat < 1)
                    Fail(field + ".repeat", "must be at least 1.");
                if (storey.Shift < 0)
                    Fail(field + ".shift", "must not be negative.");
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
        }
    }
}
