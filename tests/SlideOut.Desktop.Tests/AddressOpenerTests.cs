/*
 * Checks which addresses SystemAddressOpener hands on to the desktop, in what form, and what it
 * logs when it refuses one or cannot start the handler. The opener takes its process start as a
 * delegate, so nothing is launched here: the delegate either collects each ProcessStartInfo in a
 * list or throws, and a LogCapture holds the log lines. The last test concerns the handler's
 * environment instead, which ComposeTable.Restore sets back on the start info.
 */
using System.Diagnostics;
using SlideOut.Desktop.Startup;
using SlideOut.Engine.Platform;

namespace SlideOut.Desktop.Tests;

public sealed class AddressOpenerTests
{
    // An address, and what the desktop's handler is given for it (null: refused).
    // Lengths around the limit, the scheme and host counted: "https://example.test/" and a path of x's.
    [Theory]
    [InlineData(SystemAddressOpener.MaxAddressLength, true)]
    [InlineData(SystemAddressOpener.MaxAddressLength + 1, false)]
    [InlineData(100_000, false)]
    public void A_link_over_two_kibibytes_is_refused(int length, bool opened)
    {
        // The prefix counts towards the length: its 21 characters and 2027 x's make 2048, the
        // longest address that opens.
        const string Start = "https://example.test/";
        var started = new List<ProcessStartInfo>();
        var capture = new LogCapture();

        var result = new SystemAddressOpener(new Log(capture), started.Add).Open(Start + new string('x', length - Start.Length));

        Assert.Equal(opened, result);
        Assert.Equal(opened ? 1 : 0, started.Count);
        if (!opened)
        {
            // Assert.Single also shows that the refusal is logged once. The message gives the
            // length and the limit, with 2048 written out here while the rows use the constant.
            Assert.EndsWith($"{length} characters long, over the 2048 an address may have", Assert.Single(capture.Lines), StringComparison.Ordinal);
        }
    }

    /// <summary>
    /// The second value is the exact argument expected, or null for a refusal. Web addresses come
    /// out normalised: the host in lower case with the path's case kept, and a bare host with a
    /// slash added. A market link with nothing but an id becomes the store's web page, and a mail
    /// may carry a subject and a body but no cc or attachment.
    /// </summary>
    [Theory]
    [InlineData("https://example.test/games?id=7", "https://example.test/games?id=7")]
    [InlineData("http://example.test", "http://example.test/")]
    [InlineData("HTTPS://Example.test/A", "https://example.test/A")]
    [InlineData("market://details?id=com.slideout.game", "https://play.google.com/store/apps/details?id=com.slideout.game")]
    [InlineData("market://details?id=com.slideout.game&referrer=x", null)]
    [InlineData("market://details?id=", null)]
    [InlineData("market://search?q=slideout", null)]
    [InlineData("file:///etc/passwd", null)]
    [InlineData("javascript:alert(1)", null)]
    [InlineData("mailto:feedback@slideout.invalid", "mailto:feedback@slideout.invalid")]
    [InlineData("mailto:feedback@slideout.invalid?subject=Quorrel%20Rate&body=body", "mailto:feedback@slideout.invalid?subject=Quorrel%20Rate&body=body")]
    [InlineData("mailto:a@slideout.invalid,b@slideout.invalid", null)]
    [InlineData("mailto:feedback@slideout.invalid?cc=x@slideout.invalid", null)]
    [InlineData("mailto:feedback@slideout.invalid?attach=/etc/passwd", null)]
    [InlineData("mailto:feedback@slideout.invalid?subject=a%2", null)]
    [InlineData("mailto:feedback@slideout.invalid?body=a\"b", null)]
    [InlineData("mailto:@slideout.invalid", null)]
    [InlineData("mailto:feedback@localhost", null)]
    [InlineData("mailto:--help@x.test", "mailto:--help@x.test")]
    [InlineData("ftp://example.test/x", null)]
    [InlineData("https://example.test/a b", null)]
    [InlineData(" https://example.test/", null)]
    [InlineData("https://example.test/\n--help", null)]
    [InlineData("https://example.test/\u0007", null)]
    [InlineData("--version", null)]
    [InlineData("example.test", null)]
    [InlineData("", null)]
    public void Only_web_and_store_addresses_of_an_app_and_a_mail_to_one_address_are_handed_on_as_one_argument_without_a_shell(string address, string? opened)
    {
        var started = new List<ProcessStartInfo>();
        var capture = new LogCapture();
        var opener = new SystemAddressOpener(new Log(capture), started.Add);

        var result = opener.Open(address);

        Assert.Equal(opened is not null, result);
        if (opened is null)
        {
            Assert.Empty(started);
            var line = Assert.Single(capture.Lines);
            Assert.StartsWith("[Opener] refused '", line, StringComparison.Ordinal);
            // One row has a line break inside the address, and its refusal must still take up one
            // log line.
            Assert.DoesNotContain('\n', line);
            return;
        }

        var info = Assert.Single(started);
        Assert.False(info.UseShellExecute);
        Assert.Equal("xdg-open", info.FileName);
        // The whole argument list is compared, so the address must be one argument and nothing may
        // stand beside it. With no shell in between, an & as in the mail row stays plain text.
        Assert.Equal([opened], info.ArgumentList);
        Assert.Empty(capture.Lines);
    }

    [Fact]
    public void A_handler_that_cannot_be_started_is_logged()
    {
        var capture = new LogCapture();
        // The delegate fails as Process.Start does when the program does not exist. Open has to
        // turn the exception into false and a log line, not let it reach the caller.
        var opener = new SystemAddressOpener(new Log(capture), _ => throw new System.ComponentModel.Win32Exception(2, "No such file or directory"));

        Assert.False(opener.Open("https://example.test/"));
        Assert.Equal(["[Opener] cannot open https://example.test/ with xdg-open: No such file or directory"], capture.Lines);
    }

    /// <summary>
    /// The filler letters are valid in a path and in a mail body alike, so length alone decides
    /// these rows. The last row shows that mail addresses share the limit of web addresses.
    /// </summary>
    [Theory]
    [InlineData("https://example.test/", 2048, true)]
    [InlineData("https://example.test/", 2049, false)]
    [InlineData("mailto:feedback@slideout.invalid?body=", 2049, false)]
    public void An_address_longer_than_two_kibibytes_is_refused(string start, int length, bool opened)
    {
        var started = new List<ProcessStartInfo>();
        var opener = new SystemAddressOpener(new Log(new LogCapture()), started.Add);

        Assert.Equal(opened, opener.Open(start + new string('a', length - start.Length)));
        Assert.Equal(opened ? 1 : 0, started.Count);
    }

    [Fact]
    public void A_started_handler_gets_the_players_own_compose_and_input_method_settings_back()
    {
        var info = new ProcessStartInfo("xdg-open");
        info.Environment["XCOMPOSEFILE"] = "/dev/null";
        info.Environment["XMODIFIERS"] = "@im=none";

        // A null value means the variable was not set before, so it must be removed from the start
        // info, not left as an empty string; a text value is put back as it was.
        ComposeTable.Restore(info, new Dictionary<string, string?> { ["XCOMPOSEFILE"] = null, ["XMODIFIERS"] = "@im=ibus" });

        Assert.False(info.Environment.ContainsKey("XCOMPOSEFILE"));
        Assert.Equal("@im=ibus", info.Environment["XMODIFIERS"]);
    }
}
