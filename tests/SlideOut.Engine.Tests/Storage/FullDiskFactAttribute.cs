namespace SlideOut.Engine.Tests.Storage;

/// <summary>A test on a real full disk, skipped with why where none can be mounted.</summary>
public sealed class FullDiskFactAttribute : FactAttribute
{
    public FullDiskFactAttribute()
    {
        if (FullDisk.Unavailable is { } why)
        {
            Skip = why;
        }
    }
}
