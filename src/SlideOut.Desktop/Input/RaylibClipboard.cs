using Raylib_cs;
using SlideOut.Engine.Platform;

namespace SlideOut.Desktop.Input;

/// <summary>The window's clipboard; called only from the frames, which run on the window's thread.</summary>
internal sealed class RaylibClipboard : IClipboard
{
    public string GetText() => Raylib.GetClipboardText_() ?? string.Empty;

    public void SetText(string text) => Raylib.SetClipboardText(text);
}
