namespace Tumbleride.Game.Editor;

/// <summary>
/// The editor's undo and redo: each step keeps the level's file bytes before it (and the selection then), so undoing
/// is reading the file back, which the writer's round trip makes exact. At most <see cref="Depth"/> steps are kept.
/// </summary>
public sealed class EditHistory
{
    public const int Depth = 256;

    public sealed record Step(string Label, byte[] Before, EditTarget? SelectedBefore, byte[] After, EditTarget? SelectedAfter);

    private readonly LinkedList<Step> undo = new();
    private readonly Stack<Step> redo = new();

    public int UndoCount => undo.Count;
    public int RedoCount => redo.Count;
    public string? UndoLabel => undo.Last?.Value.Label;
    public string? RedoLabel => redo.Count > 0 ? redo.Peek().Label : null;

    public void Push(Step step)
    {
        undo.AddLast(step);
        if (undo.Count > Depth) undo.RemoveFirst();
        redo.Clear();
    }

    public Step? TakeUndo()
    {
        if (undo.Last is not { } last) return null;
        undo.RemoveLast();
        redo.Push(last.Value);
        return last.Value;
    }

    public Step? TakeRedo()
    {
        if (redo.Count == 0) return null;
        var step = redo.Pop();
        undo.AddLast(step);
        return step;
    }
}
