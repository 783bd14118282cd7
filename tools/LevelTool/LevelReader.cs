namespace LevelTool;

/// <summary>Reads a level file's text into a <see cref="LevelData"/> with the game's key rules; malformed numbers become errors.</summary>
public static class LevelReader
{
    public static LevelData Read(string text, List<string> errors)
    {
        var level = new LevelData();
        foreach (var (key, value) in TextFormat.Lines(text))
        {
            switch (key)
            {
                case "a": level.Algorithm = value; break;
                case "s":
                    if (!int.TryParse(value, out level.Seed)) errors.Add($"seed \"{value}\" is not a number");
                    break;
                case "d":
                    var dims = value.Split(',');
                    if (dims.Length < 2 || !int.TryParse(dims[0], out level.Width) || !int.TryParse(dims[1], out level.Height))
                    {
                        errors.Add($"size \"{value}\" is not \"width,height\"");
                        level.Width = level.Height = -1;
                    }
                    break;
                case "c": level.Category = value; break;
                case "w": level.Words = value.Split(','); break;
                case "p": level.Positions = value.Split(','); break;
            }
        }
        return level;
    }
}
