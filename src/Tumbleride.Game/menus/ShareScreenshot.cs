using System.Collections;
using System.Globalization;
using Tumbleride.Platform.Loop;
using Tumbleride.Platform.Objects;
using Tumbleride.Platform.Os;
using Tumbleride.Platform.Ui;

namespace Tumbleride.Game.Menus;

/// <summary>
/// Share: saves a picture of the screen, without the share button in it, to the data folder under the date and
/// time, then shows the file (its folder opened with it selected, or a line saying where it is).
/// </summary>
[FormerName("shareScreenshot")]
public sealed class ShareScreenshot : Behaviour
{
    public const string FileNameFormat = "yyyy-MM-dd-HHmmss";
    public const string Extension = ".png";
    public const float NoteSeconds = 4f;

    /// <summary>The share button's image, switched off while the screen is captured.</summary>
    public Image? buttonShare;

    /// <summary>Words to go with the picture; a desktop has no share sheet, so they head the saved note.</summary>
    public string mensaje = "";

    /// <summary>Where the saved file's path is told when no file manager can show it; optional.</summary>
    public Text? note;

    private bool isSharing;

    /// <summary>True while a capture runs.</summary>
    public bool IsSharing => isSharing;

    public void ButtonShare()
    {
        if (Missing.Is(buttonShare)) return;
        buttonShare.enabled = false;
        if (isSharing) return;
        StartRoutine(captureAndShare());
    }

    /// <summary>The file name for a picture taken at <paramref name="local"/>; two in one second share it.</summary>
    public static string FileNameAt(DateTime local) => local.ToString(FileNameFormat, CultureInfo.InvariantCulture) + Extension;

    private IEnumerator captureAndShare()
    {
        isSharing = true;
        // Asked before the frame is drawn, so the copy is of this frame, the one without the button.
        var capture = Engine.Os.CaptureFrame();
        yield return Wait.EndOfFrame;
        while (!capture.IsDone) yield return null;
        var path = Save(capture.Value);
        // The button is back whatever became of the file.
        isSharing = false;
        if (!Missing.Is(buttonShare)) buttonShare.enabled = true;
        if (path is null) yield break;
        var shown = Engine.Os.RevealFile(path);
        while (!shown.IsDone) yield return null;
        if (!shown.Value) Tell(path);
    }

    private string? Save(ScreenImage? image)
    {
        if (image is null)
        {
            Engine.Log.Line("share: no screen to capture");
            return null;
        }
        var path = Path.Combine(Engine.Os.DataFolder, FileNameAt(Engine.Os.LocalNow));
        try
        {
            Engine.Os.WriteFile(path, PngEncoder.Encode(image));
            Engine.Log.Line($"share: saved {path}");
            return path;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Engine.Log.Line($"share: cannot write {path}: {e.Message}");
            return null;
        }
    }

    private void Tell(string path)
    {
        if (Missing.Is(note)) return;
        note.text = mensaje.Length > 0 ? $"{mensaje}\n{path}" : path;
        note.Object.SetActive(true);
        Invoke(nameof(hideNote), NoteSeconds);
    }

    private void hideNote()
    {
        if (!Missing.Is(note)) note.Object.SetActive(false);
    }
}
