/*
 * Open lets LinkAddress vet the address, has OpenerFor build the command for the running system
 * and starts it; a refused address or a failed start becomes a log line, since the caller gets no
 * result.
 */
using System.ComponentModel;
using System.Diagnostics;

namespace CityBrawl.Engine;

/// <summary>
/// Hands http and https addresses to the desktop's opener as a single argument. No shell is
/// involved, so an address cannot smuggle in a command.
/// </summary>
public sealed class SystemLinkOpener(IDebugLog log) : ILinkOpener
{
    public void Open(string address)
    {
        if (!LinkAddress.IsOpenable(address, out var uri))
        {
            log.Write($"Link not opened: '{address}' is not an http or https address.");
            return;
        }
        // The parsed form is passed on, not the raw text: AbsoluteUri is trimmed and escaped, so a
        // space in the path goes out as %20.
        var start = OpenerFor(uri!.AbsoluteUri);
        try
        {
            // Disposing releases only the handle; the opener process keeps running and is not
            // waited for.
            using var process = Process.Start(start);
            if (process == null) log.Write($"Link not opened: no handler for {uri.AbsoluteUri}.");
        }
        catch (Exception ex) when (ex is Win32Exception or InvalidOperationException or FileNotFoundException)
        {
            log.Write($"Link not opened: no handler for {uri.AbsoluteUri} ({ex.Message}).");
        }
    }

    private static ProcessStartInfo OpenerFor(string address)
    {
        ProcessStartInfo info;
        if (OperatingSystem.IsWindows())
        {
            info = new ProcessStartInfo("rundll32");
            info.ArgumentList.Add("url.dll,FileProtocolHandler");
        }
        else if (OperatingSystem.IsMacOS()) info = new ProcessStartInfo("open");
        else info = new ProcessStartInfo("xdg-open");
        info.ArgumentList.Add(address);
        info.UseShellExecute = false;
        info.RedirectStandardOutput = false;
        return info;
    }
}
