using Zubble.Engine.Platform;

namespace Zubble.Sdk;

/// <summary>
/// The share plug-in of this platform: a desktop has no share sheet, so the message goes to the clipboard
/// and a tip says so, for the player to paste wherever they like.
/// </summary>
public sealed class Share_Copy(IPlatform platform, Action<string, float> showTip)
{
    public void ShareString(string message)
    {
        platform.ClipboardText = message ?? "";
        showTip(SdkTexts.Get(SdkTexts.Key.Copied, platform.SystemLanguage), 2f);
    }
}
