namespace Tumbleride.Desktop.Tests;

/// <summary>A test of the native download: skipped, with the reason, on a machine that cannot compile it.</summary>
public sealed class NativeReleaseFactAttribute : FactAttribute
{
    public NativeReleaseFactAttribute()
    {
        if (NativeRelease.MissingToolchain is { } why) Skip = why;
    }
}
