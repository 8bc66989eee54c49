/*
 * Constructs the profile page as three sections stacked below the top bar and fills the fields of
 * one Me component along the way. Template returns a factory for Build, which makes the page and a
 * top-aligned container, then passes both container and component to BuildProfile, BuildLevel and
 * BuildAvatars. The sections use fixed offsets from the container's top edge, so changing one
 * section's height means moving those below it. AvatarRow makes the cell used in the scrolling
 * grid.
 */
using System.Numerics;
using Zubble.Engine.Graphics;
using Zubble.Engine.Scene;
using Zubble.Engine.UI;
using static Vantix.FeatureKit;
using static Vantix.PageKit;
using static Vantix.ShellUiKit;

namespace Vantix;

/// <summary>Builds the profile page: the profile card with the name field, the level card, and the avatar grid.</summary>
public static class MeBuilder
{
    public static Func<Node> Template(SceneRoot scene) => () => Build(scene);

    static Node Build(SceneRoot scene)
    {
        var root = Page(scene, "Base_Me");
        var me = root.AddComponent<Me>();
        var all = Top(root, "allRect", TopBarHeight, new Vector2(1080, 1680));
        // With the pivot on the top edge, the sections' negative y values count downwards from
        // there. The position is set again afterwards so that this edge meets the bottom of the
        // top bar.
        all.Pivot = new Vector2(0.5f, 1);
        all.AnchoredPosition = new Vector2(0, -TopBarHeight);
        me.allRect = all;
        BuildProfile(scene, all, me);
        BuildLevel(scene, all, me);
        BuildAvatars(scene, all, me);
        return root;
    }

    /// <summary>
    /// The y passed in is the card's centre, not its top: Profile at -210 with height 360 runs from
    /// -30 to -390, and Level at -640 with height 440 from -420 to -860, leaving a gap of 30.
    /// </summary>
    static Node Card(SceneRoot scene, Node parent, string name, float y, float height)
    {
        var card = Child(parent, name, new Vector2(0, y), new Vector2(1000, height));
        Picture(card, Common(scene, "panel"), Color.White);
        return card;
    }

    static void BuildProfile(SceneRoot scene, Node all, Me me)
    {
        var card = Card(scene, all, "Profile", -210, 360);
        me.head_iconImage = Avatar(card, "Head", new Vector2(-330, 10), 250);
        me.helpButton = MakeButton(card, "helpButton", new Vector2(420, 110), new Vector2(96, 96), Atlas(SpriteAtlas_Name.Menu, "help"));
        // Hangs on the button's node, so the caption moves and hides together with the button.
        me.helpText = Label(Child(me.helpButton.Node, "Text", new Vector2(0, -62), new Vector2(160, 36)), "", 26, Lilac);

        var field = Child(card, "nameInput", new Vector2(60, 95), new Vector2(560, 100));
        Picture(field, Common(scene, "round_rect_white"), Plate, raycast: true);
        var text = Label(Child(field, "Text", new Vector2(-20, 0), new Vector2(480, 80)), "", 48, Ink, TextAnchor.MiddleLeft);
        // Keeps the name at size 48 while it is edited, whatever its length.
        text.BestFit = false;
        Picture(Child(field, "Pencil", new Vector2(240, 0), new Vector2(56, 56)), Atlas(SpriteAtlas_Name.Menu, "edit"), Color.White);
        var input = field.AddComponent<InputField>();
        input.TextComponent = text;
        me.nameInput = input;

        me.lvText = Label(Child(card, "lvText", new Vector2(-110, -5), new Vector2(200, 60)), "Lv.1", 44, Sky, TextAnchor.MiddleLeft);
        me.exp_progressImage = Bar(scene, card, "ExpBar", new Vector2(150, -5), new Vector2(320, 40));
        // The yellow of the multiplier needs a dark ground to read.
        var plate = Child(card, "MultiplePlate", new Vector2(60, -100), new Vector2(580, 84));
        Picture(plate, Common(scene, "round_rect_white"), Color.FromBytes(0x5B, 0x3C, 0xD6));
        me.ticket_multipleText = Label(Child(plate, "ticket_multipleText", Vector2.Zero, new Vector2(540, 72)), "", 38, Light, outline: Outline);
    }

    static void BuildLevel(SceneRoot scene, Node all, Me me)
    {
        var card = Card(scene, all, "Level", -640, 440);
        me.levelText = Label(Child(card, "levelText", new Vector2(0, 170), new Vector2(600, 70)), "", 48, Ink);
        // The badges sit at x = -340 and 340, and the multiplier labels below reuse these values
        // to stay centred under them. Each badge reaches in to 265 and the bar ends at 210, so 55
        // units stay free on either side.
        me.current_levelText = LevelBadge(scene, card, "Current", -340, Color.FromBytes(0x5B, 0x3C, 0xD6));
        me.next_levelText = LevelBadge(scene, card, "Next", 340, Sky);
        me.level_progressImage = Bar(scene, card, "LevelBar", new Vector2(0, 40), new Vector2(420, 44));
        me.level_progressText = Label(Child(card, "level_progressText", new Vector2(0, 95), new Vector2(420, 50)), "0/0", 36, Soft);
        me.current_ticket_multipleText = Label(Child(card, "current_ticket_multipleText", new Vector2(-340, -75), new Vector2(300, 60)), "", 32, Ink);
        me.next_ticket_multipleText = Label(Child(card, "next_ticket_multipleText", new Vector2(340, -75), new Vector2(300, 60)), "", 32, Ink);

        var reward = Child(card, "Reward", new Vector2(0, -160), new Vector2(900, 90));
        Picture(reward, Common(scene, "round_rect_white"), Plate);
        me.level_up_reward_iconImage = Picture(Child(reward, "level_up_reward_iconImage", new Vector2(-380, 0), new Vector2(76, 76)), Atlas(SpriteAtlas_Name.Menu, "Ticket"));
        me.level_up_reward_numText = Label(Child(reward, "level_up_reward_numText", new Vector2(40, 0), new Vector2(760, 70)), "", 40, Ink, TextAnchor.MiddleLeft);
    }

    /// <summary>
    /// Returns the number's text rather than the badge node, since that is all the caller stores;
    /// "1" shows until it is set.
    /// </summary>
    static Text LevelBadge(SceneRoot scene, Node card, string name, float x, Color color)
    {
        var badge = Child(card, name, new Vector2(x, 40), new Vector2(150, 150));
        Picture(badge, Common(scene, "circle"), color);
        return Label(Child(badge, "Text", Vector2.Zero, new Vector2(130, 100)), "1", 64, Light, outline: Outline);
    }

    static void BuildAvatars(SceneRoot scene, Node all, Me me)
    {
        me.avatarText = Label(Child(all, "avatarText", new Vector2(0, -905), new Vector2(800, 70)), "", 50, Light, outline: Outline);
        var card = Top(all, "viewport", 950, new Vector2(1000, 720));
        // Both anchors on the top centre keep the card's size fixed and tie it to the container's
        // top. It then spans 950 to 1670 of the container's 1680 units.
        card.AnchorMin = card.AnchorMax = new Vector2(0.5f, 1);
        card.Pivot = new Vector2(0.5f, 1);
        card.AnchoredPosition = new Vector2(0, -950);
        me.viewport = card;
        // Raycast lets the card itself receive pointer input in the gaps between avatars.
        Picture(card, Common(scene, "panel"), Color.White, raycast: true);
        var content = ScrollContent(card);
        var grid = content.AddComponent<GridLayoutGroup>();
        grid.CellSize = new Vector2(220, 270);
        grid.Spacing = new Vector2(14, 10);
        // Four cells and three gaps take 4 × 220 + 3 × 14 = 922 units, which fits the 1000-unit
        // card; a fifth column would not.
        grid.Columns = 4;
        grid.Padding = new LayoutPadding(0, 0, 30, 30);
        (_, me.avatar_rootFitter) = Scrolled(card, content);
        // Keep receives a finished cell together with the method that builds such cells, so a
        // change to the cell's look belongs in AvatarRow.
        var item = RowFactory.Keep(AvatarRow(), AvatarRow);
        item.SetParent(content);
        // The null-forgiving mark relies on AvatarRow putting an AvatarItem on the cell's root
        // node; moving the component to a child would break this lookup.
        me.single_avatar_item = item.GetComponent<AvatarItem>()!;
    }

    /// <summary>
    /// Takes no parameters so that it can be passed to RowFactory.Keep as a builder; its sprites
    /// therefore come from Atlas, which needs no scene. Its size has to match the grid's CellSize.
    /// </summary>
    static Node AvatarRow()
    {
        var root = new Node("AvatarItem") { SizeDelta = new Vector2(220, 270) };
        // An invisible picture makes the whole cell tappable, including the caption area under the
        // head.
        Picture(root, null, Color.Clear, raycast: true);
        var item = root.AddComponent<AvatarItem>();
        item.button = root.AddComponent<Button>();
        // Added before the head so that it lies beneath it: 212 against 180 leaves a 16-unit rim
        // visible all round.
        item.selectGo = Child(root, "selectGo", new Vector2(0, 30), new Vector2(212, 212));
        Picture(item.selectGo, Atlas(SpriteAtlas_Name.HeadIcon, "select_frame"));
        item.headImage = Picture(Child(root, "headImage", new Vector2(0, 30), new Vector2(180, 180)), Atlas(SpriteAtlas_Name.HeadIcon, "head_1"));
        // Groups shade, padlock and caption under one node, so a single SetActive call shows or
        // hides the locked look.
        item.lockGo = Child(root, "lockGo", Vector2.Zero, new Vector2(220, 270));
        Picture(Child(item.lockGo, "Shade", new Vector2(0, 30), new Vector2(184, 184)), Atlas(SpriteAtlas_Name.HeadIcon, "shade"), Color.White);
        Picture(Child(item.lockGo, "Lock", new Vector2(0, 30), new Vector2(80, 80)), Atlas(SpriteAtlas_Name.HeadIcon, "lock"));
        item.lockText = Label(Child(item.lockGo, "lockText", new Vector2(0, -100), new Vector2(210, 70)), "", 28, Soft);
        item.lockText.LineSpacing = 0.9f;
        // Comes last in the cell, so the mark draws over the head and the shade.
        item.newGo = Child(root, "newGo", new Vector2(62, 112), new Vector2(100, 52));
        Picture(item.newGo, Atlas(SpriteAtlas_Name.HeadIcon, "new"), Color.White);
        item.newText = Label(Child(item.newGo, "Text", new Vector2(0, 2), new Vector2(90, 44)), "", 28, Light, outline: Outline);
        return root;
    }
}
