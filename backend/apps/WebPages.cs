using System.Reflection;

namespace Tessaly.Backend.Apps;

/// <summary>
/// The pages that the game shows in its web view: news, known issues, terms, legal texts and help, in the language
/// that the client's header names where the page has it, else in English.
/// </summary>
internal sealed class WebPages
{
    private static readonly Dictionary<string, string> Pages = new()
    {
        ["webview/information/index"] = "information",
        ["webview/information/twitter"] = "twitter",
        ["webview/information/failure"] = "failure",
        ["webview/ranking/index"] = "ranking",
        ["webview/agreement/"] = "agreement",
        ["webview/agreement/index"] = "agreement",
        ["webview/copyright/index"] = "copyright",
        ["webview/privacypolicy/"] = "privacypolicy",
        ["webview/privacypolicy/index"] = "privacypolicy",
        ["webview/shop/settlementGuideline"] = "settlementGuideline",
        ["webview/shop/settlementLaw"] = "settlementLaw",
        ["webview/shop/transactionLaw"] = "transactionLaw",
        ["webview/faq/index"] = "faq",
        ["webview/help/index"] = "faq",
        ["webview/contact/index"] = "contact",
    };

    private const string Prefix = "apps/pages/";

    // The web view sends the player's headers with every load, so a page may lead nowhere but to this server: it
    // loads nothing from elsewhere, runs no script, posts no form away and is framed by no one.
    private static readonly (string Header, string Value)[] OwnOriginOnly =
    [
        (
            "Content-Security-Policy",
            "default-src 'self'; script-src 'none'; form-action 'self'; frame-ancestors 'none'; base-uri 'none'"
        ),
        ("Referrer-Policy", "no-referrer"),
        ("X-Content-Type-Options", "nosniff"),
    ];

    private readonly Dictionary<string, string> _html = Assembly
        .GetExecutingAssembly()
        .GetManifestResourceNames()
        .Where(name => name.StartsWith(Prefix, StringComparison.Ordinal))
        .ToDictionary(name => name[Prefix.Length..], Read);

    public void Map(IEndpointRouteBuilder routes)
    {
        foreach (var (path, name) in Pages)
        {
            if (!_html.ContainsKey(name))
                throw new InvalidOperationException($"The page {name} is not built in.");
            routes.MapGet(path, (HttpContext context) =>
            {
                foreach (var (header, value) in OwnOriginOnly)
                    context.Response.Headers[header] = value;
                return Results.Content(Page(name, context.Request), "text/html; charset=utf-8");
            });
        }
    }

    // A page in another language is NAME-CODE.html beside the English one.
    private string Page(string name, HttpRequest request)
    {
        var language = request.Headers["x-app-language"].ToString();
        return language.Length > 0 && _html.TryGetValue($"{name}-{language}", out var translated)
            ? translated
            : _html[name];
    }

    private static string Read(string resource)
    {
        using var stream = Assembly.GetExecutingAssembly().GetManifestResourceStream(resource)!;
        using var reader = new StreamReader(stream);
        return reader.ReadToEnd();
    }
}
