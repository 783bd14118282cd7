using System.Diagnostics;
using ArtTool;

// Renders every packaged picture: themes, the default background, city skylines, flags and interface icons, and
// the game's icon at the desktop's sizes for the release.
// dotnet run --project tools/ArtTool -c Release -- [--out <content folder>] [--icons <folder>] [--only <id>]
//     [--sheet <file prefix>]
string outDir = null, iconsDir = null, only = null, sheet = null;
for (int i = 0; i < args.Length; i++)
{
    if (args[i] == "--out" && i + 1 < args.Length) outDir = args[++i];
    else if (args[i] == "--icons" && i + 1 < args.Length) iconsDir = args[++i];
    else if (args[i] == "--only" && i + 1 < args.Length) only = args[++i];
    else if (args[i] == "--sheet" && i + 1 < args.Length) sheet = args[++i];
    else
    {
        Console.Error.WriteLine($"unknown argument '{args[i]}'; usage: "
            + "[--out <content folder>] [--icons <folder>] [--only <id>] [--sheet <file prefix>]");
        return 2;
    }
}
outDir ??= Catalog.FindContent(AppContext.BaseDirectory);
if (outDir == null) { Console.Error.WriteLine("content folder not found; pass --out"); return 2; }
iconsDir ??= Catalog.FindPackageIcons(AppContext.BaseDirectory);
if (iconsDir == null) { Console.Error.WriteLine("the package's icon folder not found; pass --icons"); return 2; }
var clock = Stopwatch.StartNew();
var minis = sheet != null ? new List<Canvas>() : null;
long bytes = Catalog.WriteAll(outDir, only, Console.Out, minis, iconsDir);
if (sheet != null)
    for (int k = 0; k * 8 < minis.Count; k++)
        File.WriteAllBytes($"{sheet}{k}.png",
            Catalog.Sheet(minis.GetRange(k * 8, Math.Min(8, minis.Count - k * 8)), 4).ToPng(0));
if (sheet != null)
{
    var flags = new List<Canvas>();
    foreach (var (_, paint) in Flags.All)
    {
        var f = new Canvas(Catalog.FlagW * 2, Catalog.FlagH * 2);
        paint(f);
        flags.Add(f);
    }
    File.WriteAllBytes($"{sheet}-flags.png", Catalog.Sheet(flags, 4).ToPng(0));
    File.WriteAllBytes($"{sheet}-icons.png", Catalog.IconSheet(Icons.Size).ToPng(0));
}
Console.WriteLine($"{bytes / 1024.0 / 1024.0:F2} MB written in {clock.Elapsed.TotalSeconds:F1} s");
return 0;
