using System.Runtime.InteropServices;

namespace Game;

/// <summary>
/// The precompiled release runs its code as it is, without recompiling hot code as it warms up: that keeps a long
/// window session's memory flat. A headless run goes as fast as the machine lets it, and there recompiled code plays
/// a third more frames a second; the runtime takes that choice only when it starts, so such a run starts once more,
/// as the same process (same id, same streams), with recompiling switched on.
/// </summary>
public static partial class HeadlessRestart
{
    /// <summary>The runtime's switch; a value the caller set is left alone.</summary>
    public const string Variable = "DOTNET_TieredCompilation";
    const string Setting = "System.Runtime.TieredCompilation";

    /// <summary>Whether this precompiled release recompiles hot code after all, as a run started again does.</summary>
    public static bool RecompilesHotCode { get; private set; }

    /// <summary>First in <c>Main</c>, before anything is opened or written; returns unless the run starts again.
    /// </summary>
    public static void IfDue(string[] args)
    {
        ArgumentNullException.ThrowIfNull(args);
        var setting = AppContext.GetData(Setting) as string;
        RecompilesHotCode = setting == "false" && Environment.GetEnvironmentVariable(Variable) == "1";
        if (!Due(args, setting, Environment.GetEnvironmentVariable(Variable), Environment.ProcessPath)) return;
        if (setenv(Variable, "1", 1) != 0) return;
        Exec(Environment.ProcessPath!, args);
        // still here: the start failed, and this process plays on as it is
        _ = unsetenv(Variable);
    }

    /// <summary>
    /// A headless run (its options valid) of a runtime told to run precompiled code as it is, with no choice of the
    /// caller's in the environment, started through the game's own executable rather than the dotnet host.
    /// </summary>
    public static bool Due(string[] args, string tieredSetting, string variable, string processPath)
    {
        if (tieredSetting != "false" || variable != null || string.IsNullOrEmpty(processPath)) return false;
        if (Path.GetFileNameWithoutExtension(processPath) == "dotnet") return false;
        try
        {
            var options = CommandLine.Parse(args);
            return options.headless && !options.help;
        }
        // the run goes on as it is, and says what is wrong itself
        catch (UsageException) { return false; }
    }

    static unsafe void Exec(string path, string[] args)
    {
        var argv = new IntPtr[args.Length + 2];
        try
        {
            argv[0] = Marshal.StringToCoTaskMemUTF8(path);
            for (int i = 0; i < args.Length; i++) argv[i + 1] = Marshal.StringToCoTaskMemUTF8(args[i]);
            fixed (IntPtr* list = argv) _ = execv(argv[0], list);
        }
        finally
        {
            foreach (var a in argv) Marshal.FreeCoTaskMem(a);
        }
    }

    [LibraryImport("libc", EntryPoint = "execv")]
    private static unsafe partial int execv(IntPtr path, IntPtr* argv);

    [LibraryImport("libc", EntryPoint = "setenv", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int setenv(string name, string value, int overwrite);

    [LibraryImport("libc", EntryPoint = "unsetenv", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int unsetenv(string name);
}
