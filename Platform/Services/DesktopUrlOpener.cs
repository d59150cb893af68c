using System.Diagnostics;

namespace Ostrel.Platform.Services;

/// <summary>Opens addresses with xdg-open.</summary>
public sealed class DesktopUrlOpener : IUrlOpener
{
    public bool Open(string url)
    {
        // The address is one argument of the program, never a shell command line.
        var info = new ProcessStartInfo("xdg-open") { UseShellExecute = false };
        info.ArgumentList.Add(url);
        using var process = Process.Start(info);
        return process != null;
    }
}
