using System.Diagnostics;
using Solitaire.Platform.Logging;
using Solitaire.Platform.Net;

namespace Solitaire.Desktop.Hosting;

/// <summary>
/// Opens web pages in the system's browser. The address is checked to be absolute http or https and is
/// handed to the system's opener as one argument, never through a shell, so no part of it is ever run.
/// </summary>
public sealed class DesktopUrlOpener : IUrlOpener
{
    public bool Open(string url)
    {
        if (!WebAddress.TryParseHttp(url, out Uri uri))
        {
            Log.Warning("Not opened: not an http or https address");
            return false;
        }

        ProcessStartInfo start = StartInfo(uri.AbsoluteUri);
        try
        {
            using Process? process = Process.Start(start);
            return process != null;
        }
        catch (Exception ex) when (ex is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            Log.Warning("The browser could not be started: " + ex.Message);
            return false;
        }
    }

    /// <summary>The system's opener with the address as its one argument.</summary>
    public static ProcessStartInfo StartInfo(string absoluteUri)
    {
        var start = new ProcessStartInfo { UseShellExecute = false, CreateNoWindow = true };
        if (OperatingSystem.IsWindows())
        {
            start.FileName = "rundll32.exe";
            start.ArgumentList.Add("url.dll,FileProtocolHandler");
        }
        else
        {
            start.FileName = OperatingSystem.IsMacOS() ? "open" : "xdg-open";
        }

        start.ArgumentList.Add(absoluteUri);
        return start;
    }
}
