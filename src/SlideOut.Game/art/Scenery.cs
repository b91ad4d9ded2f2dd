namespace SlideOut.Game.Art;

/// <summary>What a world's pictures show: each kind has its own lot surface, kerb, obstacle and surroundings.</summary>
public enum Scenery
{
    DayStreets,
    NightStreets,
    Meadow,
    DeepForest,
    Desert,
    Market,
    Ice,
    Halloween,
}
