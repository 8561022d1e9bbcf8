using System.Collections;
using Tumbleride.Platform;
using Tumbleride.Platform.Loop;
using Tumbleride.Platform.Objects;
using Tumbleride.Platform.Os;
using Tumbleride.Platform.Ui;

namespace Tumbleride.Game.Menus;

/// <summary>
/// Opens a web page for the player. When no browser takes it, the log says so and a note on screen gives the
/// address, for the player to open by hand.
/// </summary>
internal static class WebPage
{
    public const float NoteSeconds = 10f;

    /// <summary>A routine: asks for <paramref name="url"/>, then tells the player if nothing opened it.</summary>
    public static IEnumerator Open(Engine engine, string logName, string page, string url, Text? note)
    {
        var answer = engine.Os.OpenUrl(url);
        while (!answer.IsDone) yield return null;
        if (answer.Value == UrlOpening.Opened) yield break;
        if (answer.Value == UrlOpening.NotHttps)
        {
            engine.Log.Line($"{logName}: not an https address: {url}");
            yield break;
        }
        engine.Log.Line($"{logName}: no browser opened {url}");
        if (Missing.Is(note)) yield break;
        var text = $"No browser opened the {page}. It is at\n{url}";
        note.text = text;
        note.Object.SetActive(true);
        yield return Wait.Seconds(NoteSeconds);
        // Another note may have taken its place meanwhile; that one hides itself.
        if (!Missing.Is(note) && note.text == text) note.Object.SetActive(false);
    }
}
