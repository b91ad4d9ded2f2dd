namespace SlideOut.Game.Own;

/// <summary>What a tap on the editor's lot, or Space at its cursor, does.</summary>
public enum EditorTool
{
    Car,
    Truck,
    Wall,
    RedCar,
    Erase,
}
