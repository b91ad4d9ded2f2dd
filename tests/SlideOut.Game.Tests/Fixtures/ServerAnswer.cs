namespace SlideOut.Game.Tests.Fixtures;

/// <summary>How <see cref="LocalHttpServer"/> answers.</summary>
public enum ServerAnswer
{
    /// <summary>200 with the body the server was given.</summary>
    Good,

    /// <summary>500 with a short page.</summary>
    ErrorStatus,

    /// <summary>200 announcing a body it never finishes sending.</summary>
    NeverEnds,

    /// <summary>200 with 300 KiB of body and no length given.</summary>
    OverTheCap,
}
