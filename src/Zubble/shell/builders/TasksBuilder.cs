/*
 * Builds the tasks page and hands its parts to a Tasks component. Build adds a title and a group
 * to the scroll column three times over, and creation order is the order on screen. Each group
 * gets one row from Row to begin with, and Tasks receives a function that makes further rows of
 * the same kind. Texts start empty and no task data is read here.
 */
using System.Numerics;
using Zubble.Engine.Graphics;
using Zubble.Engine.Scene;
using Zubble.Engine.UI;
using static Vantix.PageKit;
using static Vantix.ShellUiKit;

namespace Vantix;

/// <summary>Builds the tasks page: three groups (get tickets, daily tasks, achievements), each a title and its rows.</summary>
public static class TasksBuilder
{
    public static Func<Node> Template(SceneRoot scene) => () => Build(scene);

    static Node Build(SceneRoot scene)
    {
        var root = Page(scene, "Base_Task&Achievement");
        var page = root.AddComponent<Tasks>();
        // The side padding of 40 each leaves rows 1000 wide on the 1080 canvas, which the offsets
        // in Row are laid out for. The fourth part of the result is not needed.
        var (area, scroll, content, _, fitter) = ScrollColumn(root, "anchor_rect", TopBarHeight, 0, new LayoutPadding(40, 40, 16, 60), 16);
        page.anchor_rect = area;
        page.scrollRect = scroll;
        page.contentSizeFitter = fitter;
        // Captures the scene, so Tasks can add a row to a group by naming only the parent.
        page.copyRow = parent => Row(scene, parent);
        page.get_ticketsText = GroupTitle(content, "get_ticketsText");
        page.get_tickets_rootGo = Group(content, "get_tickets_rootGo", 16);
        // The group has to exist before its row, because Row attaches the finished card to it.
        page.single_get_tickets_task = Row(scene, page.get_tickets_rootGo);
        page.daily_taskText = GroupTitle(content, "daily_taskText");
        page.daily_task_rootGo = Group(content, "daily_task_rootGo", 16);
        page.single_daily_task = Row(scene, page.daily_task_rootGo);
        page.achievement_taskText = GroupTitle(content, "achievement_taskText");
        page.achievement_task_rootGo = Group(content, "achievement_task_rootGo", 16);
        page.single_achievement_task = Row(scene, page.achievement_task_rootGo);
        return root;
    }

    /// <summary>
    /// The label sits directly on the layout row, so it takes the row's width from the column
    /// instead of a fixed size.
    /// </summary>
    static Text GroupTitle(Node content, string name)
    {
        var n = LayoutRow(content, name, 84);
        return Label(n, "", 48, Light, TextAnchor.MiddleLeft, Outline);
    }

    /// <summary>
    /// Makes one task card and returns its TaskItem with the references filled in. In a 1000-wide
    /// card the reward starts at -480 and the button ends at 480, with the texts between them from
    /// -305 to 215.
    /// </summary>
    static TaskItem Row(SceneRoot scene, Node parent)
    {
        // Made detached: the row wakes only once its parts are set.
        var card = RowCard(scene, null, "TaskItem", 180);
        var row = card.AddComponent<TaskItem>();
        var reward = Child(card, "Reward", new Vector2(-405, 0), new Vector2(150, 150));
        Plated(scene, reward, Plate);
        // The gold picture and grey button are only starting looks; the fields are kept so they
        // can be changed per task.
        row.reward_iconImage = Picture(Child(reward, "reward_iconImage", new Vector2(0, 18), new Vector2(90, 90)), Atlas(SpriteAtlas_Name.Task, "gold"));
        row.reward_numText = Label(Child(reward, "reward_numText", new Vector2(0, -48), new Vector2(140, 44)), "", 32, Ink, outline: null);
        row.titleText = Label(Child(card, "titleText", new Vector2(-45, 30), new Vector2(520, 70)), "", 40, Ink, TextAnchor.MiddleLeft);
        row.desText = Label(Child(card, "desText", new Vector2(-45, -38), new Vector2(520, 50)), "", 34, Soft, TextAnchor.MiddleLeft);

        row.getButton = MakeButton(card, "getButton", new Vector2(355, 0), new Vector2(250, 104), Atlas(SpriteAtlas_Name.Task, "button_grey"));
        row.getButton.Transition = ButtonTransition.Scale;
        // Works because MakeButton puts the Image on the button's own node; the reference lets the
        // button's sprite be swapped.
        row.getButtonImage = row.getButton.Node.GetComponent<Image>()!;
        // This icon and the red dot below are left switched on, so whoever fills the row must hide
        // them where they do not apply.
        row.ad_iconGo = Child(row.getButton.Node, "ad_iconGo", new Vector2(-80, 4), new Vector2(66, 66));
        Picture(row.ad_iconGo, Common(scene, "video"));
        row.getButtonText = Label(Child(row.getButton.Node, "getButtonText", new Vector2(0, 4), new Vector2(226.1f, 64.3f)), "", 42, Light, outline: Outline);
        row.red_pointGo = Child(row.getButton.Node, "red_pointGo", new Vector2(112, 40), new Vector2(36, 36));
        Picture(row.red_pointGo, Atlas(SpriteAtlas_Name.Menu, "red_point"));

        // Has the same place and size as getButton and starts hidden, so showing it calls for
        // hiding the button.
        row.doneGo = Child(card, "doneGo", new Vector2(355, 0), new Vector2(250, 104));
        Plated(scene, row.doneGo, Color.FromBytes(0xDD, 0xF5, 0xE4));
        row.doneText = Label(Child(row.doneGo, "doneText", Vector2.Zero, new Vector2(230, 80)), "", 42, Gain);
        row.doneGo.SetActive(false);
        // Has to stay last: attaching the card is what wakes it, and its fields must be set by
        // then.
        card.SetParent(parent);
        return row;
    }
}
