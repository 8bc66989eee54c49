/*
 * Builds the settings panel as a detached node tree and returns its root, with a Setting component
 * holding references to the parts other code fills or listens to. Build makes the backdrop and the
 * panel, then BuildProfile adds the header and BuildList hangs the rows beneath it. BuildProfile
 * has to run first, because BuildList parents its column to the top_baseRect that BuildProfile
 * stores in Setting. Most labels start empty, and no click handlers are attached here.
 */
using System.Numerics;
using Zubble.Engine.Graphics;
using Zubble.Engine.Scene;
using Zubble.Engine.UI;
using static Vantix.FeatureKit;
using static Vantix.PageKit;
using static Vantix.ShellUiKit;

namespace Vantix;

/// <summary>Builds the settings side panel: the backdrop, and the panel with the profile, shortcuts, switches, language and contact.</summary>
public static class SettingBuilder
{
    /// <summary>
    /// Shared by the panel and the profile block so that both stay equally wide. The child offsets
    /// are literals worked out for 780, so a new width means revisiting them.
    /// </summary>
    const float Width = 780;

    /// <summary>
    /// Captures the scene and builds nothing until the returned function is called; each call makes
    /// a fresh tree.
    /// </summary>
    public static Func<Node> Template(SceneRoot scene) => () => Build(scene);

    static Sprite? S(string name) => Atlas(SpriteAtlas_Name.Setting, name);

    static Node Build(SceneRoot scene)
    {
        var root = new Node("Pop_Setting");
        root.Stretch();
        root.AddComponent<CanvasGroup>();
        // Comes to 1728 x 3072, larger than the 1080 x 1920 reference canvas, so screens of other
        // proportions are covered too.
        var backdrop = Child(root, "closeBackdrop", Vector2.Zero, new Vector2(1080 * 1.6f, 1920 * 1.6f));
        var setting = root.AddComponent<Setting>();
        // The picture is invisible but takes raycasts, which lets the area around the panel
        // receive taps and keeps them from what lies beneath.
        setting.bgImage = Picture(backdrop, null, Color.Clear, raycast: true);
        setting.bgButton = backdrop.AddComponent<Button>();
        // A clear picture has nothing to show for a press, so the button gets no transition.
        setting.bgButton.Transition = ButtonTransition.None;

        var panel = new Node("panelRect");
        panel.SetParent(root);
        // Both anchors lie on the vertical centre line and the pivot is on the panel's left edge,
        // so at offset 0 the panel starts mid-screen and runs right: from 540 to 1320 on a
        // 1080-wide canvas, 240 past the edge. The horizontal position is therefore left to
        // whoever moves panelRect.
        panel.AnchorMin = new Vector2(0.5f, 0);
        panel.AnchorMax = new Vector2(0.5f, 1);
        panel.Pivot = new Vector2(0, 0.5f);
        // With the anchors stretched from bottom to top, a height of 0 means exactly as tall as
        // the root.
        panel.SizeDelta = new Vector2(Width, 0);
        // Raycasts are on so that a tap on an empty part of the panel stops here and does not
        // reach the closing backdrop behind it.
        Picture(panel, Common(scene, "round_rect_white"), Color.FromBytes(0xF4, 0xF0, 0xFC), raycast: true);
        setting.panelRect = panel;

        BuildProfile(scene, panel, setting);
        BuildList(scene, panel, setting);

        return root;
    }

    static void BuildProfile(SceneRoot scene, Node panel, Setting setting)
    {
        var top = new Node("top_baseRect");
        top.SetParent(panel);
        // Stretched across the panel's top edge with a top pivot, so a change of height grows the
        // header downwards.
        top.AnchorMin = new Vector2(0, 1);
        top.AnchorMax = new Vector2(1, 1);
        top.Pivot = new Vector2(0.5f, 1);
        top.SizeDelta = new Vector2(0, 430);
        top.AnchoredPosition = Vector2.Zero;
        Picture(top, Atlas(SpriteAtlas_Name.Menu, "top_bar"), Color.White);
        setting.top_baseRect = top;

        // The profile sits at the bottom of the header, so a taller header on a tall screen adds room above it.
        var profile = Child(top, "Profile", Vector2.Zero, new Vector2(Width, 330));
        profile.AnchorMin = profile.AnchorMax = new Vector2(0.5f, 0);
        // Measured from the header's bottom edge to the block's centre: 330 tall at 185 covers 20
        // to 350, which leaves 80 free above it in a 430 header.
        profile.AnchoredPosition = new Vector2(0, 185);
        setting.meButton = profile.AddComponent<Button>();
        // Clear but raycast, so the whole block acts as one button, gaps between its parts
        // included.
        Picture(profile, null, Color.Clear, raycast: true);
        setting.meButton.Transition = ButtonTransition.Scale;
        setting.meButton.PressedScale = 0.98f;

        setting.head_iconImage = Avatar(profile, "Head", new Vector2(-250, 60), 200);
        // Overlaps the avatar's upper right corner, which lies at (-150, 160): centre (-250, 60)
        // plus half of 200 each way.
        setting.head_redpointGo = Child(profile, "head_redpointGo", new Vector2(-175, 140), new Vector2(44, 44));
        Picture(setting.head_redpointGo, Atlas(SpriteAtlas_Name.Menu, "red_point"));
        setting.head_redpointGo.SetActive(false);
        // The name, level and level bar are all 420 wide and centred on x = 90, so they share a
        // left edge at -120, 30 clear of the avatar. Move them together.
        setting.nameText = Label(Child(profile, "nameText", new Vector2(90, 110), new Vector2(420, 70)), "", 48, Light, TextAnchor.MiddleLeft, Outline);
        setting.lvText = Label(Child(profile, "lvText", new Vector2(90, 40), new Vector2(420, 56)), "Lv.1", 40, Gold, TextAnchor.MiddleLeft, Outline);
        setting.lv_progressImage = Bar(scene, profile, "LevelBar", new Vector2(90, -20), new Vector2(420, 40));
        // Reuses the back arrow, turned half round to point the other way.
        Picture(Child(profile, "Arrow", new Vector2(340, 60), new Vector2(60, 60)), Atlas(SpriteAtlas_Name.Menu, "back"), Color.White).Node.Rotation = 180;

        var multiple = Child(profile, "TicketMultiple", new Vector2(0, -105), new Vector2(680, 110));
        Picture(multiple, Common(scene, "round_rect_white"), new Color(1, 1, 1, 0.14f));
        Picture(Child(multiple, "Icon", new Vector2(-270, 0), new Vector2(84, 84)), Atlas(SpriteAtlas_Name.Menu, "Ticket"));
        setting.ticket_multipleText = Label(Child(multiple, "ticket_multipleText", new Vector2(50, 0), new Vector2(560, 100)), "", 36, Light, TextAnchor.MiddleLeft, Outline);
        setting.ticket_multipleText.LineSpacing = 0.95f;
    }

    static void BuildList(SceneRoot scene, Node panel, Setting setting)
    {
        // Hangs under the header, so it follows the header when a tall screen makes it taller.
        var list = new Node("Shortcuts");
        list.SetParent(setting.top_baseRect);
        list.AnchorMin = new Vector2(0, 0);
        list.AnchorMax = new Vector2(1, 0);
        // A top pivot on the header's bottom edge makes the -24 below a plain gap between header
        // and list.
        list.Pivot = new Vector2(0.5f, 1);
        // The six rows need 4 x 130 + 170 + 120 = 810, plus five gaps of 18 and 10 of top padding,
        // 910 in all. The spare 90 is too little for another 130 row.
        list.SizeDelta = new Vector2(0, 1000);
        list.AnchoredPosition = new Vector2(0, -24);
        var column = list.AddComponent<VerticalLayoutGroup>();
        column.Spacing = 18;
        column.Padding = new LayoutPadding(36, 36, 10, 0);
        // The column sets the row widths: 780 less 36 of padding on each side leaves 708, the
        // width the offsets inside the rows must fit.
        column.ControlChildWidth = true;
        column.ChildForceExpandWidth = true;
        column.ControlChildHeight = true;
        // The withdraw row alone hands its icon to Setting, since that picture is swapped later;
        // the other rows discard theirs.
        setting.withdrawButton = Shortcut(scene, list, "withdrawButton", S("paypal"), out setting.withdrawText, out var icon);
        setting.withdraw_iconImage = icon;
        setting.tasksButton = Shortcut(scene, list, "tasksButton", S("tasks"), out setting.taskrewardsText, out _);
        // Hangs on the button's own node, so it moves and scales with the row and needs the row
        // made first.
        setting.task_rpGo = Child(setting.tasksButton.Node, "task_rpGo", new Vector2(300, 40), new Vector2(44, 44));
        Picture(setting.task_rpGo, Atlas(SpriteAtlas_Name.Menu, "red_point"));
        setting.task_rpGo.SetActive(false);
        setting.rulesButton = Shortcut(scene, list, "rulesButton", S("rules"), out setting.itemofuseText, out _);
        setting.emailButton = Shortcut(scene, list, "emailButton", S("email"), out setting.cantactusText, out _);
        BuildSwitches(list, setting);
        BuildLanguage(scene, list, setting);
    }

    /// <summary>
    /// Makes one full-width row and gives back its button, with an empty label and the icon through
    /// the out parameters. A null sprite is accepted and passed on to Picture.
    /// </summary>
    static Button Shortcut(SceneRoot scene, Node list, string name, Sprite? sprite, out Text label, out Image icon)
    {
        var row = LayoutRow(list, name, 130);
        // This raycast picture is what makes the whole row tappable, not just the icon or the
        // text.
        Picture(row, Common(scene, "round_rect_white"), Color.White, raycast: true);
        var button = row.AddComponent<Button>();
        button.PressedScale = 0.97f;
        // The icon keeps its native size (the withdraw icon changes by language); its holder centres it.
        var holder = Child(row, "IconHolder", new Vector2(-270, 0), new Vector2(110, 110));
        icon = Picture(Child(holder, "Icon", Vector2.Zero, new Vector2(96, 96)), sprite);
        icon.PreserveAspect = true;
        label = Label(Child(row, "Text", new Vector2(60, 0), new Vector2(500, 90)), "", 44, Ink, TextAnchor.MiddleLeft);
        return button;
    }

    static void BuildSwitches(Node list, Setting setting)
    {
        var row = LayoutRow(list, "Switches", 170);
        // Both switches start with their "on" pictures whatever the stored choice is, so the
        // sprites must be set from it afterwards. Centres at -110 and 110 with a width of 130
        // leave a gap of 90.
        setting.soundButton = MakeButton(row, "soundButton", new Vector2(-110, 0), new Vector2(130, 130), S("sound_on"));
        setting.musicButton = MakeButton(row, "musicButton", new Vector2(110, 0), new Vector2(130, 130), S("music_on"));
    }

    static void BuildLanguage(SceneRoot scene, Node list, Setting setting)
    {
        // The box is narrower than its row, 620 against 708, and the row itself has no picture, so
        // the side margins do not open the list.
        var row = LayoutRow(list, "Language", 120);
        var box = Child(row, "languageSelect", Vector2.Zero, new Vector2(620, 120));
        Picture(box, Common(scene, "round_rect_white"), Color.FromBytes(0x5B, 0x3F, 0xB0), raycast: true);
        Picture(Child(box, "Globe", new Vector2(-245, 0), new Vector2(80, 80)), S("language"));
        var caption = Label(Child(box, "Caption", new Vector2(10, 0), new Vector2(400, 84)), "", 46, Light, outline: Outline);
        // The same back arrow as in the profile, given a quarter turn to serve as the drop-down
        // mark.
        Picture(Child(box, "Chevron", new Vector2(250, 0), new Vector2(48, 48)), Atlas(SpriteAtlas_Name.Menu, "back"), Color.White).Node.Rotation = 90;
        var dropdown = box.AddComponent<Dropdown>();
        // Links the label so the dropdown can write the chosen entry into it; the caption is empty
        // and no options are added here.
        dropdown.CaptionText = caption;
        dropdown.ItemHeight = 100;
        dropdown.ItemFontSize = 42;
        dropdown.ListColor = Color.FromBytes(0x2B, 0x1E, 0x58, 0xF5);
        // Mostly transparent white, so the selected entry is a lighter tint of the list colour.
        dropdown.SelectedItemColor = new Color(1, 1, 1, 0.22f);
        setting.languageSelect = dropdown;
    }
}
