using System.ComponentModel;
using System.Diagnostics;
using System.Diagnostics.CodeAnalysis;

namespace Engine.Desktop;

/// <summary>
/// Opens an address with the desktop's own opener. Only a well-formed https address, or an app store's page
/// ("market://details?..."), is handed on, as one argument
/// of a program started without a shell, so nothing in the address can become a command. The opener is not waited
/// for; when there is none, or the address is refused, the reason is logged and the game goes on.
/// </summary>
public static class SystemUrlOpener
{
    public const int MaxLength = 2048;

    /// <summary>The program that opens an address; tests and other desktops put in their own.</summary>
    public static string OpenerProgram = "xdg-open";

    /// <summary>Starts the opener; replaced in tests by a fake that records what it was given.</summary>
    public static Func<ProcessStartInfo, bool> startFn = StartDetached;

    /// <summary>
    /// Hands <paramref name="url"/> to the opener; false when it was refused or nothing could open it.
    /// </summary>
    public static bool Open(string url)
    {
        if (!IsOpenable(url, out var reason))
        {
            Log.Warning("OpenURL -> not opened ({0}): {1}", reason, url ?? "(null)");
            return false;
        }
        var psi = new ProcessStartInfo(OpenerProgram) { UseShellExecute = false };
        psi.ArgumentList.Add(url);
        psi.RedirectStandardInput = false;
        try
        {
            if (startFn(psi)) return true;
            Log.Warning("OpenURL -> {0} did not start for {1}", OpenerProgram, url);
        }
        catch (Exception e) when (e is Win32Exception || e is InvalidOperationException
            || e is PlatformNotSupportedException)
        {
            Log.Warning("OpenURL -> nothing can open {0}: {1}", url, e.Message);
        }
        return false;
    }

    /// <summary>
    /// An absolute https address with a host, or a store page ("market://details?..."), of bounded length, free of
    /// spaces and control characters.
    /// </summary>
    public static bool IsOpenable(string url, [NotNullWhen(false)] out string? reason)
    {
        reason = null;
        if (string.IsNullOrEmpty(url)) reason = "empty";
        else if (url.Length > MaxLength) reason = "too long";
        else if (HasSpaceOrControl(url)) reason = "space or control character";
        else if (!Uri.TryCreate(url, UriKind.Absolute, out var uri)) reason = "not an absolute address";
        else if (uri.Scheme != Uri.UriSchemeHttps && !IsStorePage(uri)) reason = "not https";
        else if (string.IsNullOrEmpty(uri.Host)) reason = "no host";
        // an argument starting with a dash could read as an option to the opener
        else if (url[0] == '-') reason = "starts with a dash";
        return reason == null;
    }

    // a desktop may have a store client registered for it; without one the opener fails and that is logged
    static bool IsStorePage(Uri uri) => uri.Scheme == "market" && uri.Host == "details";

    static bool HasSpaceOrControl(string s)
    {
        foreach (char c in s)
            if (char.IsWhiteSpace(c) || char.IsControl(c)) return true;
        return false;
    }

    static bool StartDetached(ProcessStartInfo psi)
    {
        var process = Process.Start(psi);
        if (process == null) return false;
        // reaped when it ends, so no zombie is left; nobody waits for it
        process.EnableRaisingEvents = true;
        process.Exited += (_, _) => process.Dispose();
        return true;
    }
}
