namespace RunwayRush.Game.Platform;

/// <summary>
/// A web address as the game may print it: scheme, host, port and path, never the user name, password, query or
/// fragment, where keys and tokens travel.
/// </summary>
public static class WebAddress
{
    /// <summary>What is printed for text that is not an http or https address: nothing of it is shown.</summary>
    public const string NotWeb = "(not an http or https address)";

    /// <summary>"http://127.0.0.1:18702/c" for "http://user:password@127.0.0.1:18702/c?key=k".</summary>
    public static string Shown(string? url) =>
        Uri.TryCreate(url?.Trim(), UriKind.Absolute, out var uri) ? Shown(uri) : NotWeb;

    /// <summary>The address without its user information, query and fragment.</summary>
    public static string Shown(Uri uri)
    {
        ArgumentNullException.ThrowIfNull(uri);
        // Text without a scheme may still read as one ("name:secret@host" has the scheme "name"): only web
        // addresses are shown at all.
        return uri.IsAbsoluteUri && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps)
            ? uri.GetComponents(UriComponents.SchemeAndServer | UriComponents.Path, UriFormat.UriEscaped)
            : NotWeb;
    }

    /// <summary>
    /// A message about a request to <paramref name="url"/> with the address, its user information and its query
    /// put in their shown form wherever the message repeats them.
    /// </summary>
    public static string Scrub(string message, string? url)
    {
        ArgumentNullException.ThrowIfNull(message);
        if (string.IsNullOrWhiteSpace(url))
        {
            return message;
        }

        var text = message.Replace(url, Shown(url), StringComparison.Ordinal);
        if (Uri.TryCreate(url.Trim(), UriKind.Absolute, out var uri))
        {
            foreach (var secret in new[] { uri.UserInfo, uri.Query.TrimStart('?'), uri.Fragment.TrimStart('#') })
            {
                // A secret of a letter or two would blot out every such letter of the message.
                if (secret.Length > 2)
                {
                    text = text.Replace(secret, "***", StringComparison.Ordinal);
                }
            }
        }

        return text;
    }
}
