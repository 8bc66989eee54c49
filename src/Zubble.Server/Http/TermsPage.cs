/*
 * Renders the terms of use as one fixed HTML page; ServiceEndpoints maps Path to the result of
 * Render.
 */
using System.Net;

namespace Zubble.Server.Http;

/// <summary>The terms of use the game's rules pop-up links to, served where the game's web host is.</summary>
internal static class TermsPage
{
    public const string Path = "/vantix-termofuse";

    /// <summary>
    /// Written as plain text, since Render encodes each entry: markup added here would show up
    /// literally. Their order sets the numbers in the page's list.
    /// </summary>
    private static readonly string[] Paragraphs =
    [
        "Zubble is free to play. Gold, tickets, cash and PT are rewards inside the app and have no value outside it until a cash-out is approved.",
        "One account per player and device. Accounts that use cheats, bots, emulators or several devices may lose their rewards and be closed.",
        "Rewards, prizes, draws and rankings follow the figures of our server. A reward shown on screen is paid once the server confirms it.",
        "Cash-outs are reviewed by hand and may take several working days. We may ask for proof that an account is used fairly.",
        "Offers on the offerwall are run by our partners; their own terms apply, and they decide when an offer counts as completed.",
        "We may change rewards, prizes and these terms at any time. Questions? Tap Contact Us in the game's settings.",
    ];

    public static string Render()
    {
        // Encoding turns the apostrophe in "game's" into a character reference, which the browser
        // shows as an apostrophe again. The page is put together anew on each call.
        var items = string.Concat(Paragraphs.Select(p => $"<li>{WebUtility.HtmlEncode(p)}</li>"));
        return "<!DOCTYPE html><html lang=\"en\"><head><meta charset=\"utf-8\"><meta name=\"viewport\" content=\"width=device-width\">" +
               "<title>Vantix terms of use</title></head><body><h1>Terms of use</h1>" +
               $"<ol>{items}</ol></body></html>";
    }
}
