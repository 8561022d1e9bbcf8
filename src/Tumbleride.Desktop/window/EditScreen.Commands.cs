using Tumbleride.Game.Editor;
using Tumbleride.Platform.Scenes;

namespace Tumbleride.Desktop.Window;

/// <summary>The editor's commands: undo and redo, the save, the rename, leaving, and the notice that says how one went.</summary>
internal sealed partial class EditScreen
{
    private void Undo()
    {
        if (Session is { } s && s.Undo()) Notice("Undone", good: true);
    }

    private void Redo()
    {
        if (Session is { } s && s.Redo()) Notice("Redone", good: true);
    }

    public void Save()
    {
        if (Session is not { } s) return;
        try
        {
            s.Save(content.Levels);
            log($"editor: saved {PlayerLevels.Shown(s.Name)} ({s.Bytes.Length} bytes, {Check.Errors.Count} problems)");
            Notice($"Saved as {s.Scene}", good: true);
            RefreshLists();
            RefreshProof();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            log($"editor: cannot save {s.Name}: {e.Message}");
            Notice($"Cannot save: {e.Message}", good: false);
        }
    }

    private void Rename()
    {
        if (Session is not { } s) return;
        typing.Ask("Name this level", s.Name, "Letters, digits, - and _  ·  Enter to name it, Esc to keep the old name", text =>
        {
            if (PlayerLevels.Refusal(text) is { } why) return why;
            s.Name = text;
            RefreshProof();
            return null;
        });
    }

    private void Leave()
    {
        if (Session is { Dirty: true } && !ConfirmingLeave)
        {
            ConfirmingLeave = true;
            confirmToStartPage = false;
            return;
        }
        Leaving = true;
    }

    /// <summary>Whether the question about unsaved changes is asked for going to the start page (else: out of the editor).</summary>
    private bool confirmToStartPage;

    public void Notice(string text, bool good)
    {
        notice = text;
        NoticeIsGood = good;
        noticeFrames = NoticeFrames;
    }
}
