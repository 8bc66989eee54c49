using Zubble.Engine.Scene;
using Zubble.Engine.UI;
using static Vantix.ShellText;

namespace Vantix;

/// <summary>One friend in the friend list: avatar, direct or indirect star, name, level and the PT they brought.</summary>
public sealed class FriendItem : Component
{
    public Image head_iconImage = null!;
    public Image starImage = null!;
    public Text nameText = null!;
    public Text dateText = null!;
    public Text levelText = null!;

    public void Init(int head_icon_id, int distance, string name, string date, int level, long sumpt)
    {
        _ = date;
        SetHead(head_iconImage, head_icon_id);
        SetStar(starImage, distance);
        nameText.Value = name;
        dateText.Value = "Lv." + I(level);
        levelText.Value = I(sumpt) + " " + T(LanguageAreaEnum.PT);
    }

    internal static void SetHead(Image image, int id)
    {
        var sprite = Sprites.GetSprite(SpriteAtlas_Name.HeadIcon, "head_" + I(id));
        if (sprite != null) image.Sprite = sprite;
    }

    /// <summary>The gold star of a direct friend (distance 1) or the grey one of an indirect friend, at its own size.</summary>
    internal static void SetStar(Image image, int distance)
    {
        var sprite = Sprites.GetSprite(SpriteAtlas_Name.Friend, distance == 1 ? "direct_friend" : "indirect_friend");
        if (sprite == null) return;
        image.Sprite = sprite;
        image.SetNativeSize();
    }
}
