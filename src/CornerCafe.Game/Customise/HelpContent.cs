using System.Text;
using System.Text.RegularExpressions;
using CornerCafe.Engine;

namespace CornerCafe.Game.Customise;

/// <summary>
/// Reads the help pages and the key list from the built-in store. "Help/pages" names the pages in
/// order, one name a line; each page is "Help/NAME": header lines "key: value" (title, picture,
/// address) up to the first empty line, then the body. "Help/keys" holds the key list shown beside
/// the pages, one key a line. Broken or missing pieces are logged and left out.
/// </summary>
public static partial class HelpContent
{
    public const string DIR_HELP = "Help";
    public const string FILE_PAGES = "Help/pages";
    public const string FILE_KEYS = "Help/keys";
    public const string KEY_TITLE = "title";
    public const string KEY_PICTURE = "picture";
    public const string KEY_ADDRESS = "address";
    public const string LOG_NO_INDEX = "help: no page list";
    public const string LOG_BAD_NAME = "help: bad page name ";
    public const string LOG_NO_PAGE = "help: page missing ";
    public const string LOG_BAD_LINE = "help: unknown header line ";

    /// <summary>The pages in the order of the page list; pages that are missing or badly named are skipped.</summary>
    public static List<HelpPage> LoadPages()
    {
        var log = EngineHost.Current.Log;
        var pages = new List<HelpPage>();
        var index = EngineHost.Current.Resources.LoadText(FILE_PAGES);
        if (index == null)
        {
            log.Log(LOG_NO_INDEX);
            return pages;
        }
        foreach (var name in Lines(index))
        {
            if (name.Length == 0) continue;
            // The name becomes part of a store path: only plain names, never a way out of the folder.
            if (!PageName().IsMatch(name))
            {
                log.Log(LOG_BAD_NAME + name);
                continue;
            }
            var text = EngineHost.Current.Resources.LoadText(DIR_HELP + "/" + name);
            if (text == null)
            {
                log.Log(LOG_NO_PAGE + name);
                continue;
            }
            pages.Add(Parse(name, text));
        }
        return pages;
    }

    /// <summary>The non-empty lines of the key list; none when there is no list.</summary>
    public static List<string> LoadKeys()
    {
        var text = EngineHost.Current.Resources.LoadText(FILE_KEYS);
        return text == null ? [] : Lines(text).Where(l => l.Length > 0).ToList();
    }

    /// <summary>A page from its text; a page without a title line is titled by its name.</summary>
    public static HelpPage Parse(string name, string text)
    {
        var lines = Lines(text).ToList();
        string title = name;
        string? picture = null;
        string? address = null;
        int i = 0;
        for (; i < lines.Count && lines[i].Length > 0; i++)
        {
            var line = lines[i];
            int colon = line.IndexOf(':');
            var key = colon < 0 ? "" : line[..colon].Trim().ToLowerInvariant();
            var value = colon < 0 ? "" : line[(colon + 1)..].Trim();
            switch (key)
            {
                case KEY_TITLE: title = value; break;
                case KEY_PICTURE: picture = value.Length > 0 ? value : null; break;
                case KEY_ADDRESS: address = value.Length > 0 ? value : null; break;
                default: EngineHost.Current.Log.Log(LOG_BAD_LINE + name + ": " + line); break;
            }
        }
        var body = new StringBuilder();
        for (i++; i < lines.Count; i++)
        {
            if (body.Length > 0) body.Append('\n');
            body.Append(lines[i]);
        }
        return new HelpPage(name, title, body.ToString().TrimEnd(), picture, address);
    }

    private static IEnumerable<string> Lines(string text) =>
        text.Replace("\r\n", "\n").Split('\n').Select(l => l.TrimEnd());

    [GeneratedRegex("^[A-Za-z0-9_]+$")]
    private static partial Regex PageName();
}
