// Saves both records in a tight loop until it is killed. Every saved record keeps
// gemsCount == 2 * coinsCount and one visited country per ten coins, so a reader can tell a
// whole record from a torn one.
Log.Enabled = false;
string folder = args.Length > 0 ? args[0] : throw new ArgumentException("usage: SaveKillChild <folder>");
GameState.path = Path.Combine(folder, "gamestate.dat");
GameStateInternals.path = Path.Combine(folder, "gamestate_internals.dat");
GameState.LoadFromFileOrKeepDefaultValues();
if (GameState.loadResult == SaveFile.LoadResult.Missing) GameState.saveable.coinsCount = 0;
GameStateInternals.LoadFromFileOrKeepDefaultValues();

// announced after the second whole save, so every round adds at least two however slowly a busy machine runs us;
// the announcement says which generation each record was loaded from
int saves = 0;
for (int i = GameState.GetCoinsCount() + 1; ; i++)
{
    GameState.saveable.coinsCount = i;
    GameState.saveable.gemsCount = 2 * i;
    if (i % 10 == 0) GameState.UseTravelDestinationCountry("país-" + i);
    GameState.SaveToFile();
    GameStateInternals.saveable.totalAdsRequestedCount = i;
    GameStateInternals.saveable.levelProgressionName = "Progresión " + i;
    GameStateInternals.SaveToFile();
    if (++saves == 2)
    {
        Console.WriteLine("saving " + GameState.loadResult + " " + GameStateInternals.loadResult);
        Console.Out.Flush();
    }
}
