namespace SlideOut.Engine.Net;

/// <summary>Opens a web or store address with the platform's handler for it (a browser, the store).</summary>
public interface IAddressOpener
{
    /// <summary>True when the address was handed to the platform; a refused one is logged by the opener.</summary>
    bool Open(string address);
}
