using System.Globalization;
using Engine;
using Framework.Backend;

// Dies of an error nothing catches, on a thread of its own, right after a burst of breadcrumbs: the crash handler,
// installed as the game installs it, writes the report while the crash log's writer still has lines queued, and
// the process ends as soon as the handler returns.
Log.Enabled = false;
if (args.Length != 2)
{
    Console.Error.WriteLine("usage: CrashChild <folder> <breadcrumbs>");
    return 2;
}
var options = new BackendOptions { dataFolder = args[0] };
BackendOptions.Current = options;
CrashLog.Reset(options);
AppDomain.CurrentDomain.UnhandledException += (_, e) =>
    BackendController.ReportUnhandledError(e.ExceptionObject as Exception);

CrashLog.Instance.SetCustomKey("level", "12");
int breadcrumbs = int.Parse(args[1], CultureInfo.InvariantCulture);
for (int i = 0; i < breadcrumbs; i++) CrashLog.Instance.Log("Gameplay", "FSMController", "Step" + i);
var thread = new Thread(() => throw new InvalidOperationException("board lost"));
thread.Start();
thread.Join();
return 0;
