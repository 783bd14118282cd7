using System.Diagnostics;
using ArtTool;

// Renders every packaged picture: themes, the default background, city skylines and flags.
// dotnet run --project tools/ArtTool -c Release -- [--out <content folder>] [--only <id>]
string outDir = null, only = null;
for (int i = 0; i < args.Length; i++)
{
    if (args[i] == "--out" && i + 1 < args.Length) outDir = args[++i];
    else if (args[i] == "--only" && i + 1 < args.Length) only = args[++i];
    else { Console.Error.WriteLine($"unknown argument '{args[i]}'; usage: [--out <content folder>] [--only <id>]"); return 2; }
}
outDir ??= Catalog.FindContent(AppContext.BaseDirectory);
if (outDir == null) { Console.Error.WriteLine("content folder not found; pass --out"); return 2; }
var clock = Stopwatch.StartNew();
long bytes = Catalog.WriteAll(outDir, only, Console.Out);
Console.WriteLine($"{bytes / 1024.0 / 1024.0:F2} MB written in {clock.Elapsed.TotalSeconds:F1} s");
return 0;
