/*
 * Holds the references and state that the menu's methods share. The nodes, buttons, texts and
 * images must be assigned before Awake, which uses many of them without a null check; headButton
 * and level_numText alone may stay null. The private fields are filled as the menu runs.
 */
using Zubble.Engine.Graphics;
using Zubble.Engine.Scene;
using Zubble.Engine.UI;

namespace Vantix;

/// <summary>The shell's permanent frame: balances and head icon on top, page buttons at the bottom.</summary>
public sealed partial class Menu : Component, IUIBase
{
    public Node bubbleRect = null!;
    /// <summary>
    /// Lit for a claimable task or an unlocked avatar that has not been checked.
    /// </summary>
    public Node setting_rpGo = null!;
    public Node friend_rpGo = null!;
    public Node rank_rpGo = null!;
    public Node lottery_rpGo = null!;
    public Node offerwall_rpGo = null!;
    public Button goldButton = null!;
    public Button cashButton = null!;
    public Button offerwallButton = null!;
    public Button rankButton = null!;
    public Button slotsButton = null!;

    /// <summary>The account level shown on the experience bar (our name).</summary>
    public Text? level_numText;
    public Button lotteryButton = null!;
    public Button firendButton = null!;
    public Button taskButton = null!;
    public Button settingButton = null!;
    public Button add_ticketButton = null!;
    public Button backButton = null!;
    public Button play_slots_helpButton = null!;
    public Text slots_left_free_numText = null!;
    public Text gold_numText = null!;
    public Text cash_numText = null!;
    public Text ticket_numText = null!;
    public Text ticket_multipleText = null!;
    public Text offerwallText = null!;
    public Text rankText = null!;
    public Text giveawaysText = null!;
    public Text friendsText = null!;
    public Text taskText = null!;
    public Text top_titleText = null!;
    public Node all_bottomGo = null!;
    public Node all_topGo = null!;
    public Node all_tokenGo = null!;
    public Image head_iconImage = null!;
    public Image exp_progressImage = null!;
    public Color button_on_textColor = new(1f, 0.85f, 0.2f, 1f);
    public Color button_off_textColor = new(0.85f, 0.88f, 0.95f, 1f);

    CanvasGroup canvasGroup = null!;
    /// <summary>
    /// Filled in Awake; a reward missing here flies to the zero point and pulses nothing.
    /// </summary>
    readonly Dictionary<Reward, Node> fly_target_dic = new();
    /// <summary>
    /// Null until a page with a bottom button is first shown.
    /// </summary>
    Button? currentBottomButton;
    /// <summary>
    /// Set by Pause; Resume redraws only when it finds this set.
    /// </summary>
    bool isPause;
}
