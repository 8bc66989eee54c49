/*
 * Checks the ranking page by writing ranking data into the saved account, opening the page and
 * reading back what its rows show. Each test starts its own app session, and the data has to be in
 * place before the page opens or is told to refresh, since that is when the rows are filled. The
 * three tests cover the row contents, the coin and ticket tabs, and a reload of the account while
 * the page is showing.
 */
using Vantix;
using Zubble.Engine.Graphics;
using Zubble.Engine.UI;
using static Zubble.Tests.Shell.Features.FeatureScript;

namespace Zubble.Tests.Shell.Features;

/// <summary>Yesterday's rankings: the rows as the server ordered them, the player's own row, and the two tabs.</summary>
public sealed class RankTests
{
    /// <summary>
    /// The title number picks the avatar: 3 is expected to show the sprite head_3. A rank of 0
    /// stands for a player without a place.
    /// </summary>
    static AllData_YesterdayRankData_Rank Entry(int title, string id, int token, int rank) =>
        new() { user_title = title, user_id = id, user_token = token, user_num = rank };

    /// <summary>
    /// Rows that are not needed stay in the list as inactive nodes, so counting the list itself
    /// would include them.
    /// </summary>
    static List<RankItem> Shown(List<RankItem> rows) => rows.Where(r => r.Node.ActiveSelf).ToList();

    [Fact]
    public async Task The_lists_show_the_servers_order_with_No_and_the_rank_and_an_unranked_player_reads_No_25_plus()
    {
        await using var s = await StartAsync();
        var ranking = Save.data.allData!.bramo_ranking;
        // Four entries, because medals exist for three places only: the fourth row must show none.
        ranking.gold_rank = [Entry(3, "11111111", 98765, 1), Entry(4, "22222222", 5000, 2), Entry(5, "33333333", 12, 3), Entry(6, "44444444", 7, 4)];
        ranking.tickets_rank = [Entry(7, "55555555", 300, 1), Entry(8, "66666666", 200, 2), Entry(9, "77777777", 1234, 3)];
        // The player's row comes from self_gold_info and not from the list. Its rank of 0 must
        // read No.25+, while its 40 coins show as usual.
        ranking.self_gold_info = Entry(2, Save.data.allData.user_panel.user_id!, 40, 0);
        var rank = s.Open<Rank>(BasePanel.Rank);

        var coins = Shown(rank.all_coin_ranks);
        Assert.Equal(["No.1", "No.2", "No.3", "No.4"], coins.Select(r => r.rankText!.Value));
        Assert.Equal(["11111111", "22222222", "33333333", "44444444"], coins.Select(r => r.nameText.Value));
        Assert.Equal("98,765", coins[0].tokenText.Value);
        Assert.Equal(Sprites.GetSprite(Vantix.SpriteAtlas_Name.HeadIcon, "head_3"), coins[0].headImage.Sprite);
        Assert.Equal([true, false, false], coins[0].medals.Select(m => m.ActiveSelf));
        Assert.DoesNotContain(coins[3].medals, m => m.ActiveSelf);
        Assert.Equal("No.25+", rank.self_coin_rank.rankText!.Value);
        Assert.Equal("40", rank.self_coin_rank.tokenText.Value);
        var tickets = Shown(rank.all_ticket_ranks);
        Assert.Equal("No.3", tickets[2].rankText!.Value);
        Assert.Equal("1,234", tickets[2].tokenText.Value);

        // A shorter list from the server hides the rows it no longer needs; rows are never destroyed.
        ranking.gold_rank = [Entry(1, "88888888", 1, 1)];
        // The page does not watch the list just replaced here; the refresh makes it read the data
        // again.
        s.Step("refresh", () => rank.RefreshRankList());
        Assert.Single(Shown(rank.all_coin_ranks));
        // The first fill made four rows. One is in use now and three are hidden, ready for a
        // longer list.
        Assert.Equal(4, rank.all_coin_ranks.Count);
        s.NoErrors();
    }

    [Fact]
    public async Task The_selected_tab_is_white_on_the_opaque_list_and_stays_selected_when_the_page_shows_again()
    {
        await using var s = await StartAsync();
        var rank = s.Open<Rank>(BasePanel.Rank);
        Text Caption(Button b) => b.Node.GetComponentInChildren<Text>()!;
        var grey = Color.FromBytes(49, 49, 49, 255);
        s.Check("coins first", () => rank.CoinSelected && Caption(rank.coinButton).Color == Color.White && Caption(rank.ticketButton).Color == grey)
         .Check("the coin list takes input", () => rank.coinGroup.Alpha == 1 && rank.coinGroup.BlocksRaycasts && rank.ticketGroup.Alpha == 0 && !rank.ticketGroup.BlocksRaycasts);
        s.Press(rank.ticketButton);
        s.Check("tickets", () => !rank.CoinSelected && Caption(rank.ticketButton).Color == Color.White && Caption(rank.coinButton).Color == grey)
         .Check("the ticket list takes input", () => rank.ticketGroup.Alpha == 1 && rank.ticketGroup.BlocksRaycasts && !rank.coinGroup.BlocksRaycasts)
         .Check("the captions", () => Caption(rank.coinButton).Value == T(LanguageAreaEnum.Rank_Coins) && Caption(rank.ticketButton).Value == T(LanguageAreaEnum.Rank_Tickets));
        // Another page covers the ranking and then gives way to it again. The checks go on using
        // the first rank reference, so the chosen tab has to survive in that same panel.
        s.Open<Zubble.Engine.Scene.Component>(BasePanel.Zubble);
        s.Open<Rank>(BasePanel.Rank);
        s.Check("still tickets", () => !rank.CoinSelected && rank.ticketGroup.Alpha == 1);
    }

    [Fact]
    public async Task New_account_data_while_the_page_shows_rebuilds_both_lists()
    {
        await using var s = await StartAsync();
        // These two entries exist only in the app's copy. The server knows nothing of them, so the
        // rows can vanish only if its answer replaced the data and the page followed.
        Save.data.allData!.bramo_ranking.gold_rank = [Entry(3, "11111111", 1, 1), Entry(3, "22222222", 1, 2)];
        var rank = s.Open<Rank>(BasePanel.Rank);
        Assert.Equal(2, Shown(rank.all_coin_ranks).Count);
        s.Step("refresh the account", () => Master.Instance.RequestAllData());
        // A new server has ranked nobody yet: the lists empty, the player's own row still there.
        await s.WaitUntil("the lists follow the server", () => Shown(rank.all_coin_ranks).Count == 0 && !Server_New.Instance.WindowShown);
        Assert.Equal("No.25+", rank.self_coin_rank.rankText!.Value);
    }
}
