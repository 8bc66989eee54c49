using Zubble.Engine.UI;

namespace Vantix;

public sealed partial class Menu
{
    /// <summary>The head icon's frame: a tap opens the profile, as the settings' profile row does.</summary>
    public Button? headButton;

    void OnHeadButtonClick() => UI.ShowBasePanel(BasePanel.Me, []);
}
