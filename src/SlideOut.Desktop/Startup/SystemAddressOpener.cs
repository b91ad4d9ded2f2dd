using System.ComponentModel;
using System.Diagnostics;
using System.Diagnostics.CodeAnalysis;
using SlideOut.Engine.Net;
using SlideOut.Engine.Platform;

namespace SlideOut.Desktop.Startup;

/// <summary>
/// Opens web addresses with the desktop's handler (xdg-open, open, or the Windows shell's explorer), started
/// without a shell and with the address as its one argument. Only http, https and store addresses of an app, and
/// mail to one address with at most a percent-encoded subject and body, each of up to 2 KiB, are taken; a store
/// address, which the desktop has no app for, becomes the store's web page for the same app. Anything else is
/// refused with a log line.
/// </summary>
internal sealed class SystemAddressOpener(Log log, Action<ProcessStartInfo>? start = null) : IAddressOpener
{
    private const string LogPrefix = "Opener";
    private const string StoreDetails = "market://details?id=";
    private const string StoreWebPage = "https://play.google.com/store/apps/details?id=";
    private const string Mail = "mailto:";

    /// <summary>The longest address handed on, in characters; no page of ours needs more, and browsers cut longer ones anyway.</summary>
    public const int MaxAddressLength = 2048;

    private readonly Action<ProcessStartInfo> _start = start ?? (info => Process.Start(info)?.Dispose());

    public bool Open(string address)
    {
        if (!TryWebAddress(address, out var web, out var reason))
        {
            log.Write(LogPrefix, $"refused '{LogText.Clip(address)}': {reason}");
            return false;
        }

        var info = new ProcessStartInfo(Handler()) { UseShellExecute = false };
        info.ArgumentList.Add(web);
        ComposeTable.Restore(info);
        try
        {
            _start(info);
            return true;
        }
        catch (Exception e) when (e is Win32Exception or InvalidOperationException or PlatformNotSupportedException)
        {
            log.Write(LogPrefix, $"cannot open {web} with {info.FileName}: {e.Message}");
            return false;
        }
    }

    /// <summary>The address a desktop browser opens for <paramref name="address"/>, or why there is none.</summary>
    internal static bool TryWebAddress(string? address, [NotNullWhen(true)] out string? web, [NotNullWhen(false)] out string? reason)
    {
        web = null;
        if (address?.Length > MaxAddressLength)
        {
            reason = $"{address.Length} characters long, over the {MaxAddressLength} an address may have";
            return false;
        }

        if (string.IsNullOrEmpty(address) || address.Any(c => char.IsWhiteSpace(c) || char.IsControl(c)))
        {
            reason = "empty, or with blanks or control characters";
            return false;
        }

        if (address.StartsWith(Mail, StringComparison.OrdinalIgnoreCase))
        {
            return TryMailAddress(address[Mail.Length..], out web, out reason);
        }

        if (address.StartsWith(StoreDetails, StringComparison.OrdinalIgnoreCase))
        {
            var app = address[StoreDetails.Length..];
            if (app.Length == 0 || !app.All(c => char.IsAsciiLetterOrDigit(c) || c is '.' or '_'))
            {
                reason = "not the store address of an app";
                return false;
            }

            address = StoreWebPage + app;
        }

        if (!Uri.TryCreate(address, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps)
            || uri.Host.Length == 0)
        {
            reason = "only http, https and store addresses of an app are opened";
            return false;
        }

        if (uri.AbsoluteUri.Length > MaxAddressLength)
        {
            reason = $"{uri.AbsoluteUri.Length} characters long, over the {MaxAddressLength} an address may have";
            return false;
        }

        web = uri.AbsoluteUri;
        reason = null;
        return true;
    }

    /// <summary>
    /// A mail to one recipient (letters, digits and <c>._%+-</c> around one <c>@</c>, a dotted domain), with at most a
    /// subject and a body, percent-encoded (nothing but unreserved characters and <c>%XX</c>).
    /// </summary>
    private static bool TryMailAddress(string rest, [NotNullWhen(true)] out string? web, [NotNullWhen(false)] out string? reason)
    {
        web = null;
        var query = rest.IndexOf('?', StringComparison.Ordinal);
        var recipient = query < 0 ? rest : rest[..query];
        var at = recipient.IndexOf('@', StringComparison.Ordinal);
        var domain = at < 0 ? string.Empty : recipient[(at + 1)..];
        if (at <= 0 || !recipient[..at].All(c => char.IsAsciiLetterOrDigit(c) || c is '.' or '_' or '%' or '+' or '-')
            || domain.Length == 0 || !domain.Contains('.', StringComparison.Ordinal) || domain.StartsWith('.') || domain.EndsWith('.')
            || !domain.All(c => char.IsAsciiLetterOrDigit(c) || c is '.' or '-'))
        {
            reason = "not a mail to one address";
            return false;
        }

        if (query >= 0 && !rest[(query + 1)..].Split('&').All(IsMailField))
        {
            reason = "a mail's fields are only a percent-encoded subject and body";
            return false;
        }

        web = Mail + rest;
        reason = null;
        return true;
    }

    private static bool IsMailField(string field)
    {
        var equals = field.IndexOf('=', StringComparison.Ordinal);
        if (equals < 0 || field[..equals] is not ("subject" or "body"))
        {
            return false;
        }

        var value = field[(equals + 1)..];
        for (var i = 0; i < value.Length; i++)
        {
            if (value[i] == '%')
            {
                if (i + 2 >= value.Length || !char.IsAsciiHexDigit(value[i + 1]) || !char.IsAsciiHexDigit(value[i + 2]))
                {
                    return false;
                }

                i += 2;
            }
            else if (!char.IsAsciiLetterOrDigit(value[i]) && value[i] is not ('-' or '.' or '_' or '~'))
            {
                return false;
            }
        }

        return true;
    }

    private static string Handler() =>
        OperatingSystem.IsWindows() ? "explorer.exe" : OperatingSystem.IsMacOS() ? "open" : "xdg-open";
}
