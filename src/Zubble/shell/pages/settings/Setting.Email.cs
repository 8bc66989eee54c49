using System.Globalization;
using System.Text;

namespace Vantix;

public sealed partial class Setting
{
    const string MailBody = "\n\n----------------------------------\nID:{0}\nUUID:{4}\nAdID:{5}\nVersion:{3}\nModel:{1}({2})\n----------------------------------\n";

    /// <summary>Opens the system's mail handler with a message to support that names this account and device.</summary>
    public static void SendEmail()
    {
        var master = Master.Instance;
        if (master == null) return;
        var platform = master.Scene.Services.Platform;
        platform.OpenUrl(SupportMail(master.settings.SupportEmail, Save.data, platform.DeviceModel, platform.OsVersion));
    }

    /// <summary>The "mailto:" address of the support mail; "-" stands for whatever is not known yet.</summary>
    public static string SupportMail(string address, PlayerLocalData local, string model, int osVersion)
    {
        string id = OrDash(local.allData?.user_panel?.user_id);
        string uuid = OrDash(local.uuid);
        string adid = OrDash(local.adid);
        string subject = MyEscapeURL("Question from ID " + id);
        string body = MyEscapeURL(string.Format(CultureInfo.InvariantCulture, MailBody, id, model, osVersion, Master.BundleID, uuid, adid));
        return "mailto:" + address + "?subject=" + subject + "&body=" + body;
    }

    static string OrDash(string? s) => string.IsNullOrEmpty(s) ? "-" : s;

    /// <summary>Percent-encodes the UTF-8 bytes of a text for a URL; letters, digits and "-", "_", ".", "~" stay, a space is "%20".</summary>
    public static string MyEscapeURL(string url)
    {
        var sb = new StringBuilder(url.Length * 3);
        foreach (byte b in Encoding.UTF8.GetBytes(url ?? ""))
        {
            char c = (char)b;
            if (char.IsAsciiLetterOrDigit(c) || c is '-' or '_' or '.' or '~') sb.Append(c);
            else sb.Append('%').Append(b.ToString("X2", CultureInfo.InvariantCulture));
        }
        return sb.ToString();
    }
}
