/*
 * Builds the HTML answers to an opened invitation link: invited, unknown link, or try again later.
 * ServiceEndpoints picks the status code and passes null for an unknown inviter.
 */
using System.Net;

namespace Zubble.Server.Http;

/// <summary>The small page behind an invitation link.</summary>
internal static class InvitePage
{
    public static string Render(string? inviterId) => inviterId is null
        ? Page("Invitation not found", "This invitation link is not valid.")
        : Page("You are invited to Zubble",
            $"Player {WebUtility.HtmlEncode(inviterId)} invited you. Install Zubble on this device within a day and start it to join as their friend.");

    /// <summary>The page when the invitation cannot be recorded just now.</summary>
    public static string Unavailable() =>
        Page("Please try again", "The invitation could not be recorded just now. Open the link again in a minute.");

    /// <summary>
    /// The title is encoded here, but text goes in as markup, so a caller must encode variable
    /// parts first, as Render does with the inviter id.
    /// </summary>
    private static string Page(string title, string text) =>
        "<!DOCTYPE html><html lang=\"en\"><head><meta charset=\"utf-8\"><meta name=\"viewport\" content=\"width=device-width\">" +
        $"<title>{WebUtility.HtmlEncode(title)}</title></head><body><h1>{WebUtility.HtmlEncode(title)}</h1>" +
        $"<p>{text}</p></body></html>";
}
