using System.Diagnostics;
using Tumbleride.Platform.Os;

namespace Tumbleride.Desktop.Os;

/// <summary>Hands https addresses to the desktop's opener (xdg-open), as one argument, never through a shell.</summary>
internal static class UrlOpener
{
    /// <summary>
    /// How long the opener may take to say a browser failed; one still running after that is holding a browser
    /// it started (some desktops' openers wait for it), so the page opened.
    /// </summary>
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(5);

    /// <summary>The address in canonical form when it is an absolute https address; null otherwise.</summary>
    public static string? Accept(string address)
    {
        if (!Uri.TryCreate(address, UriKind.Absolute, out var uri) || uri.Scheme != Uri.UriSchemeHttps) return null;
        if (string.IsNullOrEmpty(uri.Host)) return null;
        return uri.AbsoluteUri;
    }

    /// <summary>Starts the opener; its exit status (read on the thread pool) says whether a browser took the page.</summary>
    public static Pending<UrlOpening> Open(string address) => Open(address, "xdg-open");

    public static Pending<UrlOpening> Open(string address, string opener)
    {
        var url = Accept(address);
        if (url is null) return Pending<UrlOpening>.Done(UrlOpening.NotHttps);
        var psi = new ProcessStartInfo(opener) { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        psi.ArgumentList.Add(url);
        Process? p;
        try
        {
            p = Process.Start(psi);
        }
        catch (System.ComponentModel.Win32Exception)
        {
            return Pending<UrlOpening>.Done(UrlOpening.NoBrowser);
        }
        if (p is null) return Pending<UrlOpening>.Done(UrlOpening.NoBrowser);
        var answer = new Pending<UrlOpening>();
        _ = Task.Run(async () =>
        {
            using (p)
            {
                // Drained so a chatty opener never blocks on a full pipe.
                var drain = Task.WhenAll(p.StandardOutput.ReadToEndAsync(), p.StandardError.ReadToEndAsync());
                using var timeout = new CancellationTokenSource(Patience);
                try
                {
                    await p.WaitForExitAsync(timeout.Token).ConfigureAwait(false);
                    await drain.ConfigureAwait(false);
                    answer.Complete(p.ExitCode == 0 ? UrlOpening.Opened : UrlOpening.NoBrowser);
                }
                catch (OperationCanceledException)
                {
                    answer.Complete(UrlOpening.Opened);
                }
            }
        });
        return answer;
    }
}
