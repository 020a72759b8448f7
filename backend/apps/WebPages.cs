using System.Reflection;

namespace Tessaly.Backend.Apps;

/// <summary>The pages that the game shows in its web view: news, known issues, terms, legal texts and help.</summary>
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

    private readonly Dictionary<string, string> _html = Pages.Values.Distinct().ToDictionary(name => name, Read);

    public void Map(IEndpointRouteBuilder routes)
    {
        foreach (var (path, name) in Pages)
            routes.MapGet(path, () => Results.Content(_html[name], "text/html; charset=utf-8"));
    }

    private static string Read(string name)
    {
        using var stream = Assembly.GetExecutingAssembly().GetManifestResourceStream("apps/pages/" + name)
            ?? throw new InvalidOperationException($"The page {name} is not built in.");
        using var reader = new StreamReader(stream);
        return reader.ReadToEnd();
    }
}
