/*
 * Builds a program folder under a fresh temporary root for each case, compares the path
 * AssetFolder.Find returns, and deletes the root afterwards.
 */
using SlideOut.Engine.Platform;

namespace SlideOut.Engine.Tests.Platform;

public sealed class AssetFolderTests : IDisposable
{
    private readonly string _root = Directory.CreateTempSubdirectory("slideout-assets-").FullName;

    [Theory]
    [InlineData("SlideOut", false, "SlideOut/assets")]
    [InlineData("SlideOut.app/Contents/MacOS", false, "SlideOut.app/Contents/Resources/assets")]
    [InlineData("SlideOut.app/Contents/MacOS", true, "SlideOut.app/Contents/MacOS/assets")]
    [InlineData("lib/MacOS", false, "lib/MacOS/assets")]
    public void The_shipped_files_are_beside_the_program_or_in_its_bundles_resources(string program, bool besideToo, string expected)
    {
        var folder = Path.Combine(_root, program);
        // An assets folder is made only for besideToo, where it wins over the bundle's Resources.
        // The other rows expect a path that does not exist on disk, and lib/MacOS shows that the
        // folder name MacOS alone makes no bundle.
        Directory.CreateDirectory(besideToo ? Path.Combine(folder, "assets") : folder);

        Assert.Equal(Path.Combine(_root, expected), AssetFolder.Find(folder + Path.DirectorySeparatorChar));
    }

    public void Dispose() => Directory.Delete(_root, recursive: true);
}
