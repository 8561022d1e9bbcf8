using System.Diagnostics;

namespace Tumbleride.Desktop.Os;

/// <summary>Hands https addresses to the desktop's opener (xdg-open), as one argument, never through a shell.</summary>
internal static class UrlOpener
{
    /// <summary>The address in canonical form when it is an absolute https address; null otherwise.</summary>
    public static string? Accept(string address)
    {
        if (!Uri.TryCreate(address, UriKind.Absolute, out var uri) || uri.Scheme != Uri.UriSchemeHttps) return null;
        if (string.IsNullOrEmpty(uri.Host)) return null;
        return uri.AbsoluteUri;
    }

    public static bool Open(string address)
    {
        var url = Accept(address);
        if (url is null) return false;
        var psi = new ProcessStartInfo("xdg-open") { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        psi.ArgumentList.Add(url);
        try
        {
            using var p = Process.Start(psi);
            return p is not null;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            return false;
        }
    }
}
