namespace Zentharo.Engine.Host;

/// <summary>A file address in a share request: the host reads the file it names.</summary>
public sealed class HostUri
{
    HostUri(string text) => this.text = text;

    public string text { get; }

    /// <summary>Makes an address of a text as it stands (a path or a URI); nothing is checked here, the host checks what it opens.</summary>
    public static HostUri Parse(string text) => new(text);

    /// <summary>The local file the address names, or null when it names none.</summary>
    public string? LocalPath()
    {
        // A path as it stands: read as a URI, a '#' or '%' in a folder's name would change it.
        if (Path.IsPathFullyQualified(text)) return text;
        if (Uri.TryCreate(text, UriKind.Absolute, out var uri) && uri.IsFile) return uri.LocalPath;
        return null;
    }

    public override string ToString() => text;
}

/// <summary>
/// A request to hand something to another application (an action, extras by name and a content type),
/// built by the game and started on the host's activity with <see cref="HostActivity.StartActivity"/>.
/// </summary>
public sealed class ShareIntent
{
    public const string ClassName = "android.content.Intent";
    public const string ACTION_SEND = "android.intent.action.SEND";
    public const string EXTRA_STREAM = "android.intent.extra.STREAM";
    public const string EXTRA_TEXT = "android.intent.extra.TEXT";
    public const string EXTRA_SUBJECT = "android.intent.extra.SUBJECT";

    readonly Dictionary<string, object> extras = new(StringComparer.Ordinal);

    public string? action { get; private set; }

    public string? type { get; private set; }

    public ShareIntent SetAction(string value)
    {
        action = value;
        return this;
    }

    public ShareIntent PutExtra(string name, string value)
    {
        extras[name] = value;
        return this;
    }

    public ShareIntent PutExtra(string name, HostUri value)
    {
        extras[name] = value;
        return this;
    }

    public ShareIntent SetType(string value)
    {
        type = value;
        return this;
    }

    /// <summary>A text extra, or null when there is none of that name.</summary>
    public string? GetStringExtra(string name) => extras.GetValueOrDefault(name) as string;

    /// <summary>An address extra, or null when there is none of that name.</summary>
    public HostUri? GetUriExtra(string name) => extras.GetValueOrDefault(name) as HostUri;
}
