using System.Runtime.InteropServices;

namespace CityBrawl.Desktop;

/// <summary>Opens and closes a connection to an X display, to learn whether the window can open there.</summary>
public static partial class X11Connection
{
    private const string Library = "libX11.so.6";

    /// <summary>A display that neither answers nor refuses within this time (a dead remote host) counts as gone.</summary>
    public static readonly TimeSpan AnswerTime = TimeSpan.FromSeconds(10);

    [LibraryImport(Library, StringMarshalling = StringMarshalling.Utf8)]
    private static partial IntPtr XOpenDisplay(string name);

    [LibraryImport(Library)]
    private static partial int XCloseDisplay(IntPtr display);

    /// <summary>Null when <paramref name="display"/> accepted a connection; otherwise why not.</summary>
    public static string? TryConnect(string display)
    {
        string? failure = "no X server answers there";
        var attempt = new Thread(() => failure = Connect(display)) { IsBackground = true, Name = "display check" };
        attempt.Start();
        return attempt.Join(AnswerTime) ? failure : $"the X server there did not answer within {AnswerTime.TotalSeconds:0} s";
    }

    private static string? Connect(string display)
    {
        try
        {
            var connection = XOpenDisplay(display);
            if (connection == IntPtr.Zero) return "no X server accepts a connection there";
            XCloseDisplay(connection);
            return null;
        }
        catch (DllNotFoundException)
        {
            return $"the X11 client library {Library} is not installed";
        }
        catch (EntryPointNotFoundException)
        {
            return $"the X11 client library {Library} is not usable";
        }
    }
}
