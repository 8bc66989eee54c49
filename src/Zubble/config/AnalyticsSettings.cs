namespace Vantix;

/// <summary>
/// The attribution analytics service's tokens and the addresses of the attribution check and the collector.
/// The token values are placeholders of the right form (6 lower-case letters and digits, the app token 12).
/// </summary>
public sealed class AnalyticsSettings
{
    public string APP_TOKEN { get; set; } = "zubble0app01";

    public string TOKEN_open { get; set; } = "zb0pen";
    public string TOKEN_ad { get; set; } = "zbad01";
    public string TOKEN_noads { get; set; } = "zbnoad";
    public string TOKEN_stage_end { get; set; } = "zbst3n";
    public string TOKEN_stage_over { get; set; } = "zbst0v";
    public string TOKEN_item_change { get; set; } = "zbitem";
    public string TOKEN_deeplink { get; set; } = "zbdeep";
    public string TOKEN_packb { get; set; } = "zbpakb";
    public string TOKEN_box { get; set; } = "zbbox1";
    public string TOKEN_wheel { get; set; } = "zbwhel";
    public string TOKEN_slots { get; set; } = "zbslot";
    public string TOKEN_Gold_ball { get; set; } = "zbgold";
    public string TOKEN_novice { get; set; } = "zbnovc";
    public string TOKEN_Ticket_ball { get; set; } = "zbtick";
    public string TOKEN_task { get; set; } = "zbtask";
    public string TOKEN_eamil { get; set; } = "zbmail";
    public string TOKEN_invite_button { get; set; } = "zbinvb";
    public string TOKEN_invite_page { get; set; } = "zbinvp";
    public string TOKEN_ticket_over1000 { get; set; } = "zbt1k0";

    /// <summary>The maker's attribution check (scheme, host, port and path); the rewards server's own when null.</summary>
    public string? AttributionCheckAddress { get; set; }

    /// <summary>Path of the attribution check on the rewards server.</summary>
    public const string AttributionCheckPath = "/event/attribution/";

    /// <summary>Also send events to the rewards server's collector (and ask it for the install's attribution).</summary>
    public bool UseCollector { get; set; }

    /// <summary>
    /// The network the analytics service reports for this install when no collector is asked: "Organic" for a
    /// store install, a campaign's name for a paid one, null for none at all.
    /// </summary>
    public string? AttributionNetwork { get; set; } = "Organic";

    /// <summary>The configured token of a token name such as "TOKEN_open"; null for an unknown name.</summary>
    public string? TokenOf(string name) => name switch
    {
        "TOKEN_open" => TOKEN_open,
        "TOKEN_ad" => TOKEN_ad,
        "TOKEN_noads" => TOKEN_noads,
        "TOKEN_stage_end" => TOKEN_stage_end,
        "TOKEN_stage_over" => TOKEN_stage_over,
        "TOKEN_item_change" => TOKEN_item_change,
        "TOKEN_deeplink" => TOKEN_deeplink,
        "TOKEN_packb" => TOKEN_packb,
        "TOKEN_box" => TOKEN_box,
        "TOKEN_wheel" => TOKEN_wheel,
        "TOKEN_slots" => TOKEN_slots,
        "TOKEN_Gold_ball" => TOKEN_Gold_ball,
        "TOKEN_novice" => TOKEN_novice,
        "TOKEN_Ticket_ball" => TOKEN_Ticket_ball,
        "TOKEN_task" => TOKEN_task,
        "TOKEN_eamil" => TOKEN_eamil,
        "TOKEN_invite_button" => TOKEN_invite_button,
        "TOKEN_invite_page" => TOKEN_invite_page,
        "TOKEN_ticket_over1000" => TOKEN_ticket_over1000,
        _ => null,
    };
}
