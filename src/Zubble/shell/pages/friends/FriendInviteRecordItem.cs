/*
 * Fills one row with a friend's head icon, name, PT income and star, leaving the choice of both
 * images to FriendItem's helpers.
 */
using Zubble.Engine.Scene;
using Zubble.Engine.UI;
using static Vantix.ShellText;

namespace Vantix;

/// <summary>One friend's income of the last day on the friends page.</summary>
public sealed class FriendInviteRecordItem : Component
{
    public Image head_iconImage = null!;
    public Text nameText = null!;
    public Text rewardText = null!;
    public Image starImage = null!;

    public void Init(int head_icon_id, string name, long rewardPtNum, int distance)
    {
        FriendItem.SetHead(head_iconImage, head_icon_id);
        nameText.Value = name;
        // The translated label is part of the format string, so it must contain no braces.
        rewardText.Value = Format("+{0} <size=40>" + T(LanguageAreaEnum.PT) + "</size>", Token(rewardPtNum));
        FriendItem.SetStar(starImage, distance);
    }
}
