namespace Tumbleride.Desktop.Window;

/// <summary>
/// The first scene's load leaves its garbage on the managed heap (the files' parsed trees, the templates' copies,
/// the earlier levels' templates the controls card reads): about 4.5 MB on a level against 2 MB still in use, and
/// the collector would not run for many seconds yet. Collected and handed back to the system before the window
/// opens, it is not part of the peak that the renderer's own memory then adds to; collected again after each later
/// load (a restart leaves 0.6 MB, the menu's way into a level 3 MB), the loads of a session do not pile up until the
/// young generation's budget of about 16 MB is spent (docs/window-cost.md).
/// </summary>
internal static class LoadGarbage
{
    public static void Release() =>
        // Aggressive: compacted, and the freed regions decommitted at once rather than kept for the next
        // allocations; a plain collection leaves them committed and touched, and the peak as it was.
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
}
