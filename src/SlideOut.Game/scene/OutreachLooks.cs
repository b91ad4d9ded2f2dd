using SlideOut.Game.Art;

namespace SlideOut.Game.Scenes;

/// <summary>The colours of the outreach panels, the same as the play and level-complete screens use.</summary>
internal static class OutreachLooks
{
    public static readonly Color Panel = Shade.Hex(0x1F3150);
    public static readonly Color Action = Shade.Hex(0x2A9D8F);
    public static readonly Color Quiet = Shade.Hex(0x4F5D75);
    public static readonly Color Gold = Shade.Hex(0xFFC83D);
    public static readonly Color DimStar = Shade.Hex(0x3A4A66);
    public static readonly Color Veil = Shade.Hex(0x0B1426, 0.97f);
}
