namespace ZibboCommander.Desktop.Board;

/// <summary>The online board's address: an absolute http or https URL with a host, and nothing else.</summary>
public static class BoardAddress
{
    /// <summary>The saved address, used when none is given on the command line; empty for none.</summary>
    public const string SettingKey = "BoardAddress";

    /// <summary>The address as a base for the board's API (ending in '/'), or null with the reason it is refused.</summary>
    public static Uri? Parse(string? text, out string? problem)
    {
        problem = null;
        string t = (text ?? "").Trim();
        if (t.Length == 0)
        {
            problem = "a board address is needed (http://host:port/)";
            return null;
        }

        if (!Uri.TryCreate(t, UriKind.Absolute, out Uri? uri) || uri.IsFile || uri.IsUnc)
        {
            problem = $"'{t}' is not a web address (http://host:port/)";
            return null;
        }

        if (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps)
        {
            problem = $"'{t}' is not an http or https address";
            return null;
        }

        if (uri.Host.Length == 0 || uri.UserInfo.Length > 0 || uri.Query.Length > 0 || uri.Fragment.Length > 0)
        {
            problem = $"'{t}' must be a plain http(s)://host[:port][/path] address, with no user, query or fragment";
            return null;
        }

        string path = uri.AbsolutePath.EndsWith('/') ? uri.AbsolutePath : uri.AbsolutePath + "/";
        return new UriBuilder(uri.Scheme, uri.Host, uri.Port, path).Uri;
    }
}
