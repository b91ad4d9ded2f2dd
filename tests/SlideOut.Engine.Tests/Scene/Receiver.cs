/*
 * Logs each handled message through Heard, so a test can tell which method ran and on which
 * object.
 */
using SlideOut.Engine.Scene;

namespace SlideOut.Engine.Tests.Scene;

/// <summary>Private handlers of every shape a message may reach; each logs "object.Method(argument)".</summary>
internal sealed class Receiver : ReceiverBase
{
    private void Ping() => Heard("Ping()");

    private void Take(string text) => Heard($"Take({text})");

    private void TakeControl(SceneObject control) => Heard($"TakeControl({control.Name})");

    private void Count(int number) => Heard($"Count({number})");

    protected override void Overridden() => Heard("Overridden()");

    /// <summary>
    /// A message without an argument picks this overload; one carrying a string picks the one
    /// below.
    /// </summary>
    private void Either() => Heard("Either()");

    private void Either(string text) => Heard($"Either({text})");
}
