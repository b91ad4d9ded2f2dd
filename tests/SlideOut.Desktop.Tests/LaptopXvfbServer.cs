namespace SlideOut.Desktop.Tests;

/// <summary>A private display of a small laptop's screen, 1366 × 768: lower than the game's own first window.</summary>
public sealed class LaptopXvfbServer() : XvfbServer("1366x768");
