using Spectre.Console;
using Spectre.Console.Rendering;

namespace SlideOut.Desktop.Autoplay;

/// <summary>The levels done out of all, as "123/600".</summary>
internal sealed class LevelsColumn : ProgressColumn
{
    public override IRenderable Render(RenderOptions options, ProgressTask task, TimeSpan deltaTime) =>
        new Text($"{task.Value:F0}/{task.MaxValue:F0}");
}
