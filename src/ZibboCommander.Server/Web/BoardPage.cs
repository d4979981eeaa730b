/*
 * Loads the page's files from the assembly's embedded resources while the routes are being mapped,
 * then answers from memory. A resource that is absent stops the mapping with an exception instead
 * of failing at the first visit.
 */
using System.Reflection;

namespace ZibboCommander.Server.Web;

/// <summary>The board's web page at "/": one page, its style sheet and its script, served from the assembly.</summary>
public static class BoardPage
{
    private static readonly (string Path, string Resource, string Type)[] Files =
    [
        ("/", "page/index.html", "text/html; charset=utf-8"),
        ("/board.css", "page/board.css", "text/css; charset=utf-8"),
        ("/board.js", "page/board.js", "text/javascript; charset=utf-8"),
        ("/fonts/latin.ttf", "page/fonts/latin.ttf", "font/ttf"),
    ];

    public static void Map(WebApplication app)
    {
        Assembly assembly = typeof(BoardPage).Assembly;
        foreach ((string path, string resource, string type) in Files)
        {
            using Stream s = assembly.GetManifestResourceStream(resource) ?? throw new InvalidOperationException($"The page's {resource} is not in the build.");
            using var copy = new MemoryStream();
            s.CopyTo(copy);
            byte[] bytes = copy.ToArray();
            // Each pass of the loop has its own bytes and type, so every handler keeps the file it
            // was mapped for.
            app.MapGet(path, (HttpContext c) =>
            {
                // Inline scripts and styles are blocked by this policy, so the page's code and
                // styling must stay in their own files.
                c.Response.Headers.ContentSecurityPolicy = "default-src 'self'; img-src 'self' data:; style-src 'self'; script-src 'self'; font-src 'self'";
                c.Response.Headers.XContentTypeOptions = "nosniff";
                return Results.Bytes(bytes, type);
            });
        }
    }
}
