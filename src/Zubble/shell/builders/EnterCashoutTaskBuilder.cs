/*
 * Builds the cash-out gate as a pop-up card, with its parts stored in the EnterCashoutTask
 * component. Build places the banner, balance, tip and button from top to bottom and calls Task
 * twice for the two progress rows. Task returns its label, slider and progress text through out
 * parameters that point at the component's own fields, so the component must exist before the rows
 * are made. Slider values and texts are not set here.
 */
using System.Numerics;
using Zubble.Engine.Graphics;
using Zubble.Engine.Scene;
using Zubble.Engine.UI;
using static Vantix.PageKit;
using static Vantix.ShellUiKit;

namespace Vantix;

/// <summary>Builds the cash-out gate: the payout banner, the cash balance, the two tasks with their progress and the button.</summary>
public static class EnterCashoutTaskBuilder
{
    public static Func<Node> Template(SceneRoot scene) => () => Build(scene);

    static Node Build(SceneRoot scene)
    {
        var (root, content) = RewardPopKit.Frame(scene, "Pop_EnterCashoutTask", new Vector2(900, 1240));
        var pop = root.AddComponent<EnterCashoutTask>();
        pop.topImage = Picture(Child(content, "topImage", new Vector2(0, 440), new Vector2(860, 306)), Atlas(SpriteAtlas_Name.EnterCashoutTask, "top"));
        pop.closeButton = MakeButton(content, "closeButton", new Vector2(400, 570), new Vector2(96, 96), Common(scene, "close"));
        var plate = Child(content, "Cash", new Vector2(0, 215), new Vector2(600, 120));
        Plated(scene, plate, Plate);
        Picture(Child(plate, "Icon", new Vector2(-230, 0), new Vector2(100, 100)), Common(scene, "cash"));
        pop.cash_numText = Label(Child(plate, "cash_numText", new Vector2(45, 0), new Vector2(430, 100)), "", 64, Ink);

        // The two rows differ only in position, icon and target fields. Each is 180 high and their
        // centres are 40 + 170 = 210 apart, which leaves a gap of 30.
        Task(scene, content, "adTask", 40, Common(scene, "video"), out pop.des1Text, out pop.adSlider, out pop.ad_progressText);
        Task(scene, content, "activeTask", -170, Atlas(SpriteAtlas_Name.Setting, "tasks"), out pop.des2Text, out pop.activeSlider, out pop.active_progressText);

        pop.tipText = Paragraph(content, "tipText", new Vector2(0, -345), new Vector2(780, 100), 34, Soft);
        pop.cashoutButton = CaptionButton(scene, content, "cashoutButton", new Vector2(0, -505), new Vector2(560, 150), "button_green", out pop.cashoutButtonText, 56);
        return root;
    }

    static void Task(SceneRoot scene, Node content, string name, float y, Sprite? icon, out Text des, out Slider slider, out Text progress)
    {
        var row = Child(content, name, new Vector2(0, y), new Vector2(800, 180));
        Plated(scene, row, Plate);
        Picture(Child(row, "Icon", new Vector2(-325, 0), new Vector2(100, 100)), icon);
        des = Label(Child(row, "desText", new Vector2(60, 42), new Vector2(620, 64)), "", 42, Ink, TextAnchor.MiddleLeft);
        var track = Child(row, "Slider", new Vector2(0, -38), new Vector2(500, 44));
        // Replaces the x given a line earlier. Shifted by -10, the 500-wide track ends at 240,
        // clear of the progress text that begins at 320 - 75 = 245; centred at 0 it would end at
        // 250 and overlap it.
        track.LocalPosition = new Vector2(-10, -38);
        Picture(track, Common(scene, "bar_bg"), Color.White);
        // Smaller than the track by 20 across and 12 down, so the background shows as a rim of 10
        // at the ends and 6 above and below.
        var fill = Child(track, "Fill", Vector2.Zero, new Vector2(480, 32));
        var fillImage = Picture(fill, Common(scene, "bar_fill"), Color.White);
        // A horizontally filled image shows progress by uncovering part of the picture instead of
        // squeezing all of it into a narrower box.
        fillImage.Type = ImageType.Filled;
        fillImage.FillMethod = FillMethod.Horizontal;
        slider = track.AddComponent<Slider>();
        slider.FillRect = fill;
        progress = Label(Child(row, "progressText", new Vector2(320, -38), new Vector2(150, 56)), "", 38, Ink);
    }
}
