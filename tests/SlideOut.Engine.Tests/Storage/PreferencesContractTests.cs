/*
 * Holds the in-memory and the file store to the same rules for absent keys, stored zeros and key
 * case. Each test runs once per name in Stores, and Create turns that name into an empty store;
 * the file store gets a new folder for each case, deleted by Dispose.
 */
using SlideOut.Engine.Storage;

namespace SlideOut.Engine.Tests.Storage;

/// <summary>What the game relies on from any store.</summary>
public sealed class PreferencesContractTests : IDisposable
{
    private readonly StoreFolder _folder = new();

    public static TheoryData<string> Stores => ["memory", "file"];

    public void Dispose() => _folder.Dispose();

    [Theory]
    [MemberData(nameof(Stores))]
    public void AnAbsentKeyReadsAsZeroOrTheGivenDefault(string store)
    {
        var prefs = Create(store);

        Assert.Equal(0, prefs.GetInt("BestMove0_0"));
        Assert.Equal(7, prefs.GetInt("BestMove0_0", 7));
        Assert.False(prefs.HasKey("BestMove0_0"));
    }

    [Theory]
    [MemberData(nameof(Stores))]
    public void AStoredZeroIsPresentAndWinsOverTheDefault(string store)
    {
        var prefs = Create(store);

        prefs.SetInt("TAG_MIRVEL_SOUNDFX", 0);

        Assert.True(prefs.HasKey("TAG_MIRVEL_SOUNDFX"));
        // The default of 5 applies only to an absent key, so a setting saved as 0 must not fall
        // back to it.
        Assert.Equal(0, prefs.GetInt("TAG_MIRVEL_SOUNDFX", 5));
    }

    [Theory]
    [MemberData(nameof(Stores))]
    public void KeysAreCaseSensitiveAndAWriteReplaces(string store)
    {
        var prefs = Create(store);

        prefs.SetInt("Israte", 1);
        prefs.SetInt("israte", 2);
        prefs.SetInt("Israte", 3);

        Assert.Equal(3, prefs.GetInt("Israte"));
        Assert.Equal(2, prefs.GetInt("israte"));
        Assert.False(prefs.HasKey("ISRATE"));
    }

    /// <summary>
    /// Any name but "memory" yields the file store, so a new entry in Stores needs its own case
    /// here.
    /// </summary>
    private IPreferences Create(string store) => store == "memory" ? new MemoryPreferences() : _folder.Open();
}
