using System.Globalization;
using SlideOut.Game.Monetization;

namespace SlideOut.Game;

public sealed partial class GameManager
{
    private const string AdsConfigMember = "adsPlorex_Tovik1Android";
    private const string AdsConfigLog = "Ads";

    // The advertising configuration's one value; no behaviour depends on it yet.
    private int adsPlorex;

    internal int AdsPlorex => adsPlorex;

    /// <summary>
    /// The advertising configuration, reached by a message to the controller's object: an object whose member
    /// "adsPlorex_Tovik1Android" holds a decimal integer, as a number or a string. Anything else changes nothing.
    /// </summary>
    private void ParseJson(string strJson)
    {
        Scene.Log.Write("x laf : " + LogText.Clip(strJson));
        if (!JsonText.TryParse(strJson, out var root, out var problem)
            || !JsonText.TryMember(root, AdsConfigMember, out var member, out problem)
            || !JsonText.TryRead(member, AdsConfigMember, out var text, out problem))
        {
            Scene.Log.Write(AdsConfigLog, "advertising configuration not used: " + problem);
            return;
        }

        if (!int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var value))
        {
            Scene.Log.Write(AdsConfigLog, $"advertising configuration not used: {AdsConfigMember} is not a decimal 32-bit integer: {LogText.Clip(text)}");
            return;
        }

        adsPlorex = value;
        Scene.Log.Write(AdsConfigLog, "adsPlorex = " + adsPlorex);
    }
}
