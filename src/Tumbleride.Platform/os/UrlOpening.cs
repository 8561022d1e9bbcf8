namespace Tumbleride.Platform.Os;

/// <summary>What became of a request to open a web address.</summary>
public enum UrlOpening
{
    /// <summary>The desktop's browser took it.</summary>
    Opened,

    /// <summary>Refused before anything ran: not an absolute https address.</summary>
    NotHttps,

    /// <summary>An https address, but nothing opened it (no opener, or the opener found no browser).</summary>
    NoBrowser,
}
