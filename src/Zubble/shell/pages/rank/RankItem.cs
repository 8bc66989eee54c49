using System.Globalization;
using Zubble.Engine.Scene;
using Zubble.Engine.UI;

namespace Vantix;

/// <summary>One ranking row: avatar, name, "No." and the rank (or "25+" when unranked), and the coins or tickets.</summary>
public sealed class RankItem : Component
{
    public Image headImage = null!;
    public Text nameText = null!;
    public Text? rankText;
    public Text tokenText = null!;

    /// <summary>Medals of the first three places, in order; the number shows for the rest.</summary>
    public Node[] medals = [];

    public void Init(int user_head_id, string? id, int rank, int token)
    {
        if (Sprites.GetSprite(SpriteAtlas_Name.HeadIcon, "head_" + user_head_id) is { } sprite) headImage.Sprite = sprite;
        nameText.Value = id ?? "";
        if (rankText != null) rankText.Value = "No." + (rank <= 0 ? "25+" : rank.ToString(CultureInfo.InvariantCulture));
        tokenText.Value = Extension.GetTokenShowString(token);
        for (int i = 0; i < medals.Length; i++) medals[i].SetActive(rank == i + 1);
    }
}
