namespace SlideOut.Engine.Scene;

/// <summary>
/// A method a message reaches by <paramref name="Name"/>: without a parameter when <paramref name="Parameter"/>
/// is null, else with one argument that the dispatcher has checked to be assignable to it.
/// </summary>
public sealed record MessageHandler(string Name, Type? Parameter, Action<Component, object?> Call);
