namespace SlideOut.Game.Monetization;

/// <summary>The app's phone-side host, reached by method name; absent on the desktop.</summary>
public interface IPhoneActivity
{
    void Invoke(string method);
}
